using System.Numerics;
using Wallop.Game.Feedback;
using Wallop.Game.Input;
using Wallop.Game.Scene;

namespace Wallop.Game.Tests.Input;

/// <summary>Every kind of tap lands a punch, and tapping faster never lands fewer.</summary>
public sealed class TappingTests
{
    /// <summary>Six seconds: long enough for the hook the character throws after five seconds of play.</summary>
    private const int Frames = 360;

    /// <summary>The fastest punch rhythm: a punch may follow the last one after this many frames, the hit-stop included.</summary>
    private static readonly int RhythmFrames = Frames60(Tuning.PunchRestartSeconds) + Frames60(Tuning.HitStopSeconds);

    private static int Frames60(float seconds) => (int)MathF.Ceiling(seconds * 60f - 0.001f);

    private static GameHarness Playing()
    {
        var game = new GameHarness();
        game.StartLevel();
        // Keeps the counter counting: no threshold crossing resets it during the test.
        game.Manager.totalHitBreak = int.MaxValue;
        return game;
    }

    /// <summary>Hits landed by tapping the centre every <paramref name="framesPerTap"/> frames for <see cref="Frames"/> frames.</summary>
    private static int HitsTappingEvery(int framesPerTap)
    {
        using var game = Playing();
        for (var frame = 0; frame < Frames; frame += framesPerTap)
        {
            game.Host.Click(GameHarness.Centre);
            game.Step(framesPerTap);
        }
        game.Step(30);
        return game.Main.hitCount;
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(12)]
    public void Every_tap_lands_until_the_fastest_rhythm_which_then_holds(int framesPerTap)
    {
        var taps = (Frames + framesPerTap - 1) / framesPerTap;

        var hits = HitsTappingEvery(framesPerTap);

        if (framesPerTap >= RhythmFrames) Assert.Equal(taps, hits);
        // Faster taps wait their turn: the hits come at the fastest rhythm (the hit-stop frame sometimes
        // falls inside the wait), plus the taps still waiting.
        else Assert.InRange(hits, Frames / RhythmFrames, Frames / (RhythmFrames - 1) + Tuning.TapsKept);
    }

    [Fact]
    public void Tapping_faster_never_lands_fewer_hits_and_the_fastest_rhythm_is_at_least_8_a_second()
    {
        int[] framesPerTap = [12, 8, 7, 6, 5, 4, 3, 2];
        var hits = framesPerTap.Select(HitsTappingEvery).ToArray();

        for (var i = 1; i < hits.Length; i++)
            Assert.True(hits[i] >= hits[i - 1], $"every {framesPerTap[i]} frames landed {hits[i]}, every {framesPerTap[i - 1]} landed {hits[i - 1]}");
        Assert.True(hits[^1] >= 8 * Frames / 60, $"the fastest tapping landed {hits[^1]} in {Frames / 60} s");
    }

    [Fact]
    public void A_click_pressed_and_released_in_one_frame_punches()
    {
        using var game = Playing();
        for (var i = 0; i < 5; i++)
        {
            game.Host.Input.At(game.Host.NextFrame, s =>
            {
                s.Press(GameHarness.Centre);
                s.Release(GameHarness.Centre);
            });
            game.Step(GameHarness.FramesPerTap);
        }
        game.Step(30);
        Assert.Equal(5, game.Main.hitCount);
    }

    [Fact]
    public void A_burst_of_taps_in_quick_frames_loses_none_of_them()
    {
        using var game = Playing();
        game.Step(30);
        // Three taps one frame apart, as a stalled window delivers them.
        for (var i = 0; i < 3; i++)
        {
            game.Host.Click(GameHarness.Centre);
            game.Step(2);
        }
        game.Step(60);
        Assert.Equal(3, game.Main.hitCount);
    }

    [Fact]
    public void Space_punches_like_a_click_at_the_centre()
    {
        using var game = Playing();
        for (var i = 0; i < 5; i++)
        {
            game.Host.PressKey(Taps.PunchKey);
            game.Step(GameHarness.FramesPerTap);
        }
        game.Step(30);
        Assert.Equal(5, game.Main.hitCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Holding_Space_or_the_button_taps_8_times_a_second_and_letting_go_stops(bool space)
    {
        using var game = Playing();
        var input = game.Host.Input;
        var start = game.Host.NextFrame;
        if (space) input.At(start, s => s.PressKey(Taps.PunchKey));
        else input.At(start, s => s.Press(GameHarness.Centre));
        game.Step(120);
        if (space) input.At(game.Host.NextFrame, s => s.ReleaseKey(Taps.PunchKey));
        else input.At(game.Host.NextFrame, s => s.Release(GameHarness.Centre));
        game.Step(30);
        var held = game.Main.hitCount;
        game.Step(120);

        // Two seconds held: the press and a tap every 1/8 s after it.
        Assert.InRange(held, 16, 17);
        Assert.Equal(held, game.Main.hitCount);
    }

    [Fact]
    public void A_press_on_the_interface_is_no_tap_and_holding_it_never_starts_repeating()
    {
        using var game = new GameHarness();
        // On the start screen the centre is the start area: the press starts the game, it does not punch.
        game.WaitForHomeScreen();
        var start = game.Host.NextFrame;
        game.Host.Input.At(start, s => s.Press(GameHarness.Centre));
        game.Step(2);
        Assert.False(Taps.Of(game.World).TapThisFrame(out _));
        game.Host.WaitUntil(() => Wallop.Game.Flow.UiManager.IsPlaying(game.World), 200);
        game.Step(60);
        Assert.Equal(0, game.Main.hitCount);
    }

    [Fact]
    public void M_mutes_and_unmutes_and_is_stored_like_the_sound_switch()
    {
        using var game = new GameHarness();
        game.Host.PressKey(AudioManager.MuteKey);
        game.Step(2);
        Assert.False(AudioManager.IsSoundOn(game.World));
        Assert.Equal(1, game.Store.GetInt("IsSoundOn"));

        game.Restart();
        Assert.False(AudioManager.IsSoundOn(game.World));
        game.Host.PressKey(AudioManager.MuteKey);
        game.Step(2);
        Assert.True(AudioManager.IsSoundOn(game.World));
        Assert.Equal(0, game.Store.GetInt("IsSoundOn", -1));
    }
}
