using System.Security.Cryptography;
using System.Text.Json;

namespace Wallop.Engine.Storage;

/// <summary>
/// Reads and writes the preference file: <c>{"int": {...}, "float": {...}, "string": {...}, "checksum": "..."}</c>.
/// The checksum covers everything else in the file, so a flipped bit that still parses is caught; files
/// without one (written before it existed) are read as they are. Reading is strict otherwise: anything this
/// code would not have written is refused as a whole. Top-level entries it does not know are kept.
/// </summary>
internal static class PreferenceJson
{
    private const string IntSection = "int";
    private const string FloatSection = "float";
    private const string StringSection = "string";
    private const string ChecksumEntry = "checksum";

    public static byte[] Write(PreferenceTables tables)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            WriteContents(writer, tables);
            writer.WriteString(ChecksumEntry, Checksum(tables));
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static void WriteContents(Utf8JsonWriter writer, PreferenceTables tables)
    {
        WriteSection(writer, IntSection, tables.Ints, (w, key, value) => w.WriteNumber(key, value));
        // Utf8JsonWriter emits the shortest text that parses back to the same float.
        WriteSection(writer, FloatSection, tables.Floats, (w, key, value) => w.WriteNumber(key, value));
        WriteSection(writer, StringSection, tables.Strings, (w, key, value) => w.WriteString(key, value));
        foreach ((string name, string json) in tables.Unknown)
        {
            writer.WritePropertyName(name);
            writer.WriteRawValue(json, skipInputValidation: true);
        }
    }

    private static void WriteSection<T>(Utf8JsonWriter writer, string name, Dictionary<string, T> table,
        Action<Utf8JsonWriter, string, T> writeEntry)
    {
        writer.WriteStartObject(name);
        foreach (string key in table.Keys.Order(StringComparer.Ordinal))
            writeEntry(writer, key, table[key]);
        writer.WriteEndObject();
    }

    /// <summary>A hash of the contents written compactly, so it depends on the values and not on the layout.</summary>
    private static string Checksum(PreferenceTables tables)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            WriteContents(writer, tables);
            writer.WriteEndObject();
        }
        return "sha256:" + Convert.ToHexStringLower(SHA256.HashData(buffer.ToArray()));
    }

    /// <summary>Parses a whole file, or explains in <paramref name="problem"/> why it cannot be used.</summary>
    public static bool TryRead(byte[] bytes, out PreferenceTables tables, out string problem)
    {
        tables = new PreferenceTables();
        try
        {
            using var document = JsonDocument.Parse(bytes);
            problem = Fill(document.RootElement, tables);
        }
        catch (JsonException ex)
        {
            problem = $"not valid JSON ({ex.Message})";
        }
        catch (InvalidOperationException ex)
        {
            // Invalid UTF-8 or a lone surrogate escape in a key or a text only shows when it is decoded.
            problem = $"unreadable text ({ex.Message})";
        }
        return problem.Length == 0;
    }

    private static string Fill(JsonElement root, PreferenceTables tables)
    {
        if (root.ValueKind != JsonValueKind.Object)
            return "top level is not an object";

        string? checksum = null;
        foreach (JsonProperty entry in root.EnumerateObject())
        {
            string problem = entry.Name switch
            {
                IntSection => FillSection(entry.Value, tables, ReadInt, tables.Ints),
                FloatSection => FillSection(entry.Value, tables, ReadFloat, tables.Floats),
                StringSection => FillSection(entry.Value, tables, ReadString, tables.Strings),
                ChecksumEntry => ReadString(entry.Value, out checksum) ? "" : "is not a text",
                _ => Keep(entry, tables),
            };
            if (problem.Length > 0)
                return $"\"{entry.Name}\": {problem}";
        }

        if (checksum is not null && checksum != Checksum(tables))
            return "the checksum does not match the contents";
        return "";
    }

    private static string Keep(JsonProperty entry, PreferenceTables tables)
    {
        if (tables.Unknown.Any(known => known.Key == entry.Name))
            return "appears more than once";
        tables.Unknown.Add(new(entry.Name, entry.Value.GetRawText()));
        return "";
    }

    private delegate bool ValueReader<T>(JsonElement element, out T value);

    private static string FillSection<T>(JsonElement section, PreferenceTables tables, ValueReader<T> read,
        Dictionary<string, T> table)
    {
        if (section.ValueKind != JsonValueKind.Object)
            return "is not an object";

        foreach (JsonProperty entry in section.EnumerateObject())
        {
            if (tables.Contains(entry.Name))
                return $"key \"{entry.Name}\" appears more than once";
            if (!read(entry.Value, out T value))
                return $"key \"{entry.Name}\" has unusable value {entry.Value.GetRawText()}";
            table.Add(entry.Name, value);
        }
        return "";
    }

    private static bool ReadInt(JsonElement element, out int value)
    {
        value = 0;
        return element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out value);
    }

    private static bool ReadFloat(JsonElement element, out float value)
    {
        value = 0f;
        return element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out value) && float.IsFinite(value);
    }

    private static bool ReadString(JsonElement element, out string value)
    {
        value = element.ValueKind == JsonValueKind.String ? element.GetString()! : "";
        return element.ValueKind == JsonValueKind.String;
    }
}
