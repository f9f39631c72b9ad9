using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Wallop.Engine.Tests;

/// <summary>Waits in real time for work on other threads (saves, sockets), failing with the name of what they waited for.</summary>
internal static class RealTime
{
    /// <summary>
    /// Polls <paramref name="condition"/> until it holds, running <paramref name="meanwhile"/> (say, a frame)
    /// between polls; fails after <paramref name="within"/> naming the condition as written at the call.
    /// </summary>
    public static void WaitUntil(Func<bool> condition, TimeSpan within, Action? meanwhile = null,
        [CallerArgumentExpression(nameof(condition))] string waitingFor = "")
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > within) Assert.Fail($"Waited {within.TotalSeconds:0.##} s for {waitingFor}, and it never came.");
            meanwhile?.Invoke();
            Thread.Sleep(5);
        }
    }
}
