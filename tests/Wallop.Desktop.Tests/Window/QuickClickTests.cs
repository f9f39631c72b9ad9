using System.Diagnostics;
using System.Text.Json;

namespace Wallop.Desktop.Tests.Window;

/// <summary>Clicks as a touchpad sends them: press and release together, between two frames.</summary>
public sealed class QuickClickTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [RealInputFact]
    public void EveryQuickClickPunchesAndPays()
    {
        string data = Path.Combine(temp.Path, "data");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "wallop.dll"), "--data-dir", data, "--seed", "1", "--frames", "480" })
            start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = TestDisplay.Name;
        using var game = Process.Start(start)!;
        var errors = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();

        string window = Xdotool.Run("search", "--sync", "--name", "^Wallop$").Split('\n')[0];
        Thread.Sleep(1000);
        Xdotool.Run("mousemove", "--window", window, "270", "480");
        Xdotool.Run("click", "1"); // the start area
        Thread.Sleep(2500);
        for (int i = 0; i < 10; i++)
        {
            Xdotool.Run("click", "1");
            Thread.Sleep(150);
        }

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not finish");
        Assert.True(game.ExitCode == 0, errors.Result);
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")));
        int coins = prefs.RootElement.GetProperty("int").GetProperty("Coins").GetInt32();
        // Ten hits of 10 coins; the character's own punch after five idle seconds may add one more.
        Assert.InRange(coins, 1100, 1110);
    }
}
