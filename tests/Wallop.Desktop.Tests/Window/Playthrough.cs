using System.Text;

namespace Wallop.Desktop.Tests.Window;

/// <summary>
/// One scripted play, recorded once for all the tests that look at it: a player whose punches are upgraded
/// (a threshold crossing every second tap) and who has broken two targets since their last bonus round, so
/// the first target breaks within seconds and the bonus round follows it. The script taps every 8 frames
/// and presses Enter (the front screen's button) between taps until the bonus round is under way, and stops
/// tapping as the round ends, so the bonus complete screen (which a tap closes) stays up, until one Enter
/// closes it and the level's success screen follows. The run happens when a test first asks for a shot.
/// </summary>
public sealed class Playthrough : IDisposable
{
    public const string Early = "early";
    public const string Dented = "dented";
    public const string Debris = "debris";
    public const string Reveal = "reveal";
    public const string RewardScreen = "reward-screen";
    public const string BonusBanner = "bonus-banner";
    public const string BonusPunch = "bonus-punch";
    public const string BonusComplete = "bonus-complete";
    public const string Success = "success";

    private const string SavedGame = """{"int": {"hitPower": 30, "bonusC": 2}, "float": {}, "string": {}}""";
    private const int FirstTap = 60;
    private const int TapEvery = 8;
    private const int StopConfirming = 1073;
    private const int StopTapping = 1400;
    private const int Frames = 1610;

    // Enter closes the bonus complete screen, which wins the level.
    private const int CloseBonusScreen = 1433;

    // Early and Dented are 80 frames (ten taps) apart: the same moment of a punch, with five crossings between.
    // The break plays in slow motion, which holds everything after it back by about 73 frames; Enter closes
    // the reward screen a second after it opens.
    private static readonly Dictionary<string, int> Moments = new()
    {
        [Early] = 180,
        [Dented] = 260,
        [Debris] = 390,
        [Reveal] = 613,
        [RewardScreen] = 723,
        [BonusBanner] = 748,
        [BonusPunch] = 860,
        [BonusComplete] = 1423,
        [Success] = 1570,
    };

    private readonly TempFolder temp = new();
    private readonly Lazy<ScriptedRun> recorded;
    private readonly Dictionary<string, PngImage> loaded = new();

    public Playthrough() => recorded = new Lazy<ScriptedRun>(Record);

    public void Dispose() => temp.Dispose();

    internal PngImage Shot(string moment)
    {
        lock (loaded)
        {
            if (!loaded.TryGetValue(moment, out var image)) loaded[moment] = image = recorded.Value.Screenshot($"{moment}.png");
            return image;
        }
    }

    private ScriptedRun Record()
    {
        var script = new StringBuilder();
        for (int frame = FirstTap; frame < StopTapping; frame += TapEvery)
        {
            script.Append($"{frame} click 0.5 0.5\n");
            if (frame < StopConfirming) script.Append($"{frame + 4} key ENTER\n");
        }

        script.Append($"{CloseBonusScreen} key ENTER\n");
        foreach (var (moment, frame) in Moments) script.Append($"{frame} screenshot {moment}.png\n");

        var run = new ScriptedRun(temp);
        run.SavePreferences(SavedGame);
        run.Run(script.ToString(), "--frames", Frames.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return run;
    }
}
