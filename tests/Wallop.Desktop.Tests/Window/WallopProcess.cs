using System.Diagnostics;

namespace Wallop.Desktop.Tests.Window;

/// <summary>Runs the built program (wallop.dll beside the test assembly) and collects its output.</summary>
internal static class WallopProcess
{
    // The longest recorded plays (about 1,600 frames drawn in software) take close to a minute on a busy machine.
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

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
        if (window) start.Environment["DISPLAY"] = TestDisplay.Name;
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
