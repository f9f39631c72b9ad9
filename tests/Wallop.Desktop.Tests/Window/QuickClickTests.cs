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
        using var game = new LiveGame(Data);
        Xdotool.Run("mousemove", "--window", game.Window, "270", "480");
        // The start area, which takes touches from its second second on: clicked until the level starts.
        Assert.True(LiveGame.WaitFor(() => Started(game) || Click(), 30), "the level did not start");

        // One click at a time, each waited for: on a machine too busy for the game's frame rate, clicks at a
        // steady pace would come faster than the punches and queue up, which is not what is tested here.
        int coins = SettledCoins(game);
        for (int i = 1; i <= 10; i++)
        {
            Click();
            Assert.True(LiveGame.WaitFor(() => Coins(game) > coins, 5), $"quick click {i} of 10 made no punch");
            coins = Coins(game);
        }
    }

    private static bool Started(LiveGame game) => game.Read("analytics.jsonl").Contains("\"start\"");

    /// <summary>One quick click where the pointer is; false, so it can stand in a wait's condition.</summary>
    private static bool Click()
    {
        Xdotool.Run("click", "1");
        Thread.Sleep(300);
        return false;
    }

    /// <summary>The saved coins once they stopped changing for a second.</summary>
    private static int SettledCoins(LiveGame game)
    {
        int last = Coins(game);
        for (int i = 0; i < 10; i++)
        {
            Thread.Sleep(1000);
            int now = Coins(game);
            if (now == last) return now;
            last = now;
        }

        return last;
    }

    private static int Coins(LiveGame game)
    {
        try
        {
            using var prefs = JsonDocument.Parse(game.Read("prefs.json"));
            return prefs.RootElement.GetProperty("int").TryGetProperty("Coins", out var coins) ? coins.GetInt32() : 1000;
        }
        catch (JsonException)
        {
            return 1000;
        }
    }
}
