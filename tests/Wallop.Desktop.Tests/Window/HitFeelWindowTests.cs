using static Wallop.Desktop.Tests.Window.ScreenColours;

namespace Wallop.Desktop.Tests.Window;

/// <summary>
/// Landed punches in the window: the view jolts on the frame a punch lands, and each punch's "+10" rises
/// beside the glove in a column of its own. The same taps are played twice, once with reduce motion on (no
/// jolt), so what differs between the two runs is the jolt.
/// </summary>
public sealed class HitFeelWindowTests : IDisposable
{
    private const int FirstTap = 200;
    private const int TapEvery = 8;
    private const int Taps = 5;

    // The frame the first punch lands on, and the one before it.
    private const int Landing = 205;

    // All five have landed; the first "+10" still rises.
    private const int AllLanded = 240;

    // The beach and the spectators behind the target, under the progress bar.
    private static readonly ScreenRegion Behind = new(0, 400, GameScreen.Width, 900);

    // Where the pop-ups rise: from the glove up to the spectators.
    private static readonly ScreenRegion PopUps = new(0, 600, GameScreen.Width, 1150);

    private readonly TempFolder moving = new();
    private readonly TempFolder still = new();

    public void Dispose()
    {
        moving.Dispose();
        still.Dispose();
    }

    [WindowFact]
    public void ALandedPunchJoltsTheViewAndEveryPunchsCoinsRiseBesideTheGloveInAColumnOfTheirOwn()
    {
        ScriptedRun shaking = null!, steady = null!;
        Parallel.Invoke(() => shaking = Record(moving, reduceMotion: false), () => steady = Record(still, reduceMotion: true));

        Assert.True(Behind.ChangedPixels(shaking.Screenshot("before.png"), steady.Screenshot("before.png")) == 0,
            "the two runs differ before the punch lands");
        double jolt = Behind.ChangedBlocks(shaking.Screenshot("landing.png"), steady.Screenshot("landing.png"), block: 16, threshold: 20);
        Assert.True(jolt > 0.05, $"the view does not jolt as the punch lands ({jolt:P0} of the beach moved)");

        // The "+10"s: gold that is new since before the first tap, on the steady run's unmoving view.
        var before = steady.Screenshot("before.png");
        var after = steady.Screenshot("landed.png");
        var columns = new int[GameScreen.Width / ColumnWidth];
        for (int y = PopUps.Top; y < PopUps.Bottom; y++)
        {
            for (int x = 0; x < columns.Length * ColumnWidth; x++)
            {
                if (IsGold(after[x, y]) && !IsGold(before[x, y])) columns[x / ColumnWidth]++;
            }
        }

        // Five "+10"s stacked over the glove fill about six strips; fanned out in columns they fill twice as many.
        int lit = columns.Count(c => c > 600);
        Assert.True(lit >= 10, $"the pop-ups of five punches span {lit} strips of {ColumnWidth} px ({string.Join(", ", columns)} new gold pixels)");
    }

    // Strips of the screen the new gold is counted in, about half a "+10" wide.
    private const int ColumnWidth = 60;

    private static ScriptedRun Record(TempFolder temp, bool reduceMotion)
    {
        var script = new System.Text.StringBuilder("100 click 0.5 0.5\n");
        for (int tap = 0; tap < Taps; tap++) script.Append($"{FirstTap + tap * TapEvery} click 0.5 0.5\n");
        script.Append($"{FirstTap - 2} screenshot before.png\n{Landing} screenshot landing.png\n{AllLanded} screenshot landed.png\n");
        var run = new ScriptedRun(temp);
        var motion = reduceMotion ? 1 : 0;
        run.SavePreferences($$$"""{"int": {"Tutorial": 1, "ReduceMotion": {{{motion}}}}, "float": {}, "string": {}}""");
        run.Run(script.ToString(), "--frames", (AllLanded + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        return run;
    }
}
