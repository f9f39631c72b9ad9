/*
 * Checks a pet's timed hop, a coin icon's flight and the number of analytics starts, each in a
 * fresh harness. The first two advance game time and compare positions; the last reads the count
 * kept by the recording sink.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Game.Core;
using Wallop.Game.Util;

namespace Wallop.Game.Tests.Play;

public sealed class SmallComponentsTests
{
    [Fact]
    public void The_pet_waits_three_seconds_at_home_hops_out_and_straight_back()
    {
        using var game = new GameHarness(store => store.SetInt("dino", 1));
        var pet = game.Main.dinosaur.Transform;
        var home = pet.Position;
        var spot = game.Main.dinosaur.GetComponent<Wallop.Game.Characters.Dinosaur>()!.jumpTarget.Position;
        game.StartLevel();
        // The two runs straddle the three-second mark: still home at 2.9, gone by 3.1.
        game.RunFor(2.9f);
        Assert.True(Positions.Coincide(home, pet.Position));
        game.RunFor(0.2f);
        Assert.False(Positions.Coincide(home, pet.Position));
        game.Host.WaitUntil(() => Positions.Coincide(spot, pet.Position), 90);
        game.Host.WaitUntil(() => Positions.Coincide(home, pet.Position), 90);
        var chirps = game.Audio.Plays.Count(p => p.ClipName == Wallop.Game.Feedback.AudioManager.Instance(game.World)!.dino.Clip!.Name);
        Assert.Equal(1, chirps);
    }

    [Fact]
    public void A_coin_icon_flies_to_its_target_at_ten_units_a_second_then_hides_at_home()
    {
        using var game = new GameHarness();
        var target = game.World.CreateObject("target", new Vector3(0f, 5f, 0f));
        var icon = game.World.CreateObject("icon", Vector3.Zero);
        // Kept inactive until its target is set, so the component does not wake without one.
        icon.SetActive(false);
        var fly = icon.AddComponent<Cashvfx>();
        fly.target = target.Transform;
        icon.SetActive(true);
        game.RunFor(0.25f);
        // A quarter second at ten units a second is 2.5 units, with 0.2 allowed either way for
        // frame steps.
        Assert.InRange(icon.Transform.Position.Y, 2.3f, 2.7f);
        // That makes 0.55 seconds in all, past the 0.5 the five-unit flight takes.
        game.RunFor(0.3f);
        Assert.False(icon.ActiveSelf);
        Assert.Equal(Vector3.Zero, icon.Transform.Position);
    }

    [Fact]
    public void The_analytics_service_is_started_twice_off_ios_and_once_more_per_tracking_answer()
    {
        using var game = new GameHarness();
        Assert.Equal(2, game.Analytics.Initialisations);
        Wallop.Game.Services.AnalyticsManager.Instance(game.World)!.TrackingDenied();
        Assert.Equal(3, game.Analytics.Initialisations);
    }
}
