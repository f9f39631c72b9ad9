namespace Wallop.Engine.Storage;

/// <summary>The three typed key tables behind a <see cref="PreferenceStore"/>. Keys are case-sensitive.</summary>
internal sealed class PreferenceTables
{
    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, float> Floats { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Top-level entries of the file that this build does not know (written by a newer one), kept as their
    /// JSON text in file order so that saving writes them back unchanged.
    /// </summary>
    public List<KeyValuePair<string, string>> Unknown { get; } = [];

    public bool Contains(string key) => Ints.ContainsKey(key) || Floats.ContainsKey(key) || Strings.ContainsKey(key);

    /// <returns>Whether the key was present in any table.</returns>
    public bool Remove(string key) => Ints.Remove(key) | Floats.Remove(key) | Strings.Remove(key);

    public void Clear()
    {
        Ints.Clear();
        Floats.Clear();
        Strings.Clear();
    }

    /// <summary>Keys and unknown entries that <paramref name="other"/> holds and these tables lack, sorted.</summary>
    public List<string> KeysOnlyIn(PreferenceTables other)
    {
        var missing = new List<string>();
        missing.AddRange(other.Ints.Keys.Concat(other.Floats.Keys).Concat(other.Strings.Keys).Where(key => !Contains(key)));
        missing.AddRange(other.Unknown.Select(entry => entry.Key).Where(name => Unknown.All(mine => mine.Key != name)));
        missing.Sort(StringComparer.Ordinal);
        return missing;
    }
}
