using System.Diagnostics;

namespace Wallop.Desktop.Tests.Window;

/// <summary>Runs the built program (wallop.dll beside the test assembly) and collects its output.</summary>
internal static class WallopProcess
{
    // A guard against a hung program, not a measure of speed: on a machine shared by many test runs a long
    // window play can take well over a minute.
    public static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    public sealed record Result(int ExitCode, string Output, string Errors);

    public static Result Run(IEnumerable<string> args, IDictionary<string, string>? environment = null, bool window = true)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "wallop.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(dll);
        foreach (string arg in args) start.ArgumentList.Add(arg);
        if (window) TestDisplay.UseFor(start);
        foreach (var (key, value) in environment ?? new Dictionary<string, string>()) start.Environment[key] = value;

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"wallop {string.Join(' ', args)} did not finish within {Timeout}.");
        }

        return new Result(process.ExitCode, output.Result, errors.Result);
    }
}
