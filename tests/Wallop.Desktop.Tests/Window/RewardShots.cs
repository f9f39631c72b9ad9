using System.Globalization;
using System.Text;

namespace Wallop.Desktop.Tests.Window;

/// <summary>
/// Two scripted plays from saved games one target from a reward moment, recorded together when a test first
/// asks for a shot: the crates broken for the crown's second piece (the piece risen into the reward camera's
/// view, then its reward screen), and for its fourth
/// (the crown complete: the reward screen, a tap after its pause, the celebration, a tap during the
/// celebration's pause that must not end it, a tap after it that does, and play again).
/// </summary>
public sealed class RewardShots : IDisposable
{
    public const string SecondPiece = "second-piece";
    public const string Reveal = "reveal";
    public const string Celebration = "celebration";
    public const string BackInPlay = "back-in-play";

    // Every hit takes the crates a step (a tap every 8 frames), so the reward screen is up by frame 560.
    private const int FirstTap = 60;
    private const int LastTap = 260;
    private const int TapEvery = 8;

    private static readonly (string Name, int Pieces, string Script, int Frames)[] Plays =
    [
        ("two", 1, $"500 screenshot {Reveal}.png\n600 screenshot {SecondPiece}.png\n", 602),
        ("four", 3, $"620 click 0.5 0.5\n640 click 0.5 0.5\n700 screenshot {Celebration}.png\n740 click 0.5 0.5\n870 screenshot {BackInPlay}.png\n", 872),
    ];

    private readonly List<TempFolder> folders = [];
    private readonly Lazy<IReadOnlyDictionary<string, ScriptedRun>> recorded;

    public RewardShots() => recorded = new Lazy<IReadOnlyDictionary<string, ScriptedRun>>(RecordAll);

    public void Dispose()
    {
        foreach (var folder in folders) folder.Dispose();
    }

    internal PngImage Shot(string name) =>
        (name is SecondPiece or Reveal ? recorded.Value["two"] : recorded.Value["four"]).Screenshot($"{name}.png");

    private IReadOnlyDictionary<string, ScriptedRun> RecordAll()
    {
        folders.AddRange(Plays.Select(_ => new TempFolder()));
        var runs = Plays.Select((p, i) => (p, Run: new ScriptedRun(folders[i]))).ToList();
        Parallel.ForEach(runs, r => Record(r.Run, r.p.Pieces, r.p.Script, r.p.Frames));
        return runs.ToDictionary(r => r.p.Name, r => r.Run);
    }

    private static void Record(ScriptedRun run, int piecesBefore, string shots, int frames)
    {
        var script = new StringBuilder();
        for (int frame = FirstTap; frame <= LastTap; frame += TapEvery) script.Append(CultureInfo.InvariantCulture, $"{frame} click 0.5 0.5\n");
        script.Append(shots);
        // The crown is the second reward; "PieceCount" pieces of it are in before this target.
        run.SavePreferences("{\"int\": {\"objNum\": 0, \"hitPower\": 100000, \"Tutorial\": 1, \"RewardCount\": 1, \"PieceCount\": "
            + piecesBefore.ToString(CultureInfo.InvariantCulture) + "}, \"float\": {}, \"string\": {}}");
        run.Run(script.ToString(), "--frames", frames.ToString(CultureInfo.InvariantCulture));
    }
}
