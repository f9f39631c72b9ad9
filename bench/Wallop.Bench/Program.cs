using Wallop.Bench;

// Named cases; run all, or only those named on the command line. Build in Release for meaningful numbers.
var cases = new Dictionary<string, Func<IEnumerable<BenchResult>>>
{
    [PhysicsStepBench.Name] = PhysicsStepBench.Run,
};

var selected = args.Length == 0 ? cases.Keys.ToArray() : args;
foreach (var name in selected)
{
    if (!cases.TryGetValue(name, out var run))
    {
        Console.Error.WriteLine($"unknown case '{name}'; known: {string.Join(", ", cases.Keys)}");
        return 2;
    }
    foreach (var result in run()) Console.WriteLine(result);
}
return 0;
