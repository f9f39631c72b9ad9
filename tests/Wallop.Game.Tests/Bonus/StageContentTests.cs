/*
 * Checks what a bonus round puts in front of the player: the stage chosen through the stored
 * BonusLvl, its pieces and the colliders on the hand. Both tests start a BonusRound, then read the
 * scene through round.Bonus and round.Stage.
 */
using Wallop.Engine.Physics;
using Wallop.Game.Bonus;

namespace Wallop.Game.Tests.Bonus;

public sealed class StageContentTests
{
    [Theory]
    [InlineData(0, "CrateStack")]
    [InlineData(1, "ParkedCar")]
    [InlineData(2, "GiftTower")]
    public void Every_stage_has_a_tappable_part_under_the_centre_and_lists_its_kinematic_pieces_two_levels_down(int index, string name)
    {
        // BonusLvl is stored before the round is built, so Start picks stage index rather than the
        // first stage.
        using var round = new BonusRound(store => store.SetInt("BonusLvl", index));
        round.Start();
        round.Game.Step();
        var stage = round.Bonus.currentLevel!;
        Assert.Equal(name, stage.Name);

        Assert.True(round.ColliderUnder(GameHarness.Centre)?.GameObject.CompareTag("Hit"), "nothing tappable under the centre");
        var pieces = stage.GetComponentsInChildren<BonusPieces>(true);
        Assert.True(pieces.Count >= 6);
        // Order counts here: the stage's own list must match the component search element by
        // element.
        Assert.Equal(pieces.Select(p => p.GameObject), round.Stage.list);
        Assert.All(pieces, p =>
        {
            Assert.Same(stage.Transform, p.Transform.Parent!.Parent);
            Assert.True(p.GameObject.CompareTag("Hit"));
            Assert.True(p.GameObject.GetComponent<Rigidbody>()!.IsKinematic);
            Assert.NotNull(p.GameObject.GetComponent<Collider>());
        });
        // The particle in play must not be the next stage's. For index 2, (2 + 1) % 3 wraps to
        // stage 0.
        Assert.NotSame(round.Bonus.stages[(index + 1) % 3].GetComponent<UnqPar>()!.uniPar, round.Bonus.currUnqPar);
    }

    [Fact]
    public void The_fists_and_wrists_carry_trigger_colliders_tagged_Fist()
    {
        using var round = new BonusRound();
        round.Start();
        var fists = round.Bonus.currentHand!.GetComponentsInChildren<Collider>(true);
        Assert.Equal(4, fists.Count);
        Assert.All(fists, c =>
        {
            Assert.True(c.GameObject.CompareTag("Fist"));
            Assert.True(c.IsTrigger);
        });
    }
}
