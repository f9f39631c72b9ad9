/*
 * Checks how the camera rig moves a camera towards the centre of its targets plus an offset, when
 * it may move at all, and how a label turns relative to a camera. Most tests add a separate rig
 * and camera to a running game through the Rig helper, then step frames and compare positions. The
 * rig depends on the game state and on the time scale, so tests change both to stop and resume it.
 * The last test uses the game's own cameras instead.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;
using Wallop.Game.Flow;
using Wallop.Game.Input.CameraRig;

namespace Wallop.Game.Tests.Input;

public sealed class CameraRigTests
{
    /// <summary>
    /// The camera starts at the origin, so any other position means that the rig moved it. Passing
    /// no targets gives the rig an empty list.
    /// </summary>
    private static (MtCameraSys Rig, Transform Camera) Rig(GameHarness game, Vector3 offset, params Vector3[] targets)
    {
        var camera = game.World.CreateObject("RigCamera", Vector3.Zero).AddComponent<Camera>();
        var rig = game.World.CreateObject("Rig").AddComponent<MtCameraSys>();
        rig.willMoveThis = camera;
        var list = targets.Select((at, i) => game.World.CreateObject($"Target{i}", at).Transform).ToList();
        rig.cameraProperties.Add(new CameraPropertiesStateWise(list, offset));
        return (rig, camera.Transform);
    }

    [Fact]
    public void One_target_at_1_2_3_with_offset_0_5_minus10_brings_the_camera_to_1_7_minus7_without_passing_it()
    {
        using var game = new GameHarness();
        var (_, camera) = Rig(game, new Vector3(0f, 5f, -10f), new Vector3(1f, 2f, 3f));
        // Target plus offset: (1, 2, 3) + (0, 5, -10) = (1, 7, -7).
        var goal = new Vector3(1f, 7f, -7f);
        for (var frame = 0; frame < 240; frame++)
        {
            game.Step();
            var at = camera.Position;
            // Each axis must stay between its start at 0 and the goal, so an overshoot in any
            // frame fails. Z runs downwards, so its bounds are swapped.
            Assert.InRange(at.X, 0f, goal.X);
            Assert.InRange(at.Y, 0f, goal.Y);
            Assert.InRange(at.Z, goal.Z, 0f);
        }
        Assert.True(Vector3.Distance(camera.Position, goal) < 1e-3f, $"the camera ended at {camera.Position}");
    }

    [Fact]
    public void The_centre_of_several_targets_is_the_middle_of_their_box()
    {
        using var game = new GameHarness();
        var targets = new[] { Vector3.Zero, new Vector3(4f, 2f, 0f), new Vector3(1f, -2f, 6f) }
            .Select(at => game.World.CreateObject("t", at).Transform).ToList();
        Assert.Equal(new Vector3(2f, 1f, 0f), MtCameraSys.GetCenterPoint(targets.Take(2).ToList()));
        // Over all three targets the box spans x 0 to 4, y -2 to 2 and z 0 to 6, so its middle is
        // (2, 0, 3); the average of the points would have z = 2.
        Assert.Equal(new Vector3(2f, 0f, 3f), MtCameraSys.GetCenterPoint(targets));
        Assert.Equal(new Vector3(1f, -2f, 6f), MtCameraSys.GetCenterPoint([targets[2]]));
    }

    [Theory]
    [InlineData(GameState.BeforePlay, false)]
    [InlineData(GameState.Pause, false)]
    [InlineData(GameState.Win, false)]
    [InlineData(GameState.Loss, false)]
    [InlineData(GameState.Play, true)]
    [InlineData(GameState.Closed, true)]
    [InlineData(GameState.Splash, true)]
    public void The_camera_follows_only_in_play_closed_and_the_first_screen(GameState state, bool follows)
    {
        using var game = new GameHarness();
        var (_, camera) = Rig(game, new Vector3(0f, 5f, -10f), new Vector3(1f, 2f, 3f));
        game.Ui.StateOfGame = state;
        game.Step(10);
        Assert.Equal(follows, camera.Position != Vector3.Zero);
    }

    [Fact]
    public void Held_still_the_spring_keeps_its_velocity_and_a_zero_time_step_moves_nothing()
    {
        using var game = new GameHarness();
        var (rig, camera) = Rig(game, new Vector3(0f, 5f, -10f), new Vector3(1f, 2f, 3f));
        // A few frames of following build up the velocity that the pause must preserve.
        game.Step(5);
        var velocity = rig.velocity;
        Assert.NotEqual(Vector3.Zero, velocity);

        game.Ui.StateOfGame = GameState.Pause;
        var at = camera.Position;
        game.Step(30);
        Assert.Equal(at, camera.Position);
        Assert.Equal(velocity, rig.velocity);

        game.Ui.StateOfGame = GameState.Play;
        // The state allows following again, so only the zero time step holds the camera here;
        // restoring the scale must move it within one frame.
        game.World.Time.TimeScale = 0f;
        game.Step(5);
        Assert.Equal(at, camera.Position);
        game.World.Time.TimeScale = 1f;
        game.Step();
        Assert.NotEqual(at, camera.Position);
    }

    [Fact]
    public void An_empty_target_list_leaves_the_camera_where_it_is()
    {
        using var game = new GameHarness();
        var (_, camera) = Rig(game, new Vector3(0f, 5f, -10f));
        // Placed away from the origin, so that a rig treating an empty list as a centre at zero
        // would be noticed.
        camera.Position = new Vector3(3f, 3f, 3f);
        game.Step(10);
        Assert.Equal(new Vector3(3f, 3f, 3f), camera.Position);
    }

    [Fact]
    public void A_label_turned_to_the_camera_faces_away_from_it()
    {
        using var game = new GameHarness();
        var label = game.World.CreateObject("Label", new Vector3(0f, 1f, -4f));
        var camera = game.World.CreateObject("Eye", new Vector3(3f, 1f, 0f));
        var look = label.AddComponent<LookToCamera>();
        look.myTransform = label.Transform;
        look.gameCameraTransform = camera.Transform;
        game.Step();
        // From camera to label: (-3, 0, -4) normalized is (-0.6, 0, -0.8). A dot product above
        // 0.9999 allows less than one degree of error.
        var away = Vector3.Normalize(label.Transform.Position - camera.Transform.Position);
        Assert.True(Vector3.Dot(label.Transform.Forward, away) > 0.9999f);
    }

    [Fact]
    public void The_play_camera_glides_up_to_frame_a_tall_target_and_holds_still_once_there()
    {
        // The anchor position for which the cameras need no shift; the goal below moves the camera
        // by half of the target's distance from it.
        var builtFor = new Vector3(0f, 0.87f, -1.3025f);
        using var crates = new GameHarness();
        var closeCamera = crates.Manager.inCam.Transform;
        var start = closeCamera.Position;
        crates.RunFor(2f);
        Assert.True(Vector3.Distance(start, closeCamera.Position) < 1e-4f, "the camera moved while the first target stayed put");

        using var rocket = new GameHarness(store => store.SetInt("objNum", 5));
        Assert.Equal("Rocket", rocket.Target.Name.Replace("(Clone)", "").Trim());
        // The rocket is seen through the wide camera, built like the close one for the first target.
        var camera = rocket.Manager.outCam.Transform;
        // Taken from the tuning value and not from the camera, which may already have moved in the
        // frame that booting runs.
        start = Wallop.Game.Scene.Tuning.WideCameraAt;
        var centre = rocket.Target.Transform.FindDeep("RewardAnchor")!.Position;
        var goal = start + (centre - builtFor) / 2f;
        var lastY = camera.Position.Y;
        for (var frame = 0; frame < 180; frame++)
        {
            rocket.Step();
            // The lower bound is the previous height, so the camera may rise or rest but never
            // sink, nor pass the goal by more than the tolerance.
            Assert.InRange(camera.Position.Y, lastY, goal.Y + 1e-4f);
            lastY = camera.Position.Y;
        }
        Assert.True(Vector3.Distance(goal, camera.Position) < 1e-3f, $"the camera ended at {camera.Position}, not {goal}");
    }
}
