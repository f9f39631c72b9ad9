/*
 * Repeats an operation on the calling thread and reduces the samples to a few figures, with no
 * warm-up, so the cost of first calls is part of them.
 */
namespace Wallop.Bench;

/// <summary>Timings of one repeated operation: milliseconds per run and managed bytes allocated per run.</summary>
public sealed record BenchResult(string Name, int Runs, double MedianMs, double P95Ms, double MaxMs, double BytesPerRun)
{
    public static BenchResult Measure(string name, int runs, Action run)
    {
        var times = new double[runs];
        // Read after the array is created, so the array is not counted; the counter covers this
        // thread only.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < runs; i++)
        {
            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            run();
            times[i] = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)runs;
        Array.Sort(times);
        // Needs at least one run; 100 runs pick indices 50, 95 and 99.
        return new BenchResult(name, runs, times[runs / 2], times[(int)(runs * 0.95)], times[^1], bytes);
    }

    public override string ToString() =>
        $"{Name}: median {MedianMs:F3} ms, p95 {P95Ms:F3} ms, max {MaxMs:F3} ms, {BytesPerRun:F0} B allocated per run ({Runs} runs)";
}
