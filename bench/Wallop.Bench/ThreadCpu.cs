using System.Runtime.InteropServices;

namespace Wallop.Bench;

/// <summary>The processor time the calling thread has used, from the kernel: unlike the wall clock, it does not
/// count the time other processes on a busy machine take from this one.</summary>
public static partial class ThreadCpu
{
    private const int ThreadCpuTimeClock = 3;

    public static double Seconds() =>
        clock_gettime(ThreadCpuTimeClock, out var time) == 0 ? time.Seconds + time.Nanoseconds / 1e9 : double.NaN;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc")]
    private static partial int clock_gettime(int clock, out TimeSpec time);
}
