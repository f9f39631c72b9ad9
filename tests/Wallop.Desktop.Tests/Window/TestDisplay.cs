using System.Diagnostics;

namespace Wallop.Desktop.Tests.Window;

/// <summary>
/// The X display the window tests run on: the one in DISPLAY, else a private Xvfb started once for the
/// whole test run and stopped when the process exits.
/// </summary>
internal static class TestDisplay
{
    private static readonly Lazy<string> Shared = new(StartOrReuse);
    private static readonly Lock Starting = new();

    /// <summary>Null when window tests can run; otherwise why not.</summary>
    public static string? UnavailableReason =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || FindXvfb() is not null
            ? null
            : "No X display: DISPLAY is unset and Xvfb is not installed.";

    public static string Name => Shared.Value;

    /// <summary>
    /// Puts a program started by a test on the display (the shared one unless named). Software GL starts a rasterizer thread per core in
    /// every window, and the tests run several windows at once: two threads each keep them from starving
    /// one another (a setting in the environment wins).
    /// </summary>
    public static void UseFor(ProcessStartInfo start, string? display = null)
    {
        start.Environment["DISPLAY"] = display ?? Name;
        if (Environment.GetEnvironmentVariable("LP_NUM_THREADS") is null) start.Environment["LP_NUM_THREADS"] = "2";
    }

    /// <summary>Whether a private display can be started, for tests that must have the screen to themselves.</summary>
    public static bool CanStartPrivate => FindXvfb() is not null;

    private static string StartOrReuse()
    {
        string? current = Environment.GetEnvironmentVariable("DISPLAY");
        return string.IsNullOrEmpty(current) ? StartPrivate() : current;
    }

    /// <summary>Starts an Xvfb of its own (stopped when the process exits) and returns its name.</summary>
    public static string StartPrivate()
    {
        // One at a time: two servers started on one free number at once would both look like the winner.
        lock (Starting) return StartXvfb();
    }

    private static string StartXvfb()
    {
        string xvfb = FindXvfb()!;
        for (int number = 90 + (Environment.ProcessId % 100); ; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}")) continue;
            var server = Process.Start(new ProcessStartInfo(xvfb, [$":{number}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            })!;
            server.ErrorDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            server.OutputDataReceived += (_, _) => { };
            server.BeginOutputReadLine();

            var deadline = Stopwatch.StartNew();
            while (!File.Exists($"/tmp/.X11-unix/X{number}") && !server.HasExited && deadline.Elapsed < TimeSpan.FromSeconds(10))
            {
                Thread.Sleep(20);
            }

            if (server.HasExited) continue;
            AppDomain.CurrentDomain.ProcessExit += (_, _) =>
            {
                try { server.Kill(); } catch (InvalidOperationException) { }
            };
            return $":{number}";
        }
    }

    private static string? FindXvfb()
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin").Split(':'))
        {
            string candidate = Path.Combine(dir, "Xvfb");
            if (File.Exists(candidate)) return candidate;
        }

        return null;
    }
}
