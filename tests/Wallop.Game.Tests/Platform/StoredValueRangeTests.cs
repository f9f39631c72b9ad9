/*
 * Starts the game on a store that already holds one bad value, then plays on to make the code that
 * reads it run. The two wide tests go through a whole target, from the first hit to the return to
 * play after the reward screen, and look for the log line. The narrower ones check that a bad hit
 * power still dents, that a bad pay still adds coins and that a bad bonus index still starts a
 * stage.
 */
using Wallop.Game.Tests.Bonus;
using Wallop.Game.Flow;
using Wallop.Game.Util;

namespace Wallop.Game.Tests.Platform;

/// <summary>
/// A save damaged or edited by hand holds a value outside what the game can ever write. The game reads it
/// as the nearest sound value, says so once in the log, and plays on: a whole target is broken and its piece
/// counted without an error.
/// </summary>
public sealed class StoredValueRangeTests
{
    public static TheoryData<string, int> BadInts => new()
    {
        { "Coins", -5 },
        { "HighCoins", -1 },
        { "Level", -3 },
        { "LvlDisplay", 0 },
        { "Times", 7 },
        { "gameCounter", -2 },
        { "IsSoundOn", 5 },
        { "IsVibrateOn", -1 },
        { "objNum", -1 },
        { "bonusC", -9 },
        { "RewardCount", -1 },
        { "RewardCount", 99 },
        { "PieceCount", -2 },
        { "PieceCount", 4 },
        { "BgCount", -4 },
        { "hitPower", 0 },
        { "hitPower", -7 },
        { "hitVal", -10 },
        { "WeaponUpLevel", -1 },
        { "DefCharLvl", 0 },
        { "DefCharLvl", 9 },
        { "colorChnge", 3 },
        { "matInt", -2 },
        { "HelpCount", 9 },
        { "crown", 2 },
        { "shoes", -1 },
    };

    [Theory]
    [MemberData(nameof(BadInts))]
    public void A_stored_int_out_of_range_is_logged_and_the_game_plays_a_whole_target(string key, int value)
    {
        using var game = new GameHarness(store =>
        {
            store.SetInt(key, value);
            // The matInt case also needs colorChnge at 1. In the other cases the value is written
            // back as it was read, which keeps the bad 3 when colorChnge is itself the key under
            // test.
            store.SetInt("colorChnge", key == "matInt" ? 1 : store.GetInt("colorChnge"));
        });

        PlayOneTarget(game);

        // Single also proves that the line is not repeated, however often the value is read during
        // play.
        Assert.Single(game.Log.Lines, line => line.Contains($"Saved \"{key}\" is {value}, outside "));
        Assert.InRange(game.Store.GetInt("PieceCount"), 0, 3);
        Assert.True(game.Coins >= 0);
    }

    [Theory]
    [InlineData("hitTime", -1f)]
    [InlineData("plus", -50f)]
    [InlineData("minus", 1e9f)]
    public void A_stored_float_out_of_range_is_logged_and_the_game_plays_a_whole_target(string key, float value)
    {
        using var game = new GameHarness(store => store.SetFloat(key, value));

        PlayOneTarget(game);

        Assert.Contains(game.Log.Lines, line => line.Contains($"Saved \"{key}\" is "));
    }

    private static void PlayOneTarget(GameHarness game)
    {
        game.StartLevel();
        // Held in a local because game.Props moves on to the next target once this one is gone.
        var props = game.Props;
        // Eleven crossings bring the target to its pre-cut model, and each one after that frees a
        // chunk: a target of 9 chunks needs 20.
        var crossings = 11 + props.plastic.Sum(g => g!.chunk.Count);
        for (var i = 0; i < crossings; i++)
        {
            game.PrimeCrossing();
            game.Tap();
        }
        Assert.Empty(props.plastic);
        Assert.True(game.Host.StepUntil(() => game.Ui.rewardScreen.ActiveSelf, 400), "the reward screen did not open");
        // A stored piece count beyond the last piece completes the accessory, whose celebration takes its time.
        Assert.True(game.Host.StepUntil(() => UiManager.IsPlaying(game.World), 800), "play did not resume");
        // Readers that this play does not reach by itself.
        game.Manager.changeBg();
        Extensions.RandomNum(game.World, 0, 5);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void A_hit_power_of_zero_or_less_still_dents_the_target(int stored)
    {
        using var game = new GameHarness(store => store.SetInt("hitPower", stored));
        game.StartLevel();

        game.Taps(60);

        // A power used as stored would add nothing, or count backwards, and the threshold would
        // not be reached in 60 taps.
        Assert.True(game.Props.DentWeight > 0f);
    }

    [Fact]
    public void A_negative_pay_per_hit_still_pays()
    {
        using var game = new GameHarness(store => store.SetInt("hitVal", -10));
        game.StartLevel();
        var before = game.Coins;

        game.Taps(3);

        Assert.True(game.Coins > before, $"coins went from {before} to {game.Coins}");
    }

    [Fact]
    public void A_negative_bonus_stage_index_still_plays_a_stage()
    {
        using var round = new BonusRound(store => store.SetInt("BonusLvl", -1));

        round.Start();

        Assert.NotNull(round.Bonus.currentLevel);
        // The index counts on from the nearest sound value, 0, to 1; counting on from the stored
        // -1 would have left 0.
        Assert.Equal(1, round.Game.Store.GetInt("BonusLvl"));
        Assert.True(round.Game.Host.StepUntil(() => round.Bonus.Timer < 10, 200), "the countdown did not run");
    }
}
