/*
 * Opens a PreferenceStore on folders whose prefs.json or backup is damaged, odd or poorer than the
 * other, and checks which values come out and which files are left. Most tests write the files by
 * hand, open the store, read the values through ValuesOf and then look for the set-aside copy by
 * its exact name. The fixed clock makes that name predictable. xUnit builds a new instance for
 * each test case, so each one starts with its own folder and log, while the bytes of the real save
 * are shared and must not be changed in place.
 */
using System.Diagnostics;
using System.Text;
using Wallop.Engine.Diagnostics;
using Wallop.Engine.Storage;

namespace Wallop.Engine.Tests.Storage;

/// <summary>
/// A real save (written by the game after 20,000 frames of play) stands as both the file and its backup; the
/// file is then damaged. Whatever the damage, the game must start with every value of the save, from the
/// file itself or from the backup, and a damaged file must be set aside, never written over.
/// </summary>
public sealed class DamagedSaveTests : IDisposable
{
    /// <summary>
    /// Set-aside files carry the time of the clock in their names, and DamagedStamp spells this
    /// same instant. Change one and the other must follow, or the tests look for a file that has
    /// another name.
    /// </summary>
    private static readonly FixedClock Clock = new(new DateTimeOffset(2024, 3, 5, 6, 7, 8, TimeSpan.Zero));
    private const string DamagedStamp = "20240305T060708Z";

    /// <summary>
    /// Read from the test output folder, so the save must be copied there by the build.
    /// </summary>
    private static readonly byte[] RealSave = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Storage", "real-save.json"));
    private static readonly string RealText = Encoding.UTF8.GetString(RealSave);

    private readonly TempFolder folder = new();
    private readonly Log log = Log.InMemory();

    private string PrefsPath => folder.File("prefs.json");
    private string DamagedPath => folder.File($"prefs.json.damaged-{DamagedStamp}");

    public void Dispose() => folder.Dispose();

    private PreferenceStore Open() => PreferenceStore.Open(folder.Path, log, Clock);

    /// <summary>
    /// Keys and Values are matched by position: Coins is 24940, PieceCount is 2, and so on. An
    /// entry added to one needs its partner at the same index in the other.
    /// </summary>
    private static readonly string[] Keys = ["Coins", "PieceCount", "Times", "bonusC", "gameCounter", "objNum"];
    private static readonly int[] Values = [24940, 2, 1, 2, 1, 2];

    /// <summary>
    /// A lost key reads as -1, which is none of the expected values, so a missing entry cannot pass
    /// for a stored one.
    /// </summary>
    private static int[] ValuesOf(PreferenceStore store) => Keys.Select(key => store.GetInt(key, -1)).ToArray();

    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    private static byte[] Latin1(string text) => Encoding.Latin1.GetBytes(text);

    // The cases carry only their names: test runners serialize theory data at discovery, and the largest file
    // here is 16 MB.
    private static readonly Dictionary<string, Func<byte[]>> Damages = new()
    {
        // Bytes that are not UTF-8, or escapes of half a surrogate pair: they only fail when decoded.
        ["invalid UTF-8 in a key"] = () => Latin1("{\"int\": {\"Co\u00c3ns\": 5}}"),
        ["invalid UTF-8 in a text"] = () => Latin1("{\"string\": {\"name\": \"Ad\u00ff\"}}"),
        ["lone surrogate escape in a key"] = () => Bytes("{\"int\": {\"\\ud800\": 5}}"),
        ["lone surrogate escape in a text"] = () => Bytes("{\"string\": {\"name\": \"\\udc00x\"}}"),
        // Damage that still parses: only the checksum gives it away.
        ["a value changed"] = () => Bytes(RealText.Replace("24940", "24941")),
        ["the coins key renamed"] = () => Bytes(RealText.Replace("\"Coins\"", "\"Coinr\"")),
        ["the coins line lost"] = () => Bytes(RealText.Replace("\"Coins\": 24940,\n", "")),
        ["a wrong checksum"] = () => Bytes(RealText.Replace("sha256:c8", "sha256:c9")),
        ["a checksum that is not a text"] = () => Bytes(RealText.Replace("\"sha256:", "0, \"x\": \"")),
        ["larger than any save"] = () => Bytes(RealText + new string(' ', PreferenceFiles.MaxFileBytes)),
    };

    /// <summary>
    /// Only the names go to the runner; the test looks up the bytes again through the same
    /// dictionary, so each name must stay a key of Damages.
    /// </summary>
    public static TheoryData<string> DamagedFiles => new(Damages.Keys);

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_set_aside_and_the_backup_gives_every_value(string damage)
    {
        // Built only now, when the case runs. The non-text checksum case, for example, turns the
        // checksum into the number 0 and moves the old digest to an unknown entry "x". The
        // oversized case only adds spaces, which JSON allows, so nothing but its length is wrong.
        byte[] contents = Damages[damage]();
        File.WriteAllBytes(folder.File("prefs.json.bak"), RealSave);
        File.WriteAllBytes(PrefsPath, contents);

        using (var store = Open())
        {
            Assert.True(Values.SequenceEqual(ValuesOf(store)), damage);
            Assert.Contains(log.Lines, line => line.Contains(" WARN Damaged preference file "));
            Assert.Contains(log.Lines, line => line.Contains("loaded from backup"));
            // There is no call to Save here: leaving the using block writes the change, which is
            // the moment when a damaged file could be written over.
            store.SetInt("Coins", 25000);
        }

        // Compared after that write, so the set-aside copy must still hold the damaged bytes
        // exactly.
        Assert.Equal(contents, File.ReadAllBytes(DamagedPath));
        using var reopened = Open();
        Assert.Equal(25000, reopened.GetInt("Coins"));
    }

