/*
 * Follows the spectators through their cycle of cheering, being knocked down and returning. Two
 * things send them flying: a tagged loose body that touches one, and the break of the target,
 * which takes the whole crowd. The tests start a level, cause or withhold such an event, and read
 * IsDown together with the animator's State, which is 0 while a spectator is down and a move
 * number from 1 while it cheers. The last test covers the signs that some of them hold.
 */
using System.Numerics;
using Wallop.Engine.Animation;
using Wallop.Engine.Physics;
using Wallop.Game.Characters;
using Wallop.Game.Util;

namespace Wallop.Game.Tests.Characters;

public sealed class SpectatorTests
{
    private static IReadOnlyList<Spectator> Crowd(GameHarness game) => game.World.Components<Spectator>();

    /// <summary>
    /// The order matches the State numbers, which start at 1: State 3 is Moves[2], "Jump".
    /// </summary>
    private static string[] Moves => ["Cheer", "Clap", "Jump", "Wave"];

    [Fact]
    public void When_play_begins_every_spectator_cheers_in_a_move_of_its_own_numbered_from_1()
    {
        using var game = new GameHarness();
        game.StartLevel();
        Assert.Equal(4, Crowd(game).Count);
        foreach (var spectator in Crowd(game))
        {
            var animator = spectator.GameObject.GetComponent<Animator>()!;
            var n = animator.GetInteger("State");
            // The range is checked first, because n - 1 is used as an index on the next line.
            Assert.InRange(n, 1, Moves.Length);
            Assert.Equal(Moves[n - 1], animator.CurrentStateName);
        }
    }

    [Fact]
    public void Loose_debris_knocks_a_spectator_flying_inside_the_level_and_it_hops_back_to_its_spot_and_cheers()
    {
        using var game = new GameHarness();
        game.StartLevel();
        var spectator = Crowd(game)[1];
        var home = spectator.Transform.Position;
        var facing = spectator.Transform.Rotation;
        var animator = spectator.GameObject.GetComponent<Animator>()!;

        // The rock starts 1.5 units away along Z and flies back at 12 units a second, so it
        // arrives after about 0.125 s, well within the 60 steps allowed.
        var rock = game.World.CreateObject("Rock", home + new Vector3(0f, 0.6f, 1.5f));
        // The tag makes the rock count as debris; the untagged ball in the next test has the same
        // size and speed and knocks nobody over.
        rock.Tag = nameof(AllTags.CollidingObstacle);
        rock.AddComponent<SphereCollider>().Radius = 0.15f;
        rock.AddComponent<Rigidbody>().Velocity = new Vector3(0f, 0f, -12f);
        Assert.True(game.Host.StepUntil(() => spectator.IsDown, 60), "the rock never knocked the spectator over");
        Assert.False(animator.Enabled);
        Assert.Equal(0, animator.GetInteger("State"));

        var bounds = game.World.FindComponent<LevelBounds>()!;
        var highest = 0f;
        for (var frame = 0; frame < 120; frame++)
        {
            game.Step();
            var at = spectator.Transform.Position;
            highest = MathF.Max(highest, at.Y);
            // A point inside the level must come back from GivePosition unchanged. Testing this on
            // every frame also catches a brief exit.
            Assert.True(Vector3.Distance(at, bounds.GivePosition(at)) < 1e-4f, $"the spectator left the level at {at}");
        }
        Assert.True(highest > 3f, $"the spectator only rose to {highest}");

        // The animator coming back on marks the end of the return, so the pose, State and body
        // below are read at that moment.
        Assert.True(game.Host.StepUntil(() => animator.Enabled, 600), "the spectator never got back up");
        Assert.False(spectator.IsDown);
        Assert.True(Vector3.Distance(home, spectator.Transform.Position) < 1e-3f);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(facing, spectator.Transform.Rotation)) > 0.9999f);
        Assert.InRange(animator.GetInteger("State"), 1, Moves.Length);
        Assert.True(spectator.GameObject.GetComponent<Rigidbody>()!.IsKinematic);
    }

    [Fact]
    public void Untagged_things_pass_through_a_spectator_without_knocking_it_over()
    {
        using var game = new GameHarness();
        game.StartLevel();
        var spectator = Crowd(game)[0];
        var ball = game.World.CreateObject("Ball", spectator.Transform.Position + new Vector3(0f, 0.6f, 1.5f));
        ball.AddComponent<SphereCollider>().Radius = 0.15f;
        ball.AddComponent<Rigidbody>().Velocity = new Vector3(0f, 0f, -12f);
        // One second is far longer than the ball's flight of about 0.125 s, so a contact would
        // have shown by now.
        game.RunFor(1f);
        Assert.False(spectator.IsDown);
    }

    [Fact]
    public void The_break_of_a_target_sends_the_whole_crowd_flying_and_every_spectator_is_back_up_within_seconds()
    {
        using var game = new GameHarness();
        game.StartLevel();
        var crowd = Crowd(game);
        // The target is taken before the loop, so the collider checked below belongs to the one
        // being broken.
        var target = game.Props;
        var crossings = 0;
        while (!crowd.All(s => s.IsDown))
        {
            Assert.True(crossings++ < 40, "the target broke without knocking the crowd over");
            game.PrimeCrossing();
            game.Tap();
            // A spectator may be down only once the target's box collider is off, so hits that
            // merely dent the target must leave the crowd standing.
            if (crowd.Any(s => s.IsDown)) Assert.False(target.GameObject.GetComponent<BoxCollider>()!.Enabled);
        }
        game.RunFor(Wallop.Game.Scene.Tuning.SpectatorDownSeconds + 1.5f);
        Assert.All(crowd, s => Assert.False(s.IsDown));
    }

    [Fact]
    public void Every_second_spectator_holds_a_sign_turned_to_the_close_camera_even_mid_jump()
    {
        using var game = new GameHarness();
        game.StartLevel();
        // Running on for 0.4 s gets the moves under way, so the signs are checked in motion and
        // not in their starting pose.
        game.RunFor(0.4f);
        var camera = game.Manager.inCam.Transform.Position;
        var signs = Crowd(game).Select(s => s.Transform.FindDeep("Sign")).Where(s => s is not null).ToList();
        Assert.Equal(2, signs.Count);
        foreach (var sign in signs)
        {
            // The sign's Forward must run from the camera towards the sign, not back at the
            // camera; a dot product above 0.9999 allows less than one degree of error.
            var away = Vector3.Normalize(sign!.Position - camera);
            Assert.True(Vector3.Dot(sign.Forward, away) > 0.9999f, $"{sign.Parent!.Parent!.GameObject.Name}'s sign looks elsewhere");
        }
    }
}
