using System.Diagnostics;
using System.Text.Json;

namespace Wallop.Desktop.Tests.Window;

/// <summary>
/// The game running in real time on the private display that xdotool drives, with its saves in a fresh
/// folder that the test reads as the game writes it; killed on dispose.
/// </summary>
internal sealed class LiveGame : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly Process process;

    public LiveGame(params string[] extraArgs)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "wallop.dll"), "--data-dir", Data, "--seed", "1", "--probe-url", "none" }.Concat(extraArgs))
            start.ArgumentList.Add(arg);
        TestDisplay.UseFor(start, Xdotool.Display);
        process = Process.Start(start)!;
        _ = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        Window = Xdotool.Run("search", "--sync", "--name", "^Wallop$").Split('\n')[0];
        Assert.True(WaitFor(() => Read("log.txt").Contains("First frame drawn"), 30), "no frame was drawn");
    }

    public string Data => Path.Combine(temp.Path, "data");

    /// <summary>The game window's X id.</summary>
    public string Window { get; }

    /// <summary>A file of the saves as it is now; empty while it cannot be read.</summary>
    public string Read(string file)
    {
        try
        {
            using var stream = new FileStream(Path.Combine(Data, file), FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return new StreamReader(stream).ReadToEnd();
        }
        catch (IOException)
        {
            return "";
        }
    }

    /// <summary>The stored whole number under <paramref name="key"/>, or <paramref name="fallback"/>.</summary>
    public int StoredInt(string key, int fallback)
    {
        try
        {
            using var prefs = JsonDocument.Parse(Read("prefs.json"));
            return prefs.RootElement.GetProperty("int").TryGetProperty(key, out var value) ? value.GetInt32() : fallback;
        }
        catch (JsonException)
        {
            return fallback;
        }
    }

    public static bool WaitFor(Func<bool> condition, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds) return false;
            Thread.Sleep(50);
        }

        return true;
    }

    public void Dispose()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        process.Dispose();
        temp.Dispose();
    }
}
