using System.Text;
using System.Text.Json;
using Wallop.Desktop.Tests.Window;

namespace Wallop.Desktop.Tests.Hosting;

/// <summary>
/// Long headless runs of the real program with steady tapping: a click at the centre every 8 frames and
/// Enter 4 frames after each (Enter presses the primary button of whatever screen is in front), or the
/// upgrade keys in turn; and a whole level, won and lost.
/// </summary>
public sealed class ScriptedPlayTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void TwentyThousandFramesBreakTheFirstTargetCountItsPieceAndPayTenCoinsPerHit()
    {
        var (data, elapsed) = Play(20_000, TapsWithEnter(20_000));

        var ints = Ints(data);
        Assert.True(ints["objNum"] >= 1, "the first target was never replaced");
        Assert.True(ints.GetValueOrDefault("PieceCount") + ints.GetValueOrDefault("RewardCount") >= 1, "no piece was counted");
        Assert.Equal(1, ints["Times"]);
        Assert.Equal(1, ints["gameCounter"]);
        Assert.True(ints["Coins"] > 1000);
        Assert.Equal(0, (ints["Coins"] - 1000) % 10);
        // Every tap lands as one hit outside the reveal and reward screens, which take a few seconds per target.
        Assert.InRange((ints["Coins"] - 1000) / 10, 2_000, 20_000 / 8);

        var events = File.ReadAllLines(Path.Combine(data, "analytics.jsonl"));
        Assert.Contains(events, line => line.Contains("\"status\":\"start\"") && line.Contains("\"name\":\"Prop_1\""));
        Assert.True(elapsed < TimeSpan.FromSeconds(15), $"the run took {elapsed}");
    }

    [Fact]
    public void SixtyThousandFramesPlayFiveTargetsTwoBonusRoundsAndCountTheSixth()
    {
        var (data, _) = Play(60_000, TapsWithEnter(60_000));

        // Three targets, a round, the brick wall and the punching bag, a second round, then the rocket in play.
        var ints = Ints(data);
        Assert.Equal(2, ints["BonusLvl"]);
        Assert.Equal(5, ints["objNum"]);
        Assert.Equal(1, ints["bonusC"]);
        Assert.Equal(1, ints["lucky"]);
    }

    [Fact]
    public void SixtyThousandFramesWithTheUpgradeKeysHireMergeBuyToolsAndIncome()
    {
        var (data, _) = Play(60_000, TapsWithUpgradeKeys(60_000));

        var ints = Ints(data);
        Assert.True(ints["HelpCount"] >= 1, "no helper was hired, or every one was merged away");
        Assert.True(ints["MergeUpLevel"] >= 1, "no merge was bought");
        var levels = new[] { "DefCharLvl", "Bot0", "Bot1", "Bot2" }.Select(k => ints.GetValueOrDefault(k, 1));
        Assert.True(levels.Max() > 1, "no character rose above level 1");
        Assert.True(ints["WeaponUpLevel"] >= 1, "no tool was bought");
        Assert.True(ints["hitVal"] > 10, "no income was bought");
        Assert.True(ints["HighCoins"] >= ints["Coins"]);
    }

    [Fact]
    public void AWholeLevelFromAFreshFolderTeachesTheTutorialEndsOnTheSuccessScreenAndNextStartsLevelTwo()
    {
        // Taps with Enter throughout; the tutorial's purchases in its order: hire, merge, buy a tool.
        var script = new StringBuilder(TapsWithEnter(11_000));
        foreach (var (key, from, to) in new[] { (1, 300, 1500), (4, 1500, 3000), (3, 3000, 5000) })
            for (var frame = from + 2; frame < to; frame += 200)
                script.Append(frame).Append(" key ").Append(key).Append('\n');
        var (data, _) = Play(11_000, script.ToString());

        var ints = Ints(data);
        Assert.Equal(2, ints["LvlDisplay"]);
        Assert.Equal(1, ints["Level"]);
        Assert.Equal(1, ints["Tutorial"]);
        Assert.Equal(0, ints["Tries"]);
        Assert.Equal(["start Prop_1", "complete Prop_1", "start Prop_2"], Progression(data));
    }

    [Fact]
    public void ALevelWhoseBonusRoundIsLeftAloneEndsOnTheGameOverScreenAndRetryStartsItAgain()
    {
        // A save two targets into its level with strong punches: the next target breaks at once and the bonus
        // round follows. The taps stop before the round; Enter goes on, closing its screen, then pressing Retry.
        var script = new StringBuilder();
        for (var frame = 60; frame < 3_000; frame += 8)
        {
            if (frame < 700) script.Append(frame).Append(" click 0.5 0.5\n");
            script.Append(frame + 4).Append(" key ENTER\n");
        }
        var (data, _) = Play(3_000, script.ToString(), """{"int": {"hitPower": 30, "bonusC": 2, "Tutorial": 1}, "float": {}, "string": {}}""");

        var ints = Ints(data);
        Assert.Equal(1, ints["BonusLvl"]);
        Assert.False(ints.ContainsKey("LvlDisplay"), "the lost level was counted as passed");
        Assert.Equal(0, ints["Tries"]);
        Assert.True(ints["Coins"] > 1000, "the lost level paid nothing");
        Assert.Equal(["start Prop_1", "start Prop_1"], Progression(data));
    }

    private static List<string> Progression(string data) =>
        File.ReadAllLines(Path.Combine(data, "analytics.jsonl"))
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(e => e.GetProperty("event").GetString() == "progression")
            .Select(e => e.GetProperty("status").GetString() + " " + e.GetProperty("name").GetString())
            .ToList();

    private static string TapsWithEnter(int frames)
    {
        var script = new StringBuilder();
        for (var frame = 0; frame < frames; frame += 8)
            script.Append(frame).Append(" click 0.5 0.5\n").Append(frame + 4).Append(" key ENTER\n");
        return script.ToString();
    }

    [Fact]
    public void SixtyThousandFramesWithEveryKeyAndFewConfirmationsSaveOnlyWhatTheGameAccepts()
    {
        // Taps alone, and every 600 frames the next of the game's keys: screens wait longer for their button,
        // and a new target can appear right under a glove. The check on the saves is in Play.
        string[] keys = ["1", "2", "3", "4", "ENTER", "SPACE", "M", "ESCAPE", "ESCAPE"];
        var script = new StringBuilder();
        for (var frame = 60; frame < 60_000; frame += 8)
        {
            script.Append(frame).Append(" click 0.5 0.5\n");
            if (frame % 600 == 300) script.Append(frame).Append(" key ").Append(keys[frame / 600 % keys.Length]).Append('\n');
        }

        var (data, _) = Play(60_000, script.ToString());

        Assert.True(Ints(data)["objNum"] >= 1, "no target was broken");
    }

    /// <summary>The taps with Enter, and every 600 frames the next of the keys 1, 2, 3 and 4.</summary>
    private static string TapsWithUpgradeKeys(int frames)
    {
        var script = new StringBuilder(TapsWithEnter(frames));
        for (var (frame, key) = (600, 0); frame < frames; frame += 600, key++)
            script.Append(frame).Append(" key ").Append(1 + key % 4).Append('\n');
        return script.ToString();
    }

    private (string Data, TimeSpan Elapsed) Play(int frames, string script, string? savedGame = null)
    {
        var file = temp.Write("taps.txt", script);
        var data = Path.Combine(temp.Path, "data");
        if (savedGame is not null)
        {
            Directory.CreateDirectory(data);
            File.WriteAllText(Path.Combine(data, "prefs.json"), savedGame);
        }

        var started = DateTime.UtcNow;
        var result = WallopProcess.Run(
            ["--headless", "--fixed-dt", "--seed", "1", "--data-dir", data, "--script", file, "--frames", frames.ToString()],
            window: false);
        var elapsed = DateTime.UtcNow - started;
        Assert.True(result.ExitCode == 0, $"wallop exited with {result.ExitCode}:\n{result.Errors}");
        // Whatever the game saves during play it must accept when it reads it back.
        var refused = File.ReadLines(Path.Combine(data, "log.txt")).Where(line => line.Contains("Saved \"") && line.Contains(" outside ")).ToList();
        Assert.True(refused.Count == 0, "the game saved values it then refused:\n" + string.Join("\n", refused));
        return (data, elapsed);
    }

    private static Dictionary<string, int> Ints(string data)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")));
        return json.RootElement.GetProperty("int").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32());
    }
}
