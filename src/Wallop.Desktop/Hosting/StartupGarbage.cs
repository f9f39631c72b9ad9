using System.Diagnostics;
using System.Runtime;
using Wallop.Engine.Diagnostics;

namespace Wallop.Desktop.Hosting;

/// <summary>
/// Building the game and rehearsing it leave a heap mostly of garbage, with large arrays among it: the
/// collector would keep that memory committed for the whole session. One full collection that compacts the
/// large objects too and gives back what it frees, once, early on the start screen.
/// </summary>
public static class StartupGarbage
{
    public static void Release(Log log)
    {
        long committed = GC.GetGCMemoryInfo().TotalCommittedBytes;
        long start = Stopwatch.GetTimestamp();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        long after = GC.GetGCMemoryInfo().TotalCommittedBytes;
        log.Info($"Start-up garbage collected in {ms:F0} ms: the heap holds {after >> 20} MB, {(committed - after) >> 20} MB given back.");
    }
}
