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

    // At a fixed step, so a machine too busy for 60 frames a second still samples every punch as it lands.
    [RealInputFact]
    public void EveryQuickClickPunchesAndPays()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "wallop.dll"), "--data-dir", Data, "--seed", "1", "--fixed-dt", "--probe-url", "none" })
            start.ArgumentList.Add(arg);
        TestDisplay.UseFor(start, Xdotool.Display);
        using var game = Process.Start(start)!;
        _ = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        try
        {
            string window = Xdotool.Run("search", "--sync", "--name", "^Wallop$").Split('\n')[0];
            Assert.True(WaitFor(() => Read("log.txt").Contains("First frame drawn"), 30), "no frame was drawn");
            Xdotool.Run("mousemove", "--window", window, "270", "480");
            // The start area, which takes touches from its second second on: clicked until the level starts.
            Assert.True(WaitFor(() => Started() || Click(), 30), "the level did not start");

            // One click at a time, each waited for: on a machine too busy for the game's frame rate, clicks at a
            // steady pace would come faster than the punches and queue up, which is not what is tested here.
            int coins = SettledCoins();
            for (int i = 1; i <= 10; i++)
            {
                Click();
                Assert.True(WaitFor(() => Coins() > coins, 5), $"quick click {i} of 10 made no punch");
                coins = Coins();
            }
        }
        finally
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }
    }

    private bool Started() => Read("analytics.jsonl").Contains("\"start\"");

    /// <summary>One quick click where the pointer is; false, so it can stand in a wait's condition.</summary>
    private static bool Click()
    {
        Xdotool.Run("click", "1");
        Thread.Sleep(300);
        return false;
    }

    /// <summary>The saved coins once they stopped changing for a second.</summary>
    private int SettledCoins()
    {
        int last = Coins();
        for (int i = 0; i < 10; i++)
        {
            Thread.Sleep(1000);
            int now = Coins();
            if (now == last) return now;
            last = now;
        }

        return last;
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
