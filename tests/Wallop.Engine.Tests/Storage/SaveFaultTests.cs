/*
 * Drives PreferenceStore through a FaultyFileLayer to see what a save does when one of its steps
 * fails. A test opens the store, sets a value, calls Reset to restart the step numbers, and saves.
 * It then reads CannotSave, the log and the file on disk. StoredLevel does that last check through
 * a separate store without the faulty layer, so that checking neither fails nor counts as a step.
 */
using Wallop.Engine.Diagnostics;
using Wallop.Engine.Storage;

namespace Wallop.Engine.Tests.Storage;

/// <summary>
/// Saves whose steps fail one at a time, with the exception types .NET really reports for write failures.
/// A failed save never throws, never leaves a half file in place of a whole one, and the next save works.
/// </summary>
public sealed class SaveFaultTests : IDisposable
{
    private static readonly FixedClock Clock = new(new DateTimeOffset(2024, 3, 5, 6, 7, 8, TimeSpan.Zero));

    private readonly TempFolder folder = new();
    private readonly Log log = Log.InMemory();
    private readonly FaultyFileLayer layer = new();

    public void Dispose() => folder.Dispose();

    private PreferenceStore Open() => PreferenceStore.Open(folder.Path, log, Clock, layer);

    /// <summary>
    /// The default of -1 tells a lost value from the levels the tests write.
    /// </summary>
    private int StoredLevel()
    {
        using var reader = PreferenceStore.Open(folder.Path, Log.InMemory(), Clock);
        return reader.GetInt("level", -1);
    }

    public static TheoryData<string> Faults => new() { "disk full", "file too large", "permission denied", "read-only disk" };

    private static Exception Fault(string kind) => kind switch
    {
        "disk full" => new IOException("No space left on device"),
        // What EFBIG (a file past the size limit of the process or the disk) arrives as.
        "file too large" => new ArgumentOutOfRangeException("count", "File too large"),
        "permission denied" => new UnauthorizedAccessException("Access denied"),
        _ => new NotSupportedException("Read-only file system"),
    };

    private List<string> StepsOfOneSave()
    {
        using var store = Open();
        store.SetInt("level", 1);
        // Reset comes after opening and setting, so the steps of the open are left out.
        layer.Reset(failAt: -1);
        store.Save();
        // Copied before the using closes the store, whose own steps could still be added to the
        // list.
        return [.. layer.Steps];
    }

    [Fact]
    public void A_save_syncs_the_new_file_before_the_swap_and_the_folder_after_it()
    {
        List<string> steps = StepsOfOneSave();

        // The data must be on disk before the new file takes its final name, or a power cut could
        // leave that name on an incomplete file.
        Assert.True(steps.IndexOf("Sync") > steps.IndexOf("Write"));
        Assert.True(steps.IndexOf("Move") > steps.IndexOf("Sync"));
        Assert.Equal("SyncFolder", steps[^1]);
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_failure_at_any_step_of_a_save_keeps_a_whole_file_and_the_next_save_works(string kind)
    {
        using (var first = Open())
        {
            first.SetInt("level", 1);
            first.Save();
            first.SetInt("level", 1);
        }
        // Counted with a file already in place, because saving over one can take other steps than
        // a first save.
        int stepCount = StepsOfOneSave().Count;

        for (int step = 0; step < stepCount; step++)
        {
            using var store = Open();
            store.SetInt("level", 2);
            // The fault is armed only after the open; otherwise the numbers would hit steps of
            // opening instead of saving.
            layer.Reset(failAt: step);
            layer.Fault = () => Fault(kind);

            store.Save();

            Assert.True(store.CannotSave, $"step {step}");
            // Both are right: a failure before the swap leaves 1, one after it leaves 2. A -1
            // would mean that the value was lost.
            Assert.Contains(StoredLevel(), new[] { 1, 2 });
            // With the fault gone, the same store must save the pending value and clear CannotSave
            // without being reopened.
            layer.Reset(failAt: -1);
            store.Save();
            Assert.False(store.CannotSave, $"step {step}");
            Assert.Equal(2, StoredLevel());
            // Written when the store closes, so the next round again starts from 1 on disk.
            store.SetInt("level", 1);
        }

        Assert.Contains(log.Lines, line => line.Contains(" ERROR Cannot save preferences"));
    }

    [Fact]
    public void A_failure_in_the_background_save_is_logged_and_the_game_goes_on()
    {
        using var store = Open();
        // Both the step and the fault are set before SetInt, since the background save may start
        // at any time after it.
        layer.Reset(failAt: 0);
        layer.Fault = () => Fault("file too large");
        store.SetInt("level", 1);

        RealTime.WaitUntil(() => log.Lines.Any(line => line.Contains(" ERROR Cannot save preferences")), TimeSpan.FromSeconds(5));

        Assert.True(store.CannotSave);
        Assert.Contains(log.Lines, line => line.Contains(" ERROR Cannot save preferences") && line.Contains("ArgumentOutOfRange"));
    }

    [Fact]
    public void A_failure_that_repeats_is_logged_with_a_count_not_every_time()
    {
        using var store = Open();
        layer.Fault = () => Fault("disk full");
        for (int attempt = 0; attempt < 100; attempt++)
        {
            // Needed for each attempt: a fault hits one step number only, and the count would
            // otherwise run past 0.
            layer.Reset(failAt: 0);
            store.SetInt("level", attempt);
            store.Save();
        }
        layer.Reset(failAt: -1);
        store.Save();

        // A hundred failures may leave just three error lines, one of which carries the count.
        Assert.Equal(3, log.Lines.Count(line => line.Contains(" ERROR Cannot save preferences")));
        Assert.Contains(log.Lines, line => line.Contains("failed 100 time(s) in a row"));
        Assert.Contains(log.Lines, line => line.Contains("again, after 100 failed attempt(s)"));
    }

    [Theory]
    [InlineData("prefs.json.bak")]
    [InlineData("prefs.json.tmp")]
    public void A_folder_where_a_save_needs_a_file_is_moved_aside_and_saving_goes_on(string name)
    {
        Directory.CreateDirectory(folder.File(name));
        // Something inside makes the folder worth keeping, and shows later that it was moved and
        // not emptied.
        File.WriteAllText(Path.Combine(folder.File(name), "inside.txt"), "kept");

        using (var store = Open())
        {
            // Saves repeatedly, because a backup is only needed once there is an earlier file to
            // keep.
            for (int level = 1; level <= 3; level++)
            {
                store.SetInt("level", level);
                store.Save();
                Assert.False(store.CannotSave);
            }
        }

        Assert.Equal(3, StoredLevel());
        // Set aside when the store opens (a backup that is no file is damage) or when a save needs the name.
        string movedTo = Assert.Single(Directory.GetDirectories(folder.Path, $"{name}.*"));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(movedTo, "inside.txt")));
    }

    [Fact]
    public void A_sync_the_system_refuses_is_reported()
    {
        // fsync of a pipe fails with EINVAL, which FileStream.Flush(true) keeps to itself.
        string pipe = folder.File("pipe");
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", pipe))
            mkfifo.WaitForExit();
        // Opened for both reading and writing, because on Linux a pipe opened for one alone waits
        // for the other end.
        using var stream = new FileStream(pipe, FileMode.Open, FileAccess.ReadWrite);

        Assert.Throws<IOException>(() => FileLayer.Real.Sync(stream));
    }
}
