using System.Text;

namespace Wallop.Desktop.Tests.Window;

/// <summary>
/// Two scripted plays of the game flow, each recorded once for the tests that look at it. The first steps of
/// a first-time player with coins to spend: the home screen, the settings opened and closed with Escape, the
/// level started with Enter, and the tutorial's four hints, each followed by what it asks (a tap, keys 1, 4
/// and 3). And a lost level: a player with strong punches two targets into a level taps until the target
/// breaks, leaves the bonus round that follows alone, closes its screen with Enter, meets the game-over
/// screen and retries with Enter.
/// </summary>
public sealed class FlowPlay : IDisposable
{
    public const string Home = "home";
    public const string Settings = "settings";
    public const string TapHint = "tutorial-tap";
    public const string HireHint = "tutorial-hire";
    public const string MergeHint = "tutorial-merge";
    public const string ToolHint = "tutorial-tool";
    public const string TutorialDone = "tutorial-done";
    public const string GameOver = "game-over";
    public const string Retried = "retried";

    private const string FirstTime = """{"int": {"Coins": 20000}, "float": {}, "string": {}}""";
    private const string TwoTargetsIn = """{"int": {"hitPower": 30, "bonusC": 2, "Tutorial": 1}, "float": {}, "string": {}}""";

    private static readonly (int Frame, string Line)[] FirstSteps =
    [
        (40, $"screenshot {Home}.png"),
        (50, "key ESCAPE"),
        (70, $"screenshot {Settings}.png"),
        (80, "key ESCAPE"),
        (90, "key ENTER"),
        (175, $"screenshot {TapHint}.png"),
        (180, "click 0.5 0.5"),
        (200, $"screenshot {HireHint}.png"),
        (210, "key 1"),
        (270, $"screenshot {MergeHint}.png"),
        (280, "key 4"),
        (700, $"screenshot {ToolHint}.png"),
        (710, "key 3"),
        (740, $"screenshot {TutorialDone}.png"),
    ];

    // The bonus round runs from about frame 760 to 1410 untouched; Enter closes its screen once it has been
    // up half a second.
    private static readonly (int Frame, string Line)[] LostLevel =
    [
        (1460, "key ENTER"),
        (1590, $"screenshot {GameOver}.png"),
        (1600, "key ENTER"),
        (1625, $"screenshot {Retried}.png"),
    ];

    private readonly TempFolder firstTemp = new();
    private readonly TempFolder lostTemp = new();
    private readonly Lazy<ScriptedRun> first;
    private readonly Lazy<ScriptedRun> lost;
    private readonly Dictionary<string, PngImage> loaded = new();

    public FlowPlay()
    {
        first = new Lazy<ScriptedRun>(() => Record(firstTemp, FirstTime, FirstSteps, tapsUntil: 0, confirmUntil: 0, 750));
        // Taps until the target has broken, Enter through its reward; the round that follows is left alone.
        lost = new Lazy<ScriptedRun>(() => Record(lostTemp, TwoTargetsIn, LostLevel, tapsUntil: 700, confirmUntil: 1300, 1630));
    }

    public void Dispose()
    {
        firstTemp.Dispose();
        lostTemp.Dispose();
    }

    internal string FirstStepsData => first.Value.DataDirectory;

    internal PngImage Shot(string moment)
    {
        var run = LostLevel.Any(step => step.Line.Contains(moment + ".png")) ? lost : first;
        lock (loaded)
        {
            if (!loaded.TryGetValue(moment, out var image)) loaded[moment] = image = run.Value.Screenshot($"{moment}.png");
            return image;
        }
    }

    private static ScriptedRun Record(TempFolder temp, string savedGame, (int Frame, string Line)[] steps, int tapsUntil, int confirmUntil, int frames)
    {
        var script = new StringBuilder();
        foreach (var (frame, line) in steps) script.Append(frame).Append(' ').Append(line).Append('\n');
        for (var frame = 60; frame < Math.Max(tapsUntil, confirmUntil); frame += 8)
        {
            if (frame < tapsUntil) script.Append($"{frame} click 0.5 0.5\n");
            if (frame < confirmUntil) script.Append($"{frame + 4} key ENTER\n");
        }

        var run = new ScriptedRun(temp);
        run.SavePreferences(savedGame);
        run.Run(script.ToString(), "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return run;
    }
}
