using Wallop.Bench;

// Usage: Wallop.Bench [case ...]; no case runs them all. Wallop.Bench balance [minutes]: the balance run.
// Wallop.Bench soak [frames]: the long run with random input (500,000 frames unless given).
// Wallop.Bench allocations [frames]: what each kind of frame of a scripted session allocates (20,000 unless
// given), in play and in bonus rounds.
var cases = new Dictionary<string, Func<FrameReport>>(StringComparer.OrdinalIgnoreCase)
{
    ["core"] = CoreFrameBench.Run,
    ["physics"] = PhysicsStepBench.Busy,
    ["physics-settled"] = PhysicsStepBench.Settled,
    ["animation"] = CharacterAnimationBench.Run,
};

if (args is ["balance", ..])
{
    // The purchases a steady player makes over the first hour (or the given minutes) of a new game.
    var minutes = args.Length > 1 ? float.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 60f;
    foreach (var p in BalancePlayer.Play(minutes))
        Console.WriteLine($"{TimeSpan.FromSeconds(p.Seconds):mm\\:ss}  {p.Name,-7} {p.Price,9:N0}");
    return 0;
}

if (args is ["soak", ..])
{
    // Long play with random taps and keys: errors, objects and heap every 50,000 frames.
    var frames = args.Length > 1 ? long.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 500_000;
    var folder = Directory.CreateTempSubdirectory("wallop-soak-").FullName;
    var started = System.Diagnostics.Stopwatch.StartNew();
    var result = SoakPlayer.Play(frames, 5_000, folder);
    foreach (var s in result.Samples.Where(s => s.Frame % 50_000 == 0))
        Console.WriteLine($"frame {s.Frame,9:N0}  objects {s.Objects,5} (mean of the last 50,000 frames {result.MeanObjects(s.Frame - 50_000, s.Frame),6:F0})  heap {s.HeapBytes / 1e6,7:F1} MB");
    Console.WriteLine($"errors {result.ComponentErrors}, error lines {result.ErrorLines.Count}, {started.Elapsed.TotalSeconds:F0} s, data in {folder}");
    foreach (var line in result.ErrorLines.Take(5)) Console.WriteLine(line);
    return result.ComponentErrors == 0 && result.ErrorLines.Count == 0 ? 0 : 1;
}

if (args is ["allocations", ..])
{
    var frames = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 20_000;
    Console.WriteLine("Play:");
    AllocationPlay.Print(AllocationPlay.Play(frames));
    Console.WriteLine("Bonus rounds one after another:");
    AllocationPlay.Print(AllocationPlay.Play(frames, bonusRounds: true));
    return 0;
}

var chosen = args.Length == 0 ? cases.Keys.ToArray() : args;
foreach (var name in chosen)
{
    if (!cases.TryGetValue(name, out var run))
    {
        Console.Error.WriteLine($"Unknown case '{name}'. Cases: {string.Join(", ", cases.Keys)}");
        return 2;
    }
    Console.WriteLine($"{name}: {run()}");
}
return 0;
