using System.Diagnostics;
using System.Text.Json;

namespace Wallop.Desktop.Tests.Window;

/// <summary>Clicks as a touchpad sends them: press and release together, between two frames.</summary>
[Collection(RealInputCollection.Name)]
public sealed class QuickClickTests : IDisposable
{
    private readonly TempFolder temp = new();

    private string Data => Path.Combine(temp.Path, "data");

    public void Dispose() => temp.Dispose();

    [RealInputFact]
    public void EveryQuickClickPunchesAndPays()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "wallop.dll"), "--data-dir", Data, "--seed", "1", "--probe-url", "none" })
            start.ArgumentList.Add(arg);
        TestDisplay.UseFor(start, Xdotool.Display);
        using var game = Process.Start(start)!;
        _ = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        try
        {
            string window = Xdotool.Run("search", "--sync", "--name", "^Wallop$").Split('\n')[0];
            Assert.True(WaitFor(() => Read("log.txt").Contains("First frame drawn"), 30), "no frame was drawn");
            // The start area; the home screen takes touches from its second second on, so it may take a few.
            Xdotool.Run("mousemove", "--window", window, "270", "480");
            Assert.True(WaitFor(() =>
            {
                if (Read("analytics.jsonl").Contains("\"start\"")) return true;
                Xdotool.Run("click", "1");
                Thread.Sleep(400);
                return false;
            }, 30), "the level did not start");
            for (int i = 0; i < 10; i++)
            {
                Xdotool.Run("click", "1");
                Thread.Sleep(150);
            }

            // Ten hits of 10 coins each, saved within a second; the character's own punch needs five idle seconds.
            Assert.True(WaitFor(() => Coins() >= 1100, 4), $"the clicks paid {Coins() - 1000} coins, not 100");
        }
        finally
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }
    }

    private string Read(string file)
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

    private int Coins()
    {
        try
        {
            using var prefs = JsonDocument.Parse(Read("prefs.json"));
            return prefs.RootElement.GetProperty("int").TryGetProperty("Coins", out var coins) ? coins.GetInt32() : 1000;
        }
        catch (JsonException)
        {
            return 1000;
        }
    }

    private static bool WaitFor(Func<bool> condition, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds) return false;
            Thread.Sleep(50);
        }

        return true;
    }
}
