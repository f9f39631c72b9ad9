/*
 * Runs the frame untimed to warm up, then times each further call and condenses the samples into a
 * FrameReport.
 */
using System.Diagnostics;

namespace Wallop.Bench;

/// <summary>Times one frame at a time after a warm-up, and counts what the measured frames allocate.</summary>
public static class FrameHarness
{
    public static FrameReport Measure(Action frame, int warmupFrames = 500, int frames = 5000)
    {
        for (var i = 0; i < warmupFrames; i++) frame();

        var times = new double[frames];
        // Taken after the warm-up and the array, so neither counts as frame allocation.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        Array.Sort(times);
        // With 5000 frames these are indices 2500 and 4750; at least one frame is required.
        return new FrameReport(frames, times[frames / 2], times[frames * 95 / 100], (double)allocated / frames);
    }
}
