/*
 * Drives the bonus round's two hands with real clicks and checks what they pay, how they move and
 * when they break pieces. A tap on a collider tagged Hit sends a hand, isHitting stays on until
 * the hit point is reached, and the payment comes with a coin pop-up. Most tests wait out the
 * banner first, since taps do nothing while it shows. Time advances only through the harness, at
 * 60 frames a second.
 */
using System.Numerics;
using Wallop.Game.Util;
using Wallop.Engine.Physics;
using Wallop.Game.Bonus;
using Wallop.Game.Flow;
using Wallop.Engine.UI;

namespace Wallop.Game.Tests.Bonus;

public sealed class HandsTests
{
    [Fact]
    public void Each_punch_that_reaches_its_hit_point_pays_once_with_one_coin_pop_up()
    {
        using var round = new BonusRound();
        round.StartAndWaitForBanner();
        var coins = UiManager.Instance(round.World)!.TotalCoins;
        // Read from the pop-up template, so the expected sums follow the scene's own value.
        var perPunch = round.Bonus.cashVfx.GetComponent<Wallop.Game.Core.MoneyCanvas>()!.money;

        round.Punch();
        Assert.Single(round.CoinPopUps());
        Assert.Equal(coins + perPunch, UiManager.Instance(round.World)!.TotalCoins);
        Assert.Equal(perPunch, round.Game.Manager.totalEarn);

        // Half a second more without a tap shows that a landed punch does not pay again.
        round.Game.RunFor(0.5f);
        Assert.Equal(coins + perPunch, UiManager.Instance(round.World)!.TotalCoins);

        round.Punch();
        round.Punch();
        Assert.Equal(coins + 3 * perPunch, UiManager.Instance(round.World)!.TotalCoins);
        Assert.Equal(3 * perPunch, round.Game.Manager.totalEarn);
        // The cast drops any fraction, as the coin label shows whole coins.
        Assert.Equal(((int)(coins + 3 * perPunch)).ToString(), round.Game.Ui.allCanvas.persistent.coinTxt.Content);
    }

    [Fact]
    public void Plus_20_pop_ups_from_taps_on_one_spot_at_full_speed_fan_out_over_the_hit_point_and_never_stack()
    {
        using var round = new BonusRound();
        round.StartAndWaitForBanner();
        // Five taps at 8 a second; the last punch lands a quarter second later, while the first pop-up still rises.
        for (var tap = 0; tap < 5; tap++)
        {
            round.Game.Host.Click(GameHarness.Centre);
            // Seven frames between taps is about 8.6 taps a second, slightly above the hands' top
            // rate, so the last punches come a little after their taps.
            round.Game.Step(7);
        }
        round.Game.Step(18);

        var labels = round.CoinPopUps().Select(p => p.moneytxt.RectTransform.GetScreenRect().Center).ToList();
        Assert.Equal(5, labels.Count);
        var xs = labels.Select(p => p.X).OrderBy(x => x).ToList();
        // The centres are sorted, so checking neighbours is enough to keep every pair more than
        // 100 pixels apart.
        for (var i = 1; i < xs.Count; i++) Assert.True(xs[i] - xs[i - 1] > 100f, $"pop-ups at {xs[i - 1]} and {xs[i]} overlap");
        // Around the point tapped, the middle of the screen, not scattered over it.
        var middle = UiScreen.For(round.World).Size / 2f;
        Assert.All(labels, p => Assert.InRange(p.X, middle.X - 400f, middle.X + 400f));
    }

