/*
 * Checks the sound and vibration switches through what reaches the audio and haptics recorders and
 * the store. The tests flip a switch on the AudioManager, then tap, click or restart, and compare
 * the recorded plays and vibration lengths. Both stored flags are inverted against their names: 1
 * means off, and a first run with nothing stored counts as on.
 */
using Wallop.Engine.Audio;
using Wallop.Game.Feedback;

namespace Wallop.Game.Tests.Feedback;

public sealed class SettingsTests
{
    private static string ClipOf(GameHarness game, AudioSource source) => source.Clip!.Name;

    [Fact]
    public void A_first_run_has_sound_and_vibration_on_and_a_tap_clicks_and_vibrates_20_ms()
    {
        using var game = new GameHarness();
        Assert.True(AudioManager.IsSoundOn(game.World));
        Assert.True(AudioManager.IsVibrateOn(game.World));
        game.StartLevel();
        // The start button's click gives the short pop.
        Assert.Equal([15L], game.Haptics.Vibrations);
        game.Tap();
        var audio = AudioManager.Instance(game.World)!;
        // A tap that hits plays two clips, the click and the safebox, and adds one vibration of 20
        // ms after the 15 ms of the start button.
        Assert.Contains(game.Audio.Plays, p => p.ClipName == ClipOf(game, audio.click));
        Assert.Contains(game.Audio.Plays, p => p.ClipName == ClipOf(game, audio.safebox));
        Assert.Equal([15L, 20L], game.Haptics.Vibrations);
    }

    /// <summary>
    /// Switching sound off disables the sources themselves, and a restart must apply the stored
    /// flag to the newly built ones. Hits still count and vibrate while nothing plays.
    /// </summary>
    [Fact]
    public void Sound_switched_off_silences_every_source_stores_1_and_stays_off_after_a_restart()
    {
        using var game = new GameHarness();
        AudioManager.Instance(game.World)!.SetMusicOnOff();
        Assert.Equal(1, game.Store.GetInt("IsSoundOn"));
        Assert.False(AudioManager.IsSoundOn(game.World));
        Assert.All(game.World.Components<AudioSource>(), s => Assert.False(s.Enabled));

        game.Restart();
        Assert.False(AudioManager.IsSoundOn(game.World));
        Assert.All(game.World.Components<AudioSource>(), s => Assert.False(s.Enabled));
        game.StartLevel();
        var plays = game.Audio.Plays.Count;
        game.Taps(3);
        Assert.Equal(plays, game.Audio.Plays.Count);
        Assert.Equal(3, game.Main.hitCount);
        // There is no 15 ms entry from the start button here, because a button's vibration goes
        // silent together with the sound, while a punch's does not.
        Assert.Equal([20L, 20L, 20L], game.Haptics.Vibrations);

        AudioManager.Instance(game.World)!.SetMusicOnOff();
        // The default of -1 tells a stored 0 apart from a missing key, so switching sound back on
        // must write the flag.
        Assert.Equal(0, game.Store.GetInt("IsSoundOn", -1));
        Assert.All(game.World.Components<AudioSource>(), s => Assert.True(s.Enabled));
    }

    /// <summary>
    /// Vibration has its own flag: flipping it must leave the audio sources enabled. After the
    /// restart even the start button's 15 ms is gone, so the list is empty.
    /// </summary>
    [Fact]
    public void Vibration_switched_off_stores_1_leaves_the_sources_alone_and_no_tap_vibrates()
    {
        using var game = new GameHarness();
        AudioManager.Instance(game.World)!.SetVibrateOnOff();
        Assert.Equal(1, game.Store.GetInt("IsVibrateOn"));
        Assert.All(game.World.Components<AudioSource>(), s => Assert.True(s.Enabled));
        game.Restart();
        Assert.False(AudioManager.IsVibrateOn(game.World));
        game.StartLevel();
        game.Taps(2);
        Assert.Equal(2, game.Main.hitCount);
        Assert.Empty(game.Haptics.Vibrations);
    }

    /// <summary>
    /// Light, Low and Medium have fixed lengths of 400, 15 and 25 ms and ignore the 20 passed in.
    /// Custom alone uses the value, as 20 and 70 show.
    /// </summary>
    [Theory]
    [InlineData(VibrationType.Light, 20L, 400L)]
    [InlineData(VibrationType.Low, 20L, 15L)]
    [InlineData(VibrationType.Medium, 20L, 25L)]
    [InlineData(VibrationType.Custom, 20L, 20L)]
    [InlineData(VibrationType.Custom, 70L, 70L)]
    public void Each_vibration_type_reaches_the_device_with_its_length(VibrationType type, long value, long milliseconds)
    {
        using var game = new GameHarness();
        AudioManager.Instance(game.World)!.MakeVibrate(type, value);
        Assert.Equal([milliseconds], game.Haptics.Vibrations);
    }

    /// <summary>
    /// The on/off flag is tested before the type is looked at, so the same undefined type throws
    /// while vibration is on and passes quietly once it is off.
    /// </summary>
    [Fact]
    public void An_undefined_vibration_type_fails_naming_vibe_only_while_vibration_is_on()
    {
        using var game = new GameHarness();
        var audio = AudioManager.Instance(game.World)!;
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => audio.MakeVibrate((VibrationType)9, 1));
        Assert.Equal("vibe", error.ParamName);
        audio.SetVibrateOnOff();
        audio.MakeVibrate((VibrationType)9, 1);
        Assert.Empty(game.Haptics.Vibrations);
    }

    [Fact]
    public void With_sound_off_a_button_click_neither_plays_nor_vibrates()
    {
        using var game = new GameHarness();
        var audio = AudioManager.Instance(game.World)!;
        audio.OnButtonClick();
        Assert.Contains(game.Audio.Plays, p => p.ClipName == ClipOf(game, audio.btnClick));
        Assert.Equal([15L], game.Haptics.Vibrations);
        audio.SetMusicOnOff();
        // Counted after the switch, so the second click must add no play. The single vibration
        // left at the end is the one from the first click.
        var plays = game.Audio.Plays.Count;
        audio.OnButtonClick();
        Assert.Equal(plays, game.Audio.Plays.Count);
        Assert.Single(game.Haptics.Vibrations);
    }
}
