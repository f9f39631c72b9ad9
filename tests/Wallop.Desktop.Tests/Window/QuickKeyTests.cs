namespace Wallop.Desktop.Tests.Window;

/// <summary>Keys sent as quick presses and releases, which are over before the frame that reads them.</summary>
[Collection(RealInputCollection.Name)]
public sealed class QuickKeyTests
{
    [RealInputFact]
    public void EveryQuickAltEnterTogglesFullscreen()
    {
        using var game = new LiveGame();
        bool fullscreen = false;
        for (int i = 1; i <= 6; i++)
        {
            // Odd turns: the chord as xdotool types it, all four events together. Even turns: Alt held a
            // moment, then Enter tapped and Alt let go at once, so the poll that sees Enter sees Alt go up too.
            if (i % 2 == 1) Xdotool.Run("key", "alt+Return");
            else Xdotool.Run("keydown", "Alt_L", "sleep", "0.05", "key", "--delay", "0", "Return", "keyup", "Alt_L");
            fullscreen = !fullscreen;
            bool expected = fullscreen;
            Assert.True(LiveGame.WaitFor(() => game.StoredInt("Fullscreen", 0) == (expected ? 1 : 0), 5),
                $"Alt+Enter {i} of 6 did not turn fullscreen {(expected ? "on" : "off")}");
            string size = expected ? "1280x1024" : "540x960";
            Assert.True(LiveGame.WaitFor(() => Xdotool.Run("getwindowgeometry", game.Window).Contains(size), 5),
                $"after Alt+Enter {i} of 6 the window is not {size}: {Xdotool.Run("getwindowgeometry", game.Window)}");
            Thread.Sleep(300);
        }
    }

    [RealInputFact]
    public void EveryQuickMSwitchesTheSound()
    {
        using var game = new LiveGame();
        // Stored as 0 while the sound is on.
        int stored = game.StoredInt("IsSoundOn", 0);
        for (int i = 1; i <= 4; i++)
        {
            Xdotool.Run("key", "m");
            stored = 1 - stored;
            int expected = stored;
            Assert.True(LiveGame.WaitFor(() => game.StoredInt("IsSoundOn", 0) == expected, 5), $"M {i} of 4 did not switch the sound");
            Thread.Sleep(300);
        }
    }
}
