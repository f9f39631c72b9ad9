/*
 * Strikes the punch bag and the punching machine and checks how they swing, dent, settle and end.
 * Each test starts its own game with the target already placed, acts on it, steps frames and then
 * reads the target's state, because swings and endings play out over time. A Probe delivers one
 * contact with a chosen tag, which isolates a single punch, while game.Tap goes through the
 * player's input. Only the last test plays a bag to its end and follows the reward screen, the
 * store and the next target.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Game.Core;
using Wallop.Game.Flow;
using Wallop.Game.Scene;
using Wallop.Game.Targets;
using static Wallop.Game.Tests.Targets.PlacedTarget;

namespace Wallop.Game.Tests.Targets;

public sealed class TrainingTargetTests
{
    /// <summary>
    /// Maps an Euler angle to the range from -180 up to 180, so a small backward tilt reads as a
    /// small negative number: 355 gives 895 % 360 - 180 = -5, and 5 gives 545 % 360 - 180 = 5.
    /// </summary>
    private static float Signed(float degrees) => (degrees + 540f) % 360f - 180f;

    [Theory]
    [InlineData(TargetKind.PunchBag)]
    [InlineData(TargetKind.PunchMachine)]
    public void A_punch_tagged_punch_moves_nothing_a_fist_swings_and_dents_and_neither_counts_nor_pays(TargetKind kind)
    {
        using var game = Start(kind);
        var bag = game.Target.GetComponent<PunchBag>()!;
        var coins = game.Coins;
        var count = game.Main.hitCount;

        // This poke has to come first: zero punches and an identity rotation can be expected only
        // while no fist has landed.
        new Probe(game, "punch").Poke();
        game.Step(3);
        Assert.Equal(0, bag.Punches);
        Assert.Equal(Quaternion.Identity, bag.bag.Transform.Rotation);

        new Probe(game, "Fist").Poke();
        game.Step(10);
        Assert.Equal(1, bag.Punches);
        Assert.True(bag.smr.GetBlendShapeWeight(0) > 0f);
        Assert.True(Math.Abs(Signed(bag.bag.Transform.EulerAnglesWorld.X)) > 1f, "the swinging part did not swing");
        Assert.Equal(coins, game.Coins);
        Assert.Equal(count, game.Main.hitCount);
        game.RunFor(1.2f);
        // Compared to one decimal, so a tiny leftover swing passes. Signed keeps a remainder just
        // below 360 from reading as almost a full turn.
        Assert.Equal(0f, Signed(bag.bag.Transform.EulerAnglesWorld.X), 1);
    }

    [Fact]
    public void The_punching_machine_tilts_back_under_a_fist_and_settles()
    {
        using var game = Start(TargetKind.PunchMachine);
        var cabinet = game.Target.GetComponentInChildren<PunchMachine>()!.Transform;
        new Probe(game, "Fist").Poke();
        game.Step(15);
        Assert.True(Signed(cabinet.EulerAnglesWorld.X) < -3f, $"the cabinet tilted to {cabinet.EulerAnglesWorld.X}");
        game.RunFor(1.2f);
        Assert.Equal(0f, Signed(cabinet.EulerAnglesWorld.X), 1);
    }

    [Fact]
    public void The_bags_dent_stops_at_its_cap()
    {
        using var game = Start(TargetKind.PunchBag);
        var bag = game.Target.GetComponent<PunchBag>()!;
        // Keeps the two pokes from ending the bag, so only the cap is under test.
        bag.punchesToEnd = int.MaxValue;
        // Starting 0.1 under the cap brings it within reach of two pokes; the final weight must
        // equal the cap exactly, not pass it.
        bag.num = PunchBag.MaxDent - 0.1f;
        var fist = new Probe(game, "Fist");
        fist.Poke();
        fist.Poke();
        Assert.Equal(PunchBag.MaxDent, bag.smr.GetBlendShapeWeight(0));
    }

    [Fact]
    public void Real_punches_end_the_bag_its_bracelet_shows_the_bracelet_whole_unlocks_lucky_and_the_next_target_follows()
    {
        // With two pieces stored, a bag that wrongly paid into the piece collection would show up
        // in PieceCount further down.
        using var game = Start(TargetKind.PunchBag, store => store.SetInt("PieceCount", 2));
        var target = game.Target;
        var bag = target.GetComponent<PunchBag>()!;
        var bracelet = bag.bracelet;
        var orphans = Orphans(game);
        var displays = game.Manager.rewards.ToDictionary(r => r.GetComponent<PieceHandler>()!.rewardName);
        var lucky = displays[RewardScreen.ViewOnlyReward].GetComponent<PieceHandler>()!;

        // The tap limit turns a bag that never ends into a failed count below instead of an
        // endless loop.
        var taps = 0;
        while (!bracelet.ActiveSelf && taps++ < Tuning.TrainingPunches + 20) game.Tap();
        Assert.Equal(Tuning.TrainingPunches, bag.Punches);

        Assert.True(game.Host.StepUntil(() => game.Ui.rewardScreen.ActiveSelf, 10), "the reward screen never opened");
        game.Step(2);
        var screen = game.Ui.rewardScreen.GetComponent<RewardScreen>()!;
        Assert.Equal(RewardScreen.ViewOnlyTitle, screen.title!.Content);
        Assert.Equal(RewardScreen.ViewOnlySubtitle, screen.subtitle!.Content);
        // What is given is on the screen, whole, and nothing else: not the reward being collected (the chain, 2 of 4).
        Assert.Equal([RewardScreen.ViewOnlyReward], displays.Where(d => d.Value.ActiveInHierarchy).Select(d => d.Key));
        Assert.All(lucky.TotalPiece, p => Assert.True(p.ActiveInHierarchy));
        Assert.All(lucky.ghosts, g => Assert.False(g.ActiveSelf));
        // Read while the reward is on screen and compared after the bag is gone, so a display left
        // at another size fails.
        var scale = lucky.TotalPiece[0].Transform.LocalScale;

        Assert.True(game.Host.StepUntil(() => !Alive.Is(target), 300), "the bag never ended");
        Assert.Equal(scale, lucky.TotalPiece[0].Transform.LocalScale);
        Assert.Equal(1, game.Store.GetInt("lucky"));
        Assert.True(game.Main.lucky.ActiveSelf);
        Assert.Equal(2, game.Store.GetInt("PieceCount"));
        game.Step(2);
        // Plus one holds because the bag is not the last slot; after the last, the index returns
        // to 0.
        Assert.Equal(SlotOf(TargetKind.PunchBag) + 1, game.Store.GetInt("objNum"));
        Assert.NotSame(target, game.Target);
        Assert.Equal(orphans, Orphans(game));
        game.Host.WaitUntil(() => UiManager.IsPlaying(game.World), 200);

        // The next reward screen is the chain's again, the bracelet's display gone from it.
        game.Ui.CallRewardScreen();
        game.Step(2);
        Assert.Equal(["chain"], displays.Where(d => d.Value.ActiveInHierarchy).Select(d => d.Key));
        // Two pieces are still stored, and the screen counts the one it now presents: 2 + 1 = 3.
        Assert.Equal("GOLD CHAIN  3 of 4", screen.subtitle.Content);
    }
}
