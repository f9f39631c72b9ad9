/*
 * Checks what a hit is worth and what counts as one. Some tests move hand-made fists into the
 * target to control the exact frame of contact; others tap the screen or wait, and let the
 * character punch through its own animation. The hit count, the coins and the visible pop-ups are
 * compared, because a hit can count without paying. The later tests cover the timers: the punch
 * the character throws when left alone and the switch to its other animation.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Physics;
using Wallop.Engine.UI;
using Wallop.Game.Core;

namespace Wallop.Game.Tests.Play;

public sealed class HitIncomeTests
{
    /// <summary>
    /// A small kinematic sphere tagged as a punch, created well away from the target. It does
    /// nothing until a test moves it onto the target.
    /// </summary>
    private static GameObject Fist(GameHarness game, string name)
    {
        var fist = game.World.CreateObject(name, new Vector3(5f, 1f, 5f));
        fist.Tag = "punch";
        fist.AddComponent<SphereCollider>().Radius = 0.1f;
        fist.AddComponent<Rigidbody>().IsKinematic = true;
        return fist;
    }

    /// <summary>
    /// Counts only pop-ups that are showing, so one that has been switched off no longer counts.
    /// </summary>
    private static int PopUps(GameHarness game) =>
        game.World.Components<Money>().Count(m => m.IsActiveAndEnabled);

    [Fact]
    public void Two_hits_in_one_frame_count_twice_but_pay_once_with_one_pop_up()
    {
        using var game = new GameHarness();
        game.StartLevel();
        var left = Fist(game, "left");
        var right = Fist(game, "right");
        game.Step(3);
        // The collider's centre is given in the target's own space and has to be turned into a
        // world position before a fist can be put there.
        var face = game.Props.Transform.TransformPoint(game.Target.GetComponent<BoxCollider>()!.Center);

        left.Transform.Position = face + new Vector3(-0.2f, 0f, 0f);
        right.Transform.Position = face + new Vector3(0.2f, 0f, 0f);
        game.Step(2);

        Assert.Equal(2, game.Main.hitCount);
        // One payment of 10 for the frame, where paying per hit would give 1020.
        Assert.Equal(1010, game.Coins);
        Assert.Equal(1, PopUps(game));
        var label = game.World.Components<Money>().Single(m => m.IsActiveAndEnabled).text.Content;
        Assert.Equal("+10", label);
    }

    [Fact]
    public void A_collider_not_tagged_punch_changes_nothing()
    {
        using var game = new GameHarness();
        game.StartLevel();
        var stray = Fist(game, "stray");
        // Built just like a fist, so the tag alone makes the difference.
        stray.Tag = "Untagged";
        game.Step(3);
        stray.Transform.Position = game.Props.Transform.TransformPoint(game.Target.GetComponent<BoxCollider>()!.Center);
        game.Step(3);
        Assert.Equal(0, game.Main.hitCount);
        Assert.Equal(1000, game.Coins);
    }

    [Fact]
    public void The_coin_pop_up_goes_after_one_and_a_half_seconds()
    {
        using var game = new GameHarness();
        game.StartLevel();
        game.Host.Click(GameHarness.Centre);
        game.Host.WaitUntil(() => PopUps(game) == 1, 20);
        // Checked at 1.45 s and again at 1.55 s, on either side of the one and a half seconds.
        game.RunFor(1.45f);
        Assert.Equal(1, PopUps(game));
        game.RunFor(0.1f);
        Assert.Equal(0, PopUps(game));
    }

    [Fact]
    public void A_stored_coin_value_per_hit_pays_after_a_restart()
    {
        using var game = new GameHarness(store => store.SetInt("hitVal", 30));
        game.StartLevel();
        game.Tap();
        Assert.Equal(1030, game.Coins);
    }

    [Fact]
    public void A_tap_over_the_coin_band_does_not_punch_or_reset_the_wait_for_the_auto_hit()
    {
        using var game = new GameHarness();
        game.StartLevel();
        game.RunFor(1f);
        var waited = game.Main.timer;
        game.Tap(new Vector2(540f, 100f));
        // Proves that the tapped point really lies on an interface element; without this the tap
        // could have missed for another reason.
        Assert.True(EventSystem.For(game.World).Raycast(new Vector2(540f, 100f)) is not null);
        Assert.Equal(0, game.Main.hitCount);
        Assert.Equal(1000, game.Coins);
        // The timer kept growing, where a punch would have started the wait anew.
        Assert.True(game.Main.timer > waited);
        Assert.False(game.Main.anim.IsTriggerSet("HitF"));
    }

    [Fact]
    public void Without_taps_the_character_punches_on_its_own_every_five_seconds_of_play()
    {
        using var game = new GameHarness();
        game.StartLevel();
        game.RunFor(4.9f);
        Assert.Equal(0, game.Main.hitCount);
        // The 5.3 s reached here leave room after the five-second mark for the glove to travel and
        // land.
        game.RunFor(0.4f);
        Assert.Equal(1, game.Main.hitCount);
        Assert.Contains(game.Audio.Plays, p => p.ClipName == game.World.Find("idleHits")!.GetComponent<Wallop.Engine.Audio.AudioSource>()!.Clip!.Name);
        game.RunFor(5f);
        Assert.Equal(2, game.Main.hitCount);
    }

    [Fact]
    public void After_five_seconds_of_play_a_tap_punches_with_the_other_animation_until_a_second_after()
    {
        using var game = new GameHarness();
        game.StartLevel();
        game.Tap();
        Assert.True(game.Main.changeAnim < 5f);
        while (game.Main.changeAnim <= 5f) game.Tap();
        // The tap that carries the timer past 5 still uses the usual punch; only the next one sees
        // the passed limit and switches.
        Assert.Equal("HitF", game.Main.anim.CurrentStateName);

        game.Host.Click(GameHarness.Centre);
        game.Step();
        Assert.Equal("Rand", game.Main.anim.CurrentStateName);
        // Seven frames are well within the second, so the following tap still gets the other
        // animation.
        game.Step(7);
        game.Tap();
        Assert.Equal("Rand", game.Main.anim.CurrentStateName);
        game.RunFor(1f);
        // The timer has started again from near 0, which brings back the usual punch.
        Assert.True(game.Main.changeAnim < 0.2f);
        game.Tap();
        Assert.Equal("HitF", game.Main.anim.CurrentStateName);
    }
}
