using System.Runtime.InteropServices;

namespace Wallop.Bench;

/// <summary>The processor time the calling thread has used, from the kernel: unlike the wall clock, it does not
/// count the time other processes on a busy machine take from this one.</summary>
public static partial class ThreadCpu
{
    private const int RusageThread = 1;

    public static double Seconds()
    {
        if (getrusage(RusageThread, out var usage) != 0) return double.NaN;
        return usage.UserSeconds + usage.UserMicroseconds / 1e6 + usage.SystemSeconds + usage.SystemMicroseconds / 1e6;
    }

    // The start of struct rusage on 64-bit Linux: user time, then system time, each seconds and microseconds.
    [StructLayout(LayoutKind.Sequential)]
    private unsafe struct Rusage
    {
        public long UserSeconds;
        public long UserMicroseconds;
        public long SystemSeconds;
        public long SystemMicroseconds;
        public fixed long Rest[14];
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int getrusage(int who, out Rusage usage);
}
