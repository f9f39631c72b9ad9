/*
 * Starts the real program as separate processes on one data folder, as a lock between processes
 * cannot be shown within one. The first run holds the folder, the second must be refused, and a
 * third must start after the first is killed.
 */
using System.Diagnostics;
using Wallop.Desktop.Tests.Window;

namespace Wallop.Desktop.Tests.Hosting;

/// <summary>Two games on one data folder would overwrite each other's saves: the second one stops at once.</summary>
public sealed class InstanceLockTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void A_second_instance_on_the_same_folder_says_so_and_exits_with_2_and_a_killed_one_leaves_no_lock()
    {
        string data = Path.Combine(temp.Path, "data");
        using Process first = StartLongRun(data);
        try
        {
            // Waits up to 30 seconds for the first run's prefs.json, the sign that it is up;
            // otherwise the second could get the folder first.
            var waited = Stopwatch.StartNew();
            while (!File.Exists(Path.Combine(data, "prefs.json")) && waited.Elapsed < TimeSpan.FromSeconds(30))
                Thread.Sleep(50);

            var second = WallopProcess.Run(["--headless", "--frames", "10", "--data-dir", data], window: false);

            Assert.Equal(2, second.ExitCode);
            Assert.Equal($"wallop: the game is already running with the data folder '{data}'", second.Errors.TrimEnd('\n'));
        }
        finally
        {
            // Killed, so it gets no chance to release anything itself, and waited for, so it is
            // gone before the third run starts.
            first.Kill(entireProcessTree: true);
            first.WaitForExit();
        }

        var afterKill = WallopProcess.Run(["--headless", "--frames", "10", "--data-dir", data], window: false);
        Assert.True(afterKill.ExitCode == 0, afterKill.Errors);
    }

    private static Process StartLongRun(string data)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = AppContext.BaseDirectory,
            RedirectStandardError = true,
        };
        // The frame count is there to make the run outlast the test, which ends it by killing it.
        foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "wallop.dll"), "--headless", "--frames", "10000000", "--data-dir", data })
            start.ArgumentList.Add(arg);
        var process = Process.Start(start)!;
        // The lines are thrown away, but they must be read: a full pipe would block the game.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }
}