    public static TheoryData<string> OddFiles => new() { "folder", "pipe", "endless device" };

    [Theory]
    [MemberData(nameof(OddFiles))]
    public async Task A_save_that_is_no_ordinary_file_is_set_aside_without_waiting_or_filling_memory(string kind)
    {
        File.WriteAllBytes(folder.File("prefs.json.bak"), RealSave);
        // Each kind breaks a plain read in its own way: a folder cannot be read as a file, a pipe
        // without a writer blocks whoever opens it, and /dev/zero never ends. The last two need a
        // Unix-like system.
        switch (kind)
        {
            case "folder": Directory.CreateDirectory(PrefsPath); break;
            case "pipe": Run("mkfifo", PrefsPath); break;
            default: File.CreateSymbolicLink(PrefsPath, "/dev/zero"); break;
        }

        // Runs on a pool thread because an open that blocks would otherwise hang the test itself.
        Task<int[]> opening = Task.Run(() =>
        {
            using var store = Open();
            return ValuesOf(store);
        });

        // A timeout throws here and fails the test, but it does not stop the task behind it.
        int[] values = await opening.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(Values, values);
        // Path.Exists also answers true for a folder, where File.Exists would say false.
        Assert.True(Path.Exists(DamagedPath));
        // No value was set, so closing the store has put no new file in the old place.
        Assert.False(Path.Exists(PrefsPath));
    }

    /// <summary>
    /// The exit code is checked so that a failed mkfifo is reported as such, not later as a missing
    /// set-aside file.
    /// </summary>
    private static void Run(string program, string argument)
    {
        using var process = Process.Start(program, argument);
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }

    [Fact]
    public void Every_single_bit_flip_of_a_real_save_keeps_every_value()
    {
        var failures = new List<string>();
        for (int bit = 0; bit < RealSave.Length * 8; bit++)
        {
            byte[] flipped = (byte[])RealSave.Clone();
            // Bit 19, for example, is bit 3 of byte 2: 19 / 8 is 2, 19 % 8 is 3, and the mask is
            // 8. XOR turns just that bit over.
            flipped[bit / 8] ^= (byte)(1 << (bit % 8));
            // Files set aside in the last round would otherwise pile up under the same timestamp.
            foreach (string file in Directory.GetFiles(folder.Path))
                File.Delete(file);
            File.WriteAllBytes(PrefsPath, flipped);
            File.WriteAllBytes(folder.File("prefs.json.bak"), RealSave);

            int[] values;
            try
            {
                using var store = PreferenceStore.Open(folder.Path, Log.InMemory(), Clock);
                values = ValuesOf(store);
            }
            catch (Exception ex)
            {
                // Failures are gathered instead of thrown, so one run names every bit that goes
                // wrong.
                failures.Add($"bit {bit}: {ex.GetType().Name}");
                continue;
            }
            if (!values.SequenceEqual(Values))
                failures.Add($"bit {bit}: read [{string.Join(", ", values)}]");
        }

        Assert.Empty(failures);
    }

    [Fact]
    public void A_damaged_backup_is_set_aside_while_the_good_file_is_used()
    {
        File.WriteAllBytes(PrefsPath, RealSave);
        // Still valid JSON, but its checksum no longer fits the changed value. The backup is
        // therefore checked even when the main file is good.
        File.WriteAllBytes(folder.File("prefs.json.bak"), Bytes(RealText.Replace("24940", "1000")));

        using var store = Open();

        Assert.Equal(Values, ValuesOf(store));
        Assert.True(File.Exists(folder.File($"prefs.json.bak.damaged-{DamagedStamp}")));
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("""{"int": {"Times": 1}}""")]
    [InlineData("""{"float": {}, "string": {}}""")]
    public void A_file_holding_less_than_its_backup_says_so_and_the_backup_is_kept(string lesser)
    {
        File.WriteAllBytes(folder.File("prefs.json.bak"), RealSave);
        File.WriteAllText(PrefsPath, lesser);

        using (var store = Open())
        {
            // The warning must name a key that would be lost. Even the case that holds Times lacks
            // Coins.
            Assert.Contains(log.Lines, line => line.Contains(" WARN ") && line.Contains("holds less than its backup") &&
                                               line.Contains("\"Coins\""));
            // Two saves: the second would have turned the lesser file into the only backup.
            store.SetInt("Tries", 1);
            store.Save();
            store.SetInt("Tries", 2);
            store.Save();
        }

        Assert.Equal(RealSave, File.ReadAllBytes(folder.File($"prefs.json.bak.kept-{DamagedStamp}")));
    }

    [Fact]
    public void Unknown_sections_and_entries_survive_a_save_and_keep_the_checksum_valid()
    {
        // The number 2.50 shows whether unknown parts keep their text: parsing and printing it
        // again could give 2.5.
        File.WriteAllText(PrefsPath, """{"int": {"a": 1}, "later": {"x": [1, 2.50, "y"]}, "version": 3}""");

        using (var store = Open())
        {
            store.SetInt("b", 2);
            store.Save();
        }

        string saved = File.ReadAllText(PrefsPath);
        Assert.Contains("\"later\": {\"x\": [1, 2.50, \"y\"]}", saved);
        Assert.Contains("\"version\": 3", saved);
        Assert.Contains("\"checksum\": \"sha256:", saved);
        using var reopened = Open();
        Assert.Equal(2, reopened.GetInt("b"));
        // The log is shared by both opens, so this also shows that the saved checksum, unknown
        // parts included, was accepted on reading.
        Assert.DoesNotContain(log.Lines, line => line.Contains("Damaged"));
    }
}