    [Fact]
    public void Each_arm_runs_back_from_its_glove_to_a_shoulder_out_of_view_at_rest_and_mid_punch()
    {
        using var round = new BonusRound();
        round.StartAndWaitForBanner();
        var camera = round.Hands.bonusCam;
        void ArmsReachTheirShoulders()
        {
            foreach (var hand in new[] { round.Hands.handL, round.Hands.handR })
            {
                var reach = hand.GameObject.GetComponent<ArmReach>()!;
                var shoulder = camera.WorldToScreenPoint(reach.shoulder, UiScreen.For(round.World).Size);
                // A shoulder is out of view when it lies behind the camera, with a depth of zero
                // or less, or below the bottom edge, since screen Y grows downward.
                Assert.True(shoulder.Z <= 0f || shoulder.Y > UiScreen.For(round.World).Size.Y, "a shoulder shows on screen");
                // The arm's length runs along its local Y axis. A dot product above 0.999 allows
                // it to stray less than about 2.6 degrees from the line to the shoulder.
                var along = Vector3.Transform(Vector3.UnitY, reach.arm.Rotation);
                var toShoulder = Vector3.Normalize(reach.shoulder - hand.Position);
                Assert.True(Vector3.Dot(along, toShoulder) > 0.999f, $"the {hand.GameObject.Name} arm points {along}, its shoulder lies {toShoulder}");
            }
        }

        ArmsReachTheirShoulders();
        round.Game.Host.Click(GameHarness.Centre);
        // Twelve frames are 0.2 seconds; the assertion after them makes sure the second check
        // really happens during a punch.
        round.Game.Step(12);
        Assert.True(round.Hands.isHitting);
        ArmsReachTheirShoulders();
    }

    [Fact]
    public void The_hit_flash_of_every_punch_shows_and_goes_away_leaving_no_copy_behind()
    {
        using var round = new BonusRound();
        round.StartAndWaitForBanner();
        var flash = round.Game.Manager.fastHitvfx;
        // Inactive copies count too, so a flash that was merely hidden would fail the test. The
        // template shares the name and is left out by reference.
        int Copies() => round.World.Objects.Count(o => o.Name == flash.Name && o != flash && !o.IsDestroyed);

        round.Punch();
        Assert.Equal(1, round.World.Objects.Count(o => o.Name == flash.Name && o != flash && o.ActiveInHierarchy));
        round.Punch();
        round.Punch();
        // Waits the full life of the last flash plus a margin before counting.
        round.Game.RunFor(Wallop.Game.Scene.Tuning.EffectSeconds + 0.2f);

        Assert.Equal(0, Copies());
    }

    [Fact]
    public void Taps_while_the_banner_is_up_punch_nothing_the_countdown_has_not_begun()
    {
        using var round = new BonusRound();
        round.Start();
        round.Game.Host.Click(GameHarness.Centre);
        round.Game.RunFor(0.5f);
        // Proves the banner was still up for the whole wait, so the zeros below come from the
        // banner and not from a missed tap.
        Assert.True(round.Bonus.bonusText.ActiveSelf);
        Assert.Equal(0, round.Hands.hitCount);
        Assert.Equal(0, round.Game.Manager.totalEarn);
    }

    [Fact]
    public void A_second_tap_during_a_punch_sends_the_other_hand_and_both_pay()
    {
        using var round = new BonusRound();
        round.StartAndWaitForBanner();
        var coins = UiManager.Instance(round.World)!.TotalCoins;
        // Rest positions, taken before the first tap; both hands must differ from them while the
        // two punches overlap.
        var left = round.Hands.handL.Position;
        var right = round.Hands.handR.Position;

        round.Game.Host.Click(GameHarness.Centre);
        round.Game.Step(3);
        Assert.True(round.Hands.isHitting);
        round.Game.Host.Click(GameHarness.Centre);
        round.Game.Step(3);
        Assert.NotEqual(left, round.Hands.handL.Position);
        Assert.NotEqual(right, round.Hands.handR.Position);
        round.Game.RunFor(1f);

        Assert.Equal(2, round.Hands.hitCount);
        Assert.Equal(coins + 2 * round.Bonus.cashVfx.GetComponent<Wallop.Game.Core.MoneyCanvas>()!.money, UiManager.Instance(round.World)!.TotalCoins);
    }

    [Theory]
    [InlineData(15, 15)] // 4 taps a second: every one lands
    [InlineData(8, 8)]   // 7.5 a second: every one lands
    [InlineData(4, 8)]   // 15 a second: the hands' fastest, 8 a second
    [InlineData(2, 8)]
    public void Every_tap_lands_a_punch_up_to_8_a_second(int framesPerTap, int punchesPerSecond)
    {
        using var round = new BonusRound();
        round.StartAndWaitForBanner();
        var perPunch = round.Bonus.cashVfx.GetComponent<Wallop.Game.Core.MoneyCanvas>()!.money;
        const int seconds = 3;
        for (var frame = 0; frame < seconds * 60; frame += framesPerTap)
        {
            round.Game.Host.Click(GameHarness.Centre);
            round.Game.Step(framesPerTap);
        }
        // Half a second for punches still under way, or waiting their turn, to land.
        round.Game.Step(30);

        // At 4 frames a tap, 60 / 4 = 15 is capped at 8, so 24 punches are expected in 3 seconds.
        // At 8 frames the integer division gives 7, so 21, though 23 taps are sent; the upper
        // margin takes up the difference along with kept taps.
        var expected = Math.Min(60 / framesPerTap, punchesPerSecond) * seconds;
        // Punches are counted from the money, because hitCount returns to 0 on every fourth punch.
        var punches = round.Game.Manager.totalEarn / perPunch;
        Assert.InRange(punches, expected - 1, expected + Wallop.Game.Scene.Tuning.TapsKept + 1);
    }

