namespace Wallop.Engine.Tests;

/// <summary>What a steady-state loop allocates on the test's own thread.</summary>
internal static class SteadyState
{
    /// <summary>
    /// The least bytes that <paramref name="run"/> allocated over three windows. The runtime's one-time work
    /// (moving a hot method to optimised code, say) can land in any one window while other tests run; an
    /// allocation by the code under test lands in every window.
    /// </summary>
    public static long BytesAllocated(Action run)
    {
        var least = long.MaxValue;
        for (var window = 0; window < 3 && least > 0; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            run();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
