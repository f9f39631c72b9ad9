using System.Diagnostics;

namespace Wallop.Desktop.Tests.Window;

/// <summary>
/// The program running in real time at a fixed step on the xdotool display, with its window found and its
/// first frame drawn; killed on dispose.
/// </summary>
internal sealed class LiveGame : IDisposable
{
    private readonly Process process;

    public LiveGame(string dataDirectory)
    {
        DataDirectory = dataDirectory;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "wallop.dll"), "--data-dir", dataDirectory, "--seed", "1", "--fixed-dt", "--probe-url", "none" })
            start.ArgumentList.Add(arg);
        TestDisplay.UseFor(start, Xdotool.Display);
        process = Process.Start(start)!;
        _ = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        try
        {
            Window = Xdotool.Run("search", "--sync", "--name", "^Wallop$").Split('\n')[0];
            Assert.True(WaitFor(() => Read("log.txt").Contains("First frame drawn"), 30), "no frame was drawn");
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public string DataDirectory { get; }

    /// <summary>The window's X id.</summary>
    public string Window { get; }

    /// <summary>A file of the data folder as it stands, empty while it cannot be read.</summary>
    public string Read(string file)
    {
        try
        {
            using var stream = new FileStream(Path.Combine(DataDirectory, file), FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return new StreamReader(stream).ReadToEnd();
        }
        catch (IOException)
        {
            return "";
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
    }
}
