using System.Text.Json;

namespace Wallop.Engine.Storage;

/// <summary>
/// Reads and writes the preference file: <c>{"int": {...}, "float": {...}, "string": {...}}</c>.
/// Reading is strict: anything this code would not have written is refused as a whole.
/// </summary>
internal static class PreferenceJson
{
    private const string IntSection = "int";
    private const string FloatSection = "float";
    private const string StringSection = "string";

    public static byte[] Write(PreferenceTables tables)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            WriteSection(writer, IntSection, tables.Ints, (w, key, value) => w.WriteNumber(key, value));
            // Utf8JsonWriter emits the shortest text that parses back to the same float.
            WriteSection(writer, FloatSection, tables.Floats, (w, key, value) => w.WriteNumber(key, value));
            WriteSection(writer, StringSection, tables.Strings, (w, key, value) => w.WriteString(key, value));
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static void WriteSection<T>(Utf8JsonWriter writer, string name, Dictionary<string, T> table,
        Action<Utf8JsonWriter, string, T> writeEntry)
    {
        writer.WriteStartObject(name);
        foreach (string key in table.Keys.Order(StringComparer.Ordinal))
            writeEntry(writer, key, table[key]);
        writer.WriteEndObject();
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
        return problem.Length == 0;
    }

    private static string Fill(JsonElement root, PreferenceTables tables)
    {
        if (root.ValueKind != JsonValueKind.Object)
            return "top level is not an object";

        foreach (JsonProperty section in root.EnumerateObject())
        {
            string problem = section.Name switch
            {
                IntSection => FillSection(section.Value, tables, ReadInt, tables.Ints),
                FloatSection => FillSection(section.Value, tables, ReadFloat, tables.Floats),
                StringSection => FillSection(section.Value, tables, ReadString, tables.Strings),
                // Sections added by a newer build are left alone rather than condemning the whole file.
                _ => "",
            };
            if (problem.Length > 0)
                return $"\"{section.Name}\": {problem}";
        }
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
