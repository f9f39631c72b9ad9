/*
 * Covers two records that outlast a single run: the session count in the saved preferences and the
 * analytics file with its JSON lines. The counter is tested through restarts of the whole game.
 * The file is mostly driven directly in a temporary folder, and is closed before its content is
 * read.
 */
using System.Text.Json;
using Wallop.Engine.Storage;
using Wallop.Game.Platform;
using Wallop.Game.Services;

namespace Wallop.Game.Tests.Services;

public sealed class SessionAndAnalyticsTests
{
    [Fact]
    public void Each_launch_counts_one_session_and_the_fifth_shows_5()
    {
        using var game = new GameHarness();
        // The harness itself makes the first launch, so four restarts bring the count to 5.
        for (var i = 0; i < 4; i++) game.Restart();
        Assert.Equal(5, game.Store.GetInt("gameCounter"));
        var counter = game.World.Components<GameSessionCounter>().Single();
        Assert.Equal(5, counter.gameCounterMain);
    }

    [Fact]
    public void The_analytics_file_gets_one_json_object_a_line()
    {
        using var temp = new TempFolder();
        var folder = temp.Path;
        using (var file = new AnalyticsFile(folder))
        {
            file.Initialise();
            file.Progression("start", "Prop_1");
        }
        var lines = File.ReadAllLines(Path.Combine(folder, AnalyticsFile.FileName));
        // Initialise writes the first line and Progression the second, hence index 1 below.
        Assert.Equal(2, lines.Length);
        var start = JsonDocument.Parse(lines[1]).RootElement;
        Assert.Equal("progression", start.GetProperty("event").GetString());
        Assert.Equal("start", start.GetProperty("status").GetString());
        Assert.Equal("Prop_1", start.GetProperty("name").GetString());
    }

    [Fact]
    public void The_analytics_file_moves_aside_at_its_size_limit()
    {
        using var temp = new TempFolder();
        using (var file = new AnalyticsFile(temp.Path, maxFileBytes: 2000))
            for (var i = 0; i < 100; i++)
                file.Progression("start", $"Prop_{i}");

        var current = temp.File(AnalyticsFile.FileName);
        Assert.InRange(new FileInfo(current).Length, 1, 2200);
        // The file moved aside holds at least the 2000 bytes of the limit, so it moves only once
        // full; the last event may carry it slightly past, and 200 bytes are allowed for that.
        Assert.InRange(new FileInfo(current + ".1").Length, 2000, 2200);
        Assert.Contains("Prop_99", File.ReadAllLines(current)[^1]);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_loses_the_events_not_the_game()
    {
        using var temp = new TempFolder();
        // A plain file stands at the path given as the folder, so nothing can be created beneath
        // it.
        var blocked = temp.Write("blocked", "a file where the folder should be");
        using var file = new AnalyticsFile(blocked);
        file.Progression("start", "Prop_1");
        // The event after this call and the second Dispose at the end of the using must both pass
        // without throwing.
        file.Dispose();
        file.Progression("complete", "Prop_1");

        Assert.Equal("a file where the folder should be", File.ReadAllText(blocked));
        Assert.Equal([blocked], Directory.GetFileSystemEntries(temp.Path));
    }

    [Fact]
    public void The_game_started_with_a_data_folder_writes_its_analytics_there()
    {
        // With no sink given, the game makes its own AnalyticsFile, which the cast below relies
        // on.
        using var game = new GameHarness(boot: options => options with { Analytics = null });
        var sink = (AnalyticsFile)GamePlatform.Of(game.World).Analytics!;
        sink.Dispose();
        Assert.Equal(Path.Combine(game.DataDirectory, AnalyticsFile.FileName), sink.FilePath);
        Assert.Contains("initialise", File.ReadAllText(sink.FilePath));
    }
}
