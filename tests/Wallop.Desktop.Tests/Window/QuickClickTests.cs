namespace Wallop.Desktop.Tests.Window;

/// <summary>Clicks as a touchpad sends them: press and release together, between two frames.</summary>
[Collection(RealInputCollection.Name)]
public sealed class QuickClickTests
{
    // At a fixed step, so a machine too busy for 60 frames a second still samples every punch as it lands.
    [RealInputFact]
    public void EveryQuickClickPunchesAndPays()
    {
        using var game = new LiveGame("--fixed-dt");
        Xdotool.Run("mousemove", "--window", game.Window, "270", "480");
        // The start area, which takes touches from its second second on: clicked until the level starts.
        Assert.True(LiveGame.WaitFor(() => game.Read("analytics.jsonl").Contains("\"start\"") || Click(), 30), "the level did not start");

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

    /// <summary>One quick click where the pointer is; false, so it can stand in a wait's condition.</summary>
    private static bool Click()
    {
        Xdotool.Run("click", "1");
        Thread.Sleep(300);
        return false;
    }

    private static int Coins(LiveGame game) => game.StoredInt("Coins", 1000);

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
}
