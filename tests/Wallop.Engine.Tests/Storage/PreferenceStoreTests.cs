/*
 * Exercises PreferenceStore through its public calls and through the files it leaves: prefs.json,
 * its backup and the copies set aside as damaged. A restart is played by closing one store and
 * opening another on the same folder, usually with SaveValues for the first session. Damage is
 * played by writing or cutting the files between sessions. Folder and log are new for each test
 * case, as xUnit creates a new instance each time, so an empty log proves that nothing was
 * reported during that case.
 */
using System.Text;
using System.Text.Json;
using Wallop.Engine.Diagnostics;
using Wallop.Engine.Storage;

namespace Wallop.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private static readonly FixedClock Clock = new(new DateTimeOffset(2024, 3, 5, 6, 7, 8, TimeSpan.Zero));
    /// <summary>
    /// The instant of Clock as it appears in the names of set-aside files; the two must change
    /// together.
    /// </summary>
    private const string DamagedStamp = "20240305T060708Z";

    private readonly TempFolder folder = new();
    private readonly Log log = Log.InMemory();

    private string PrefsPath => folder.File("prefs.json");
    private string BackupPath => folder.File("prefs.json.bak");

    public void Dispose() => folder.Dispose();

    private PreferenceStore Open() => PreferenceStore.Open(folder.Path, log, Clock);

    /// <summary>
    /// One whole session: open, change, save, close. The next Open then reads only what reached the
    /// disk.
    /// </summary>
    private void SaveValues(Action<PreferenceStore> change)
    {
        using var store = Open();
        change(store);
        store.Save();
    }

    [Fact]
    public void A_save_during_writes_made_together_holds_all_of_them_or_none()
    {
        using var store = Open();
        // Save runs on its own thread because it has to wait for WriteTogether, which is busy on
        // this one.
        var save = new Thread(store.Save);
        store.WriteTogether(() =>
        {
            store.SetInt("price paid", 1);
            save.Start();
            // Time for the save to start and wait; without the hold it would write the first value alone.
            Assert.False(save.Join(100));
            store.SetInt("helper hired", 1);
        });
        // The hold ends when WriteTogether returns, so the waiting save can now finish. The limit
        // turns a deadlock into a failed test instead of a hang.
        Assert.True(save.Join(5000));
        var saved = File.ReadAllText(PrefsPath);
        Assert.Contains("price paid", saved);
        Assert.Contains("helper hired", saved);
    }

    [Fact]
    public void Values_survive_a_restart_exactly()
    {
        SaveValues(store =>
        {
            // The ends of each range, where a detour through another number type or a short
            // decimal form would lose something.
            store.SetInt("min", int.MinValue);
            store.SetInt("max", int.MaxValue);
            store.SetFloat("tenth", 0.1f);
            store.SetFloat("tiny", float.Epsilon);
            store.SetFloat("huge", -float.MaxValue);
            store.SetFloat("negative zero", -0f);
            // Quotes, a backslash and a line break need escapes in JSON, and the emoji lies
            // outside the 16-bit range, so it takes two chars in a string.
            store.SetString("name", "Zoë \"the\" \\ \n 🎯");
            store.SetString("", "empty key");
        });

        using var reopened = Open();

        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        // Floats are compared by their bits because -0f equals 0f as a number; a lost sign would
        // go unseen.
        Assert.Equal(BitConverter.SingleToInt32Bits(0.1f), BitConverter.SingleToInt32Bits(reopened.GetFloat("tenth")));
        Assert.Equal(BitConverter.SingleToInt32Bits(float.Epsilon), BitConverter.SingleToInt32Bits(reopened.GetFloat("tiny")));
        Assert.Equal(BitConverter.SingleToInt32Bits(-float.MaxValue), BitConverter.SingleToInt32Bits(reopened.GetFloat("huge")));
        Assert.Equal(BitConverter.SingleToInt32Bits(-0f), BitConverter.SingleToInt32Bits(reopened.GetFloat("negative zero")));
        Assert.Equal("Zoë \"the\" \\ \n 🎯", reopened.GetString("name"));
        Assert.Equal("empty key", reopened.GetString(""));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void File_holds_one_object_per_type_with_keys_as_written()
    {
        SaveValues(store =>
        {
            store.SetInt("Level", 4);
            store.SetFloat("Volume", 0.75f);
            store.SetString("Player Name", "Ada");
        });

        using JsonDocument file = JsonDocument.Parse(File.ReadAllBytes(PrefsPath));
        JsonElement root = file.RootElement;

        // The order counts here: the sections come in this sequence and the checksum comes last.
        Assert.Equal(["int", "float", "string", "checksum"], root.EnumerateObject().Select(section => section.Name));
        Assert.Equal(4, root.GetProperty("int").GetProperty("Level").GetInt32());
        Assert.Equal(0.75f, root.GetProperty("float").GetProperty("Volume").GetSingle());
        Assert.Equal("Ada", root.GetProperty("string").GetProperty("Player Name").GetString());
    }

    [Fact]
    public void Keys_differing_only_in_case_are_separate()
    {
        SaveValues(store =>
        {
            store.SetInt("volume", 1);
            store.SetInt("Volume", 2);
        });

        using var reopened = Open();

        Assert.Equal(1, reopened.GetInt("volume"));
        Assert.Equal(2, reopened.GetInt("Volume"));
        // A spelling that was never written must not find either of the others.
        Assert.False(reopened.HasKey("VOLUME"));
    }

    [Theory]
    [InlineData("int", "float")]
    [InlineData("int", "string")]
    [InlineData("float", "int")]
    [InlineData("float", "string")]
    [InlineData("string", "int")]
    [InlineData("string", "float")]
    public void Setting_a_key_as_another_type_replaces_it(string firstType, string secondType)
    {
        // The type is checked twice, in the live store and after a reopen, because an old entry
        // left in another section would show up in the file: the same key under two types makes it
        // count as damaged.
        SaveValues(store =>
        {
            Set(store, firstType, "key");
            Set(store, secondType, "key");

            Assert.Equal(secondType, StoredTypeOf(store, "key"));
        });

        using var reopened = Open();
        Assert.Equal(secondType, StoredTypeOf(reopened, "key"));
    }

    private static void Set(PreferenceStore store, string type, string key)
    {
        // Each value differs from the default that StoredTypeOf passes for its type (-1, -1f and
        // "default"); a value equal to its default would look absent.
        switch (type)
        {
            case "int": store.SetInt(key, 7); break;
            case "float": store.SetFloat(key, 7.5f); break;
            default: store.SetString(key, "seven"); break;
        }
    }

    /// <summary>The one type under which the key reads back its value; every other read must give the default.</summary>
    private static string StoredTypeOf(PreferenceStore store, string key)
    {
        Assert.True(store.HasKey(key));
        var types = new List<string>();
        if (store.GetInt(key, -1) != -1) types.Add("int");
        if (store.GetFloat(key, -1f) != -1f) types.Add("float");
        if (store.GetString(key, "default") != "default") types.Add("string");
        // Fails both when no type answers and when more than one does.
        return Assert.Single(types);
    }

    [Fact]
    public void Reads_do_not_allocate()
    {
        SaveValues(store =>
        {
            store.SetInt("level", 1);
            store.SetFloat("volume", 0.5f);
            store.SetString("name", "Ada");
        });
        // Read from a store with nothing to save: a background save holding the tables would make a read
        // wait, and the first wait on a lock makes its event, which the count would take for the read's.
        using var store = Open();
        // A first round outside the count, so that one-time costs such as compiling the methods
        // are not charged to the reads.
        ReadEverything(store);

        // The counter covers this thread alone, so work on other threads does not disturb it.
        // Being exact, it lets a single object in 1000 rounds fail the test.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 1000; frame++)
            ReadEverything(store);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>
    /// Covers a hit for each type, a miss that returns its default, and a bare key check.
    /// </summary>
    private static void ReadEverything(PreferenceStore store)
    {
        store.GetInt("level");
        store.GetFloat("volume");
        store.GetString("name");
        store.GetInt("missing", 3);
        store.HasKey("volume");
    }

    [Fact]
    public void Deletions_survive_a_restart()
    {
        SaveValues(store =>
        {
            store.SetInt("kept", 1);
            store.SetInt("deleted", 2);
        });
        // A second session, so the deletion is applied to a value loaded from disk, not to one
        // just set.
        SaveValues(store => store.DeleteKey("deleted"));

        using (var reopened = Open())
        {
            Assert.True(reopened.HasKey("kept"));
            Assert.False(reopened.HasKey("deleted"));
            // Not followed by Save: closing the store has to write the empty state.
            reopened.DeleteAll();
        }

        using var cleared = Open();
        Assert.False(cleared.HasKey("kept"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Non_finite_floats_are_refused_on_write(float value)
    {
        using var store = PreferenceStore.InMemory();

        Assert.Throws<ArgumentOutOfRangeException>(() => store.SetFloat("key", value));
        // The refusal must come before anything is stored, or the key would exist with a value
        // that JSON cannot hold as a number.
        Assert.False(store.HasKey("key"));
    }

    [Fact]
    public void A_write_reaches_disk_within_about_a_second_without_save()
    {
        using var store = Open();
        store.SetInt("level", 3);

        // Nobody calls Save, so only the background save can make this file appear. The store
        // stays open, which rules out the write on closing.
        RealTime.WaitUntil(() => File.Exists(PrefsPath), TimeSpan.FromSeconds(2));
        // A second store with its own log reads the file while the first is still open.
        using var reader = PreferenceStore.Open(folder.Path, Log.InMemory(), Clock);
        Assert.Equal(3, reader.GetInt("level"));
    }

    [Fact]
    public void Dispose_writes_pending_changes()
    {
        using (var store = Open())
            store.SetString("name", "Ada");

        using var reopened = Open();
        Assert.Equal("Ada", reopened.GetString("name"));
    }

    [Fact]
    public void A_missing_file_gives_an_empty_store_quietly()
    {
        using var store = Open();

        Assert.False(store.HasKey("anything"));
        Assert.Equal(5, store.GetInt("anything", 5));
        Assert.Empty(log.Lines);
        // Opening and reading alone must not create a file.
        Assert.Empty(Directory.GetFiles(folder.Path));
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("""{"int": {"a": 1}}""")]
    [InlineData("""{"float": {"a": 1}, "later": {"x": [1, 2]}, "int": {}}""")]
    public void Missing_and_unknown_sections_are_accepted(string json)
    {
        File.WriteAllText(PrefsPath, json);

        using var store = Open();

        // The expected answer comes from the case itself: "{}" has no "a", while the other two do.
        // The third also shows that a whole number is accepted as a float.
        Assert.Equal(json.Contains("\"a\""), store.HasKey("a"));
        Assert.Empty(log.Lines);
        // Still one file, so nothing was set aside and no backup was made.
        Assert.Single(Directory.GetFiles(folder.Path));
    }

    /// <summary>
    /// The cases run from text that is not JSON to well-formed JSON with wrong contents. 3000000000
    /// is above int.MaxValue (2147483647), 1e300 fits a double but not a float, and the last case
    /// has one key under two types.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("\u0001\u00ff garbage \u0000 not json")]
    [InlineData("""{"int": {"a": 1}""")]
    [InlineData("""{"int": {"a": 1},}""")]
    [InlineData("""[1, 2]""")]
    [InlineData("""{"int": []}""")]
    [InlineData("""{"int": null}""")]
    [InlineData("""{"int": {"a": "1"}}""")]
    [InlineData("""{"int": {"a": 1.5}}""")]
    [InlineData("""{"int": {"a": 3000000000}}""")]
    [InlineData("""{"float": {"a": 1e999}}""")]
    [InlineData("""{"float": {"a": 1e300}}""")]
    [InlineData("""{"float": {"a": "NaN"}}""")]
    [InlineData("""{"float": {"a": "Infinity"}}""")]
    [InlineData("""{"string": {"a": 5}}""")]
    [InlineData("""{"string": {"a": null}}""")]
    [InlineData("""{"int": {"a": 1}, "string": {"a": "x"}}""")]
    public void An_unusable_file_is_set_aside_unchanged_and_defaults_used(string contents)
    {
        byte[] original = Encoding.UTF8.GetBytes(contents);
        File.WriteAllBytes(PrefsPath, original);

        using (var store = Open())
        {
            // Holds even where "a" itself could be read: one bad part makes the whole file
            // unusable.
            Assert.False(store.HasKey("a"));
            Assert.Contains(log.Lines, line => line.Contains(" WARN Damaged preference file "));

            // The store must stay usable after the damage, and this save must not touch the file
            // set aside.
            store.SetInt("after", 1);
            store.Save();
        }

        Assert.Equal(original, File.ReadAllBytes(folder.File($"prefs.json.damaged-{DamagedStamp}")));
        using var reopened = Open();
        Assert.Equal(1, reopened.GetInt("after"));
    }

    [Fact]
    public void A_truncated_file_is_set_aside()
    {
        SaveValues(store =>
        {
            store.SetInt("level", 9);
            store.SetString("name", "Ada");
        });
        byte[] whole = File.ReadAllBytes(PrefsPath);
        byte[] truncated = whole[..(whole.Length / 2)];
        File.WriteAllBytes(PrefsPath, truncated);
        // Leaves nothing to fall back on; File.Delete does not complain if there is no such file.
        File.Delete(BackupPath);

        using var store = Open();

        Assert.False(store.HasKey("level"));
        // Nothing has been set since opening, so no new file has taken the name yet.
        Assert.False(File.Exists(PrefsPath));
        Assert.Equal(truncated, File.ReadAllBytes(folder.File($"prefs.json.damaged-{DamagedStamp}")));
    }

    [Fact]
    public void A_damaged_file_falls_back_to_the_previous_save()
    {
        // After two sessions the main file holds level 2 and the backup level 1. Losing the main
        // file therefore costs one save, and the store reads 1.
        SaveValues(store => store.SetInt("level", 1));
        SaveValues(store => store.SetInt("level", 2));
        File.WriteAllText(PrefsPath, "{\"int\": {\"level\": ");

        using var store = Open();

        Assert.Equal(1, store.GetInt("level"));
        Assert.True(File.Exists(folder.File($"prefs.json.damaged-{DamagedStamp}")));
        Assert.Contains(log.Lines, line => line.Contains("loaded from backup"));
    }

    [Fact]
    public void A_backup_is_used_when_the_main_file_is_missing()
    {
        // The state left by a session that set a damaged file aside, loaded the backup, and never saved.
        SaveValues(store => store.SetInt("level", 1));
        // The backup is the only file left, so a missing main file alone must not mean an empty
        // store.
        File.Move(PrefsPath, BackupPath);

        using var store = Open();

        Assert.Equal(1, store.GetInt("level"));
    }

    [Fact]
    public void A_damaged_backup_is_set_aside_too_and_defaults_used()
    {
        File.WriteAllText(PrefsPath, "not json");
        // Valid JSON with a text where an int belongs; the backup is judged as strictly as the
        // main file.
        File.WriteAllText(BackupPath, """{"int": {"level": "x"}}""");

        using var store = Open();

        Assert.False(store.HasKey("level"));
        Assert.Equal("not json", File.ReadAllText(folder.File($"prefs.json.damaged-{DamagedStamp}")));
        Assert.Equal("""{"int": {"level": "x"}}""", File.ReadAllText(folder.File($"prefs.json.bak.damaged-{DamagedStamp}")));
    }

    [Fact]
    public void An_earlier_damaged_file_with_the_same_timestamp_is_not_overwritten()
    {
        string earlier = folder.File($"prefs.json.damaged-{DamagedStamp}");
        // The clock stands still, so the new damage would get exactly this name. The store must
        // move on to the same name with "-2".
        File.WriteAllText(earlier, "earlier");
        File.WriteAllText(PrefsPath, "later");

        using var store = Open();

        Assert.Equal("earlier", File.ReadAllText(earlier));
        Assert.Equal("later", File.ReadAllText(folder.File($"prefs.json.damaged-{DamagedStamp}-2")));
    }

    [Fact]
    public void Saving_keeps_the_previous_file_as_backup()
    {
        SaveValues(store => store.SetInt("level", 1));
        // Kept as bytes, since the backup must be the earlier file itself and not a rewrite of its
        // values.
        byte[] first = File.ReadAllBytes(PrefsPath);

        SaveValues(store => store.SetInt("level", 2));

        Assert.Equal(first, File.ReadAllBytes(BackupPath));
        // The temporary file has to be gone once the save is done.
        Assert.False(File.Exists(folder.File("prefs.json.tmp")));
    }
}