    [Fact]
    public void A_tap_on_an_object_not_tagged_Hit_moves_no_hand_and_counts_nothing()
    {
        using var round = new BonusRound();
        round.StartAndWaitForBanner();
        var onTheFloor = new Vector2(540f, 1500f);
        // Confirms the premise: the tap does find a collider, only not one tagged Hit, so the test
        // cannot pass by tapping empty space.
        var under = round.ColliderUnder(onTheFloor);
        Assert.NotNull(under);
        Assert.False(under.GameObject.CompareTag("Hit"));
        var left = round.Hands.handL.Position;
        var right = round.Hands.handR.Position;

        round.Game.Host.Click(onTheFloor);
        round.Game.RunFor(0.5f);

        Assert.False(round.Hands.isHitting);
        Assert.Equal(0, round.Hands.hitCount);
        Assert.Equal(left, round.Hands.handL.Position);
        Assert.Equal(right, round.Hands.handR.Position);
        Assert.Empty(round.CoinPopUps());
    }

    [Fact]
    public void Only_the_fourth_punch_breaks_and_it_knocks_pieces_off_then_clears_the_flag()
    {
        using var round = new BonusRound();
        round.StartAndWaitForBanner();
        var pieces = round.Stage.list.Count;

        for (var punch = 1; punch <= 3; punch++)
        {
            round.Game.Host.Click(GameHarness.Centre);
            round.Game.Step();
            // The flag is decided as the tap is handled, so it is checked one step after the
            // click, before the hand arrives.
            Assert.False(WorldFlags.Of(round.World).breakObj);
            round.Game.Host.StepUntil(() => !round.Hands.isHitting, 120);
            round.Game.Step(10);
            Assert.Equal(pieces, round.Stage.list.Count);
        }
        // Pieces still attached are kinematic; knocking one off hands it over to physics.
        Assert.All(round.Stage.list, p => Assert.True(p.GetComponent<Rigidbody>()!.IsKinematic));

        round.Game.Host.Click(GameHarness.Centre);
        round.Game.Step();
        // The fourth tap raises the flag and resets the counter at once, while the pieces come off
        // only when the hand reaches them.
        Assert.True(WorldFlags.Of(round.World).breakObj);
        Assert.Equal(0, round.Hands.hitCount);
        round.Game.Host.StepUntil(() => !round.Hands.isHitting, 120);

        Assert.False(WorldFlags.Of(round.World).breakObj);
        Assert.True(round.Stage.list.Count < pieces, "the breaking punch knocked nothing off");
        // Knocked-off pieces leave the list but stay under the stage object, so the loose ones are
        // the children that the list no longer holds. Inactive children are included.
        var loose = round.Stage.GameObject.GetComponentsInChildren<BonusPieces>(true).Where(p => !round.Stage.list.Contains(p.GameObject)).ToList();
        Assert.NotEmpty(loose);
        Assert.All(loose, p => Assert.False(p.GameObject.GetComponent<Rigidbody>()!.IsKinematic));
    }

    [Fact]
    public void A_fist_entering_a_piece_while_the_flag_is_clear_knocks_nothing_off()
    {
        using var round = new BonusRound();
        round.StartAndWaitForBanner();
        var pieces = round.Stage.list.Count;
        WorldFlags.Of(round.World).breakObj = false;

        // Three punches stop short of the fourth, which would raise the flag itself.
        for (var punch = 0; punch < 3; punch++) round.Punch();
        round.Game.RunFor(0.5f);

        Assert.Equal(pieces, round.Stage.list.Count);
    }
}
