/*
 * Plays one scripted run in a temporary folder and compares the gold pixels of the progress bar in
 * an early and a late screenshot.
 */
namespace Wallop.Desktop.Tests.Window;

/// <summary>The progress the player sees, in the real window.</summary>
public sealed class ProgressWindowTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly ScriptedRun run;

    public ProgressWindowTests() => run = new ScriptedRun(temp);

    public void Dispose() => temp.Dispose();

    [WindowFact]
    public void TheProgressBarFillsInGoldAsTheTargetTakesHits()
    {
        // Heavy punches: a threshold crossing every second tap, so the bar moves within seconds.
        run.SavePreferences("""{"int": {"hitPower": 30, "Tutorial": 1}, "float": {}, "string": {}}""");
        var script = new System.Text.StringBuilder("100 click 0.5 0.5\n");
        // Sixteen taps, at frames 170 to 320. The early shot at 190 comes after only the first
        // few, the later one at 330 after the last.
        for (int frame = 170; frame < 330; frame += 10) script.Append($"{frame} click 0.5 0.5\n");
        script.Append("190 screenshot early.png\n330 screenshot later.png\n");
        run.Run(script.ToString(), "--frames", "335");

        int early = GameScreen.ProgressBar.Count(run.Screenshot("early.png"), GameScreen.IsBarGold);
        int later = GameScreen.ProgressBar.Count(run.Screenshot("later.png"), GameScreen.IsBarGold);
        Assert.True(early > 300, $"no gold fill on the bar after the first taps ({early} pixels)");
        // The floor of 300 above gives this ratio its meaning: from an empty bar, a single gold
        // pixel would pass as more than double.
        Assert.True(later > early * 2, $"the bar did not fill as the target took hits ({early} then {later} gold pixels)");
    }
}
