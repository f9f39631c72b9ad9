namespace Wallop.Desktop.Tests.Window;

/// <summary>
/// One scripted play, recorded once for the tests that look at it: a saved game one break before the bonus
/// round, with punches that break the target within seconds, tapping the middle of the screen 10 times a
/// second from the home screen on, through the break, the reward screen and into the round on the crate stack.
/// </summary>
public sealed class BonusAtFullSpeed : IDisposable
{
    /// <summary>The countdown has begun and no punch has landed yet.</summary>
    public const int Counting = 700;

    /// <summary>Moments of steady tapping in the round.</summary>
    public static readonly int[] Tapping = [760, 790, 820, 850];

    /// <summary>Every fifth frame of the same stretch of tapping: a single moment may catch both gloves drawn back.</summary>
    public static readonly int[] Stretch = Enumerable.Range(0, 20).Select(i => 760 + 5 * i).ToArray();

    private const string SavedGame = """{"int": {"hitPower": 100000, "Tutorial": 1, "bonusC": 2, "BonusLvl": 0}, "float": {}, "string": {}}""";
    private const int TapEvery = 6;
    private const int LastFrame = 860;

    private readonly TempFolder temp = new();
    private readonly Lazy<ScriptedRun> recorded;
    private readonly Dictionary<int, PngImage> loaded = new();

    public BonusAtFullSpeed() => recorded = new Lazy<ScriptedRun>(Record);

    public void Dispose() => temp.Dispose();

    internal PngImage Shot(int frame)
    {
        var run = recorded.Value;
        lock (loaded)
        {
            if (!loaded.TryGetValue(frame, out var image)) loaded[frame] = image = run.Screenshot($"{frame}.png");
            return image;
        }
    }

    private ScriptedRun Record()
    {
        var script = new System.Text.StringBuilder();
        for (int frame = 100; frame < LastFrame; frame += TapEvery) script.Append($"{frame} click 0.5 0.5\n");
        foreach (var frame in Stretch.Union(Tapping).Prepend(Counting)) script.Append($"{frame} screenshot {frame}.png\n");
        var run = new ScriptedRun(temp);
        run.SavePreferences(SavedGame);
        run.Run(script.ToString(), "--frames", (LastFrame + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        return run;
    }
}
