/*
 * Covers the home screen's touch block, the settings screen with its four switches, and the safe
 * margins of the screens. The settings tests compare three things: the stored key, the ON or OFF
 * text of a switch, and the callbacks fired on opening. The screen can be opened by activating its
 * object, by Escape or by the gear button. Changes made elsewhere, such as the mute key, must
 * reach it while it is open.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.UI;
using Wallop.Game.Feedback;
using Wallop.Game.Flow;
using Wallop.Game.Platform;

namespace Wallop.Game.Tests.Flow;

public sealed class ScreensTests
{
    /// <summary>
    /// Also finds the screen while it is hidden, which the tests rely on to open it.
    /// </summary>
    private static SettingScreen Settings(GameHarness game) => game.World.Components<SettingScreen>().Single();

    /// <summary>
    /// Names are built as in SOUNDSwitch; inactive objects are included because the switches are
    /// looked up while the screen is closed too.
    /// </summary>
    private static Button Switch(GameHarness game, string name) =>
        Settings(game).GameObject.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.Name == name + "Switch");

    private static string State(Button toggle) =>
        toggle.GameObject.GetComponentsInChildren<Text>(includeInactive: true).Single(t => t.Name == "State").Content;

    [Fact]
    public void The_home_screen_ignores_touches_for_its_first_second_unless_it_was_hidden_before()
    {
        using var game = new GameHarness();
        var home = game.Ui.allCanvas.home;
        game.Host.Click(GameHarness.Centre);
        game.Step(3);
        // The click fell within the blocked first second, so the level has not started.
        Assert.Equal(GameState.Splash, game.Ui.StateOfGame);
        game.RunFor(1.1f);
        Assert.False(home.blockingImg.ActiveSelf);

        game.Restart();
        home = game.Ui.allCanvas.home;
        // Hidden before the second is over, the home screen never lifts its block, even though 1.5
        // s pass.
        home.GameObject.SetActive(false);
        game.RunFor(1.5f);
        Assert.True(home.blockingImg.ActiveSelf);
    }

    [Fact]
    public void The_settings_screen_shows_vibration_then_sound_as_stored_when_it_opens()
    {
        // The key runs against its name: a stored 1 means that the sound is off.
        using var game = new GameHarness(store => store.SetInt("IsSoundOn", 1));
        var shown = new List<string>();
        var screen = Settings(game);
        // The callbacks must be in place before the screen is activated, because they fire as it
        // opens.
        screen.hapticOn.Add(() => shown.Add("hapticOn"));
        screen.hapticOff.Add(() => shown.Add("hapticOff"));
        screen.soundOn.Add(() => shown.Add("soundOn"));
        screen.soundOff.Add(() => shown.Add("soundOff"));
        screen.GameObject.SetActive(true);
        // The order is part of the check: vibration is reported before sound.
        Assert.Equal(["hapticOn", "soundOff"], shown);
        Assert.Equal(("OFF", "ON", "OFF", "OFF"),
            (State(Switch(game, "SOUND")), State(Switch(game, "VIBRATION")), State(Switch(game, "FULLSCREEN")), State(Switch(game, "REDUCE MOTION"))));
    }

    /// <summary>
    /// Flipping stores 1 in all four rows, but with two meanings: for sound and vibration it
    /// switches off, for fullscreen and reduced motion it switches on.
    /// </summary>
    [Theory]
    [InlineData("SOUND", "IsSoundOn", 1)]
    [InlineData("VIBRATION", "IsVibrateOn", 1)]
    [InlineData("FULLSCREEN", "Fullscreen", 1)]
    [InlineData("REDUCE MOTION", "ReduceMotion", 1)]
    public void Each_switch_flips_its_stored_setting_shows_it_and_flips_it_back(string name, string key, int storedWhenFlipped)
    {
        using var game = new GameHarness();
        game.Host.PressKey("ESCAPE");
        game.Step(2);
        var toggle = Switch(game, name);
        Assert.True(toggle.IsActiveAndEnabled);
        var before = State(toggle);

        toggle.OnClick.Invoke();
        Assert.Equal(storedWhenFlipped, game.Store.GetInt(key, -1));
        Assert.NotEqual(before, State(toggle));
        toggle.OnClick.Invoke();
        // Flipping back writes an explicit 0; the default of -1 would expose a key that was never
        // written.
        Assert.Equal(1 - storedWhenFlipped, game.Store.GetInt(key, -1));
        Assert.Equal(before, State(toggle));
    }

    [Fact]
    public void The_screen_follows_M_and_a_fullscreen_key_while_it_is_up()
    {
        using var game = new GameHarness();
        Settings(game).GameObject.SetActive(true);
        game.Host.PressKey(AudioManager.MuteKey);
        DisplaySettings.SetFullscreen(game.World, true);
        game.Step(2);
        Assert.Equal(("OFF", "ON"), (State(Switch(game, "SOUND")), State(Switch(game, "FULLSCREEN"))));
        // The default is the opposite of the expected value, here and below, so a missing key
        // can't pass.
        Assert.Equal(1, game.Store.GetInt("IsSoundOn", 0));

        Switch(game, "SOUND").OnClick.Invoke();
        Assert.True(AudioManager.IsSoundOn(game.World));
        Assert.Equal(0, game.Store.GetInt("IsSoundOn", 1));
    }

    [Fact]
    public void Escape_and_the_gear_open_the_settings_and_Escape_or_Enter_close_them_again_without_a_punch()
    {
        using var game = new GameHarness();
        game.StartLevel();
        var screen = Settings(game).GameObject;
        game.Host.PressKey("ESCAPE");
        game.Step(2);
        Assert.True(screen.ActiveInHierarchy);
        game.Host.PressKey("ESCAPE");
        game.Step(2);
        Assert.False(screen.ActiveInHierarchy);

        var gear = game.World.Components<Button>().Single(b => b.Name == "SettingsButton");
        // Taps the gear at its real place on the screen, so anything lying over it would fail the
        // test.
        game.Tap(gear.GameObject.GetComponent<RectTransform>()!.GetScreenRect().Center);
        Assert.True(screen.ActiveInHierarchy);
        // A click on the screen's panel is no punch.
        game.Tap(GameHarness.Centre);
        game.Host.PressKey("ENTER");
        game.Step(2);
        Assert.False(screen.ActiveInHierarchy);
        // None of the taps and keys above counted as a punch, not even Enter, which closed the
        // screen.
        Assert.Equal(0, game.Main.hitCount);
        Assert.True(UiManager.IsPlaying(game.World));
    }

    [Fact]
    public void The_screens_stay_inside_the_safe_margins()
    {
        using var game = new GameHarness();
        // Four percent of 1080 by 1920 gives 43.2 and 76.8, so a button has to lie between 43.2
        // and 1036.8 across and between 76.8 and 1843.2 down.
        var margin = 0.04f * new Vector2(1080f, 1920f);
        var screens = new GameObject[] { game.Ui.allCanvas.success.GameObject, game.Ui.allCanvas.gameOver.GameObject, Settings(game).GameObject };
        foreach (var screen in screens)
        {
            // The parent has to be active as well, or the screen stays inactive in the hierarchy.
            // The search below leaves out inactive buttons, so it could come back empty and check
            // nothing.
            screen.Transform.Parent?.GameObject.SetActive(true);
            screen.SetActive(true);
            foreach (var button in screen.GetComponentsInChildren<Button>())
            {
                var rect = button.GameObject.GetComponent<RectTransform>()!.GetScreenRect();
                Assert.True(rect.X >= margin.X && rect.Y >= margin.Y && rect.X + rect.Width <= 1080f - margin.X && rect.Y + rect.Height <= 1920f - margin.Y,
                    $"{button.Name} on {screen.Name} lies at {rect}, outside the safe margins");
            }
        }
    }
}
