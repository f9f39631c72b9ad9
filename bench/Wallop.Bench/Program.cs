using Wallop.Bench;

// Usage: Wallop.Bench [case ...]; no case runs them all. Wallop.Bench balance [minutes]: the balance run.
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
