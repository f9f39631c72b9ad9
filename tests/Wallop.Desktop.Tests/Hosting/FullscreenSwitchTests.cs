/*
 * Checks that FullscreenSwitch keeps the window in step with the setting stored in the world. The
 * switch gets a callback that toggles the window, and the tests count its calls or read
 * IsFullscreen after Update.
 */
using Wallop.Desktop.Hosting;
using Wallop.Engine.Core;
using Wallop.Game.Platform;

namespace Wallop.Desktop.Tests.Hosting;

public sealed class FullscreenSwitchTests
{
    [Fact]
    public void The_window_follows_the_stored_setting_and_the_key_flips_the_setting()
    {
        var world = new World(1);
        var toggles = 0;
        var window = new FullscreenSwitch(() => toggles++);

        window.Update(world, keyPressed: false);
        Assert.Equal((0, false), (toggles, window.IsFullscreen));

        DisplaySettings.SetFullscreen(world, true);
        window.Update(world, keyPressed: false);
        // The setting has not changed since the last update, so the count must stay at 1.
        window.Update(world, keyPressed: false);
        Assert.Equal((1, true), (toggles, window.IsFullscreen));

        // The key changes the setting and the window follows within the same update.
        window.Update(world, keyPressed: true);
        Assert.Equal((2, false, false), (toggles, window.IsFullscreen, DisplaySettings.Fullscreen(world)));
    }

    [Fact]
    public void A_game_saved_in_fullscreen_opens_in_fullscreen()
    {
        var world = new World(1);
        // Written under its stored name, so renaming that key breaks this test.
        GamePrefs.Of(world).SetInt("Fullscreen", 1);
        var window = new FullscreenSwitch(() => { });
        window.Update(world, keyPressed: false);
        Assert.True(window.IsFullscreen);
    }
}
