using System.Globalization;
using System.Text;

namespace Wallop.Desktop.Tests.Window;

/// <summary>
/// One scripted play per place of the targets' rotation, from a saved game that places that target ("objNum")
/// with punches that cross every threshold: a tap every 8 frames, screenshots before the first hit, mid-hit and
/// once the target has come apart (for a training target: its bracelet in flight). All plays are recorded
/// together, two at a time, when a test first asks for a shot.
/// </summary>
public sealed class TargetShots : IDisposable
{
    public const string Before = "before";
    public const string MidHit = "mid-hit";
    public const string Debris = "debris";

    /// <summary>The places of the rotation, in order, each with the frames of its moments.</summary>
    public static readonly IReadOnlyList<(string Kind, int MidHit, int Debris)> Kinds =
    [
        ("Crates", 150, 260), ("Barrel", 150, 260), ("Atm", 150, 260), ("BrickWall", 156, 186), ("PunchBag", 300, 676),
        ("Rocket", 150, 260), ("Fence", 156, 186), ("Vending", 160, 380), ("PunchMachine", 300, 672), ("Safe", 150, 260),
        ("StoneWall", 156, 186), ("Fridge", 150, 270),
    ];

    private const int FirstTap = 60;
    private const int TapEvery = 8;
    private const int BeforeFrame = 100;

    private readonly List<TempFolder> folders = [];
    private readonly Lazy<IReadOnlyDictionary<string, ScriptedRun>> recorded;
    private readonly Dictionary<(string, string), PngImage> loaded = new();

    public TargetShots() => recorded = new Lazy<IReadOnlyDictionary<string, ScriptedRun>>(RecordAll);

    public void Dispose()
    {
        foreach (var folder in folders) folder.Dispose();
    }

    internal PngImage Shot(string kind, string moment)
    {
        var runs = recorded.Value;
        lock (loaded)
        {
            if (!loaded.TryGetValue((kind, moment), out var image)) loaded[(kind, moment)] = image = runs[kind].Screenshot($"{moment}.png");
            return image;
        }
    }

    private IReadOnlyDictionary<string, ScriptedRun> RecordAll()
    {
        folders.AddRange(Kinds.Select(_ => new TempFolder()));
        var runs = Kinds.Select((k, slot) => (k.Kind, Run: new ScriptedRun(folders[slot]), Slot: slot, k.MidHit, k.Debris)).ToList();
        Parallel.ForEach(runs, new ParallelOptions { MaxDegreeOfParallelism = 2 }, r => Record(r.Run, r.Slot, r.MidHit, r.Debris));
        return runs.ToDictionary(r => r.Kind, r => r.Run);
    }

    private static void Record(ScriptedRun run, int slot, int midHit, int debris)
    {
        var frames = debris + 2;
        var script = new StringBuilder();
        for (int frame = FirstTap; frame < frames; frame += TapEvery) script.Append(CultureInfo.InvariantCulture, $"{frame} click 0.5 0.5\n");
        script.Append(CultureInfo.InvariantCulture, $"{BeforeFrame} screenshot {Before}.png\n");
        script.Append(CultureInfo.InvariantCulture, $"{midHit} screenshot {MidHit}.png\n");
        script.Append(CultureInfo.InvariantCulture, $"{debris} screenshot {Debris}.png\n");
        run.SavePreferences("{\"int\": {\"objNum\": " + slot.ToString(CultureInfo.InvariantCulture) + ", \"hitPower\": 100000}, \"float\": {}, \"string\": {}}");
        run.Run(script.ToString(), "--frames", frames.ToString(CultureInfo.InvariantCulture));
    }
}
