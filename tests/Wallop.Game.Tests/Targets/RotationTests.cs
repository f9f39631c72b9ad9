using Wallop.Engine.Core;
using Wallop.Game.Core;
using Wallop.Game.Input;
using Wallop.Game.Scene;
using Wallop.Game.Targets;
using static Wallop.Game.Tests.Targets.PlacedTarget;

namespace Wallop.Game.Tests.Targets;

public sealed class RotationTests
{
    public static TheoryData<TargetKind> Kinds => [.. Tuning.Rotation.Select(s => s.Kind)];

    public static TheoryData<TargetKind> Breakable => [.. Tuning.Rotation.Select(s => s.Kind).Where(k => k is not (TargetKind.PunchBag or TargetKind.PunchMachine))];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_takes_its_stand_points_and_background_and_leaves_exactly_one_of_its_cameras_live(TargetKind kind)
    {
        using var game = Start(kind);
        game.Tap();
        var gm = game.Manager;
        Assert.True(gm.inCam.ActiveSelf ^ gm.outCam.ActiveSelf, "both or neither of the target's cameras are live");
        var stands = game.Target.GetComponent<HelperPos>()!;
        Assert.Same(stands, gm.currentHelperPos);
        Assert.All(new[] { stands.pos1, stands.pos2, stands.pos3 }, p => Assert.Same(gm.Transform, p.Parent));
        var shown = Assert.Single(gm.backgrounds, b => b.ActiveSelf);
        Assert.Equal(stands.bgName, shown.Name);
    }

    [Theory]
    [MemberData(nameof(Breakable))]
    public void A_broken_target_takes_its_stand_points_and_debris_with_it_so_nothing_piles_up(TargetKind kind)
    {
        using var game = Start(kind, store => store.SetInt("hitPower", 100_000));
        var target = game.Target;
        var orphans = Orphans(game);
        var taps = 0;
        while (Alive.Is(target) && taps++ < 120)
        {
            game.Host.Click(GameHarness.Centre);
            game.Host.Step(4);
            game.Host.PressKey(PrimaryButton.Key);
            game.Host.Step(4);
        }
        Assert.False(Alive.Is(target), $"the {kind} never went");
        game.Step(2);
        Assert.NotSame(target, game.Target);
        Assert.Equal(orphans, Orphans(game));
    }

    [Fact]
    public void The_budget_ramps_and_each_target_breaks_within_it_at_hit_power_1()
    {
        var budgets = Tuning.Rotation.Where(s => s.Kind is not (TargetKind.PunchBag or TargetKind.PunchMachine)).Select(s => s.HitBudget).ToList();
        Assert.Equal(budgets.Order(), budgets);
        foreach (var slot in Tuning.Rotation)
        {
            if (slot.Kind is TargetKind.PunchBag or TargetKind.PunchMachine)
            {
                Assert.InRange(Tuning.TrainingPunches, 1, slot.HitBudget);
                continue;
            }
            Assert.InRange(HitsToBreak(slot), slot.HitBudget * 0.95, slot.HitBudget);
        }
    }

    /// <summary>
    /// Breaks the slot's target one crossing per tap and adds up what each crossing takes at hit power 1:
    /// T + 1 hits from an empty counter, one hit from a counter left over the threshold (the vending machine's
    /// end of glass). A tap counts as a crossing when the target moved on (a dent, a chunk, the glass).
    /// </summary>
    private static int HitsToBreak(TargetSlot slot)
    {
        using var game = Start(slot.Kind);
        var target = game.Target;
        var threshold = game.Manager.totalHitBreak;
        Assert.Equal(slot.Threshold, threshold);
        var hits = 0;
        for (var tap = 0; tap < 100; tap++)
        {
            var before = Progress(target);
            if (before.Chunks == 0) return hits;
            var cost = game.Main.hitCount > threshold ? 1 : threshold + 1;
            CrossingTaps(game, 1);
            if (Progress(target) != before) hits += cost;
        }
        throw new Xunit.Sdk.XunitException($"the {slot.Kind} did not break in 100 taps");
    }

    private static (int Chunks, float Dent, int Glass, bool GlassOver) Progress(GameObject target)
    {
        static int Left(List<WholeWall?> groups) => groups.Sum(g => g!.chunk.Count);
        if (target.GetComponent<Props>() is { } props) return (Left(props.plastic), props.DentWeight, 0, false);
        if (target.GetComponent<Rocket>() is { } rocket) return (Left(rocket.plastic), rocket.DentWeight, 0, false);
        if (target.GetComponent<SafeBox>() is { } safe) return (Left(safe.safe), safe.DentWeight, 0, false);
        if (target.GetComponent<Vending>() is { } vending) return (Left(vending.plastic), vending.DentWeight, Left(vending.glass), vending.isGlassBreaked);
        if (target.GetComponent<BrickWall>() is { } brick) return (Left(brick.walls), 0f, 0, false);
        if (target.GetComponent<Fence>() is { } fence) return (Left(fence.wooden), 0f, 0, false);
        return (Left(target.GetComponent<StoneWall>()!.FrontWall), 0f, 0, false);
    }

    /// <summary>
    /// The whole rotation, played by a player whose punches cross every threshold: a tap every 8 frames with
    /// Enter between, through every target, the bonus rounds between them and back to the first.
    /// </summary>
    [Fact]
    public void A_strong_player_plays_through_every_kind_and_back_to_the_first_and_nothing_piles_up_under_the_game_manager()
    {
        using var game = new GameHarness(store => store.SetInt("hitPower", 100_000));
        game.StartLevel();
        var orphans = Orphans(game);
        var placed = new List<string>();
        var lastTarget = game.Target;
        placed.Add(lastTarget.Name);
        var rounds = 0;
        var wasBonus = false;
        var frames = 0;
        while (placed.Count <= Tuning.Rotation.Length && frames < 60_000)
        {
            game.Host.Click(GameHarness.Centre);
            game.Host.Step(4);
            game.Host.PressKey(PrimaryButton.Key);
            game.Host.Step(4);
            frames += 8;
            var gm = game.Manager;
            if (gm.isBonusLevel && !wasBonus) rounds++;
            wasBonus = gm.isBonusLevel;
            if (gm.ActiveObj is { } now && now != lastTarget && Alive.Is(now))
            {
                lastTarget = now;
                // A level won in between reloads the scene and places the same target again.
                if (now.Name != placed[^1]) placed.Add(now.Name);
                // A target this strong player broke since the last look has taken its stand points back already.
                Assert.InRange(Orphans(game), 0, orphans);
            }
        }

        var expected = Tuning.Rotation.Select(s => game.Manager.HitObjs[Array.IndexOf(Tuning.Rotation, s)].Name).Append(game.Manager.HitObjs[0].Name);
        Assert.Equal(expected, placed);
        Assert.Equal(0, game.Store.GetInt("objNum"));
        // After the third target and then after every second: five rounds before the first target comes back.
        Assert.Equal(5, rounds);
        Assert.InRange(Orphans(game), 0, orphans);
    }
}
