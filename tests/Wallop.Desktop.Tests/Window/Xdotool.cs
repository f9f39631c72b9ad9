using System.Diagnostics;

namespace Wallop.Desktop.Tests.Window;

/// <summary>Real X input on a display of its own, started once for the test run.</summary>
internal static class Xdotool
{
    private static readonly Lazy<string> Own = new(TestDisplay.StartPrivate);

    public static string Display => Own.Value;

    public static bool Installed =>
        (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin").Split(':').Any(d => File.Exists(Path.Combine(d, "xdotool")));

    /// <summary>Runs xdotool with <paramref name="args"/> and returns what it printed.</summary>
    public static string Run(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in args) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = Display;
        using var process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromSeconds(20))) process.Kill();
        return output.Trim();
    }
}
