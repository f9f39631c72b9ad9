using Wallop.Bench;

// Usage: Wallop.Bench [case ...]; no case runs them all.
var cases = new Dictionary<string, Func<FrameReport>>(StringComparer.OrdinalIgnoreCase)
{
    ["core"] = CoreFrameBench.Run,
    ["physics"] = PhysicsStepBench.Busy,
    ["physics-settled"] = PhysicsStepBench.Settled,
    ["animation"] = CharacterAnimationBench.Run,
};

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
