using Wallop.Game.Tests.Bonus;

namespace Wallop.Game.Tests.Play;

/// <summary>
/// Steady play allocates nothing, or next to nothing, so the collector never interrupts it: a quiet frame and a
/// tap not a byte, a hit (its pop-up, effects and saves included) well under a kilobyte.
/// </summary>
public sealed class SteadyFrameAllocationTests
{
    /// <summary>What a stretch of tapping allocated, frame by frame: in tap frames, in hit frames and in all.</summary>
    private sealed record Tapping(int Taps, long TapBytes, int Hits, long HitBytes, long AllBytes)
    {
        public double PerHit => Hits == 0 ? double.PositiveInfinity : (double)AllBytes / Hits;
        public double PerHitFrame => Hits == 0 ? double.PositiveInfinity : (double)HitBytes / Hits;

        public override string ToString() =>
            $"{Taps} tap frames allocated {TapBytes} B; {Hits} hit frames {PerHitFrame:F0} B each; every frame {PerHit:F0} B per hit";
    }

    /// <summary>Clicks every <see cref="GameHarness.FramesPerTap"/> frames while <paramref name="going"/> holds; a frame that paid coins is a hit.</summary>
    private static Tapping Tap(GameHarness game, int frames, Func<bool> going)
    {
        int taps = 0, hits = 0;
        long tapBytes = 0, hitBytes = 0, all = 0;
        for (var frame = 0; frame < frames && going(); frame++)
        {
            var tap = frame % GameHarness.FramesPerTap == 0;
            if (tap) game.Host.Click(GameHarness.Centre);
            var coins = game.Coins;
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            all += bytes;
            if (game.Coins > coins)
            {
                hits++;
                hitBytes += bytes;
            }
            else if (tap)
            {
                taps++;
                tapBytes += bytes;
            }
        }
        return new Tapping(taps, tapBytes, hits, hitBytes, all);
    }

    [Fact]
    public void A_play_frame_between_punches_allocates_nothing()
    {
        using var game = new GameHarness(store => store.SetInt("Tutorial", 1));
        game.StartLevel();
        // Two rounds of taps, so that the frames measured run no path for the first time, each followed by
        // the quiet that lets punches, pop-ups and shakes play out. The character's own punch comes after five
        // idle seconds: the frames measured end before it.
        for (int round = 0; round < 2; round++)
        {
            game.Taps(20);
            game.RunFor(2.5f);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Step(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"120 quiet play frames allocated {allocated} bytes");
    }

    [Fact]
    public void Tapping_the_target_allocates_nothing_in_tap_frames_and_under_a_kilobyte_a_hit()
    {
        using var game = new GameHarness(store => store.SetInt("Tutorial", 1));
        game.StartLevel();
        // Long enough for every effect and pop-up to have been shown and given back, and every path of a tap
        // (the character's random punch after a while included) to have run once.
        for (int round = 0; round < 2; round++)
        {
            game.Taps(60);
            game.RunFor(2.5f);
        }

        var run = Tap(game, 3_000, () => true);

        Assert.True(run.Hits > 250, run.ToString());
        Assert.True(run.TapBytes == 0, run.ToString());
        Assert.True(run.PerHitFrame < 1024, run.ToString());
        Assert.True(run.PerHit < 1024, run.ToString());
    }

    [Fact]
    public void Punching_through_a_bonus_round_stays_under_a_kilobyte_a_hit()
    {
        using var round = new BonusRound(store => store.SetInt("Tutorial", 1));
        round.StartAndWaitForBanner();
        // The first seconds fill the world's pool with the round's effects and pop-ups.
        Tap(round.Game, 180, () => round.Bonus.Counting);

        var run = Tap(round.Game, 10_000, () => round.Bonus.Counting);

        Assert.True(run.Hits > 20, run.ToString());
        Assert.True(run.PerHit < 1024, run.ToString());
    }
}
