/*
 * Builds the two end-of-level screens, both left inactive until the flow switches their root on.
 * Success and GameOver follow the same path: Stage sets up the boxer, backdrop and camera, Overlay
 * lays the texts and button over them, and the results are wired into the screen's canvas
 * component. The two stages stand at different heights in the same world and their cameras share
 * one priority, so only one root should be active at a time.
 */
using System.Numerics;
using Wallop.Engine.Animation;
using Wallop.Engine.Core;
using Wallop.Engine.Particles;
using Wallop.Engine.Rendering;
using Wallop.Engine.UI;
using Wallop.Game.Flow;
using Wallop.Game.Input;
using Wallop.Game.Scene.Models;

namespace Wallop.Game.Scene.Flow;

/// <summary>
/// The success and game-over screens. Each is a stage far below the level, with the boxer cheering or
/// mourning before its own camera, and a screen over it: the level's name at the top, and at the bottom a
/// panel with the coins counting up and the button that moves on. The middle stays clear for the boxer.
/// </summary>
internal static class ResultScreens
{
    public const int SortOrder = 30;
    public static readonly Vector3 SuccessStage = new(0f, -120f, 0f);
    /// <summary>
    /// Kept 40 below the success stage because each backdrop is 30 high: that one reaches down to y
    /// = -133 and this one up to -143, so they do not overlap.
    /// </summary>
    public static readonly Vector3 GameOverStage = new(0f, -160f, 0f);

    /// <summary>
    /// What the flow needs to wire a screen: Root to show it, Canvas for its data and Button for
    /// its click handlers. Title is the same text the canvas holds as levelTxt.
    /// </summary>
    public sealed record Screen<T>(GameObject Root, T Canvas, Button Button, Text Title);

    public static Screen<SuccessCanvas> Success(World world)
    {
        var root = world.CreateObject("SuccessScreen");
        var (stage, holder) = Stage(world, root.Transform, SuccessStage, Color.FromHex("#3B2F86"), Color.FromHex("#F2B632"));
        var confetti = Confetti(world, stage);
        var (canvas, title, coins, button) = Overlay(world, root.Transform, "COMPLETE!", Palette.White, "LEVEL REWARD", "NEXT", FlowLook.Green);

        var success = canvas.GameObject.AddComponent<SuccessCanvas>();
        // Searched for while the root is still active, since this call does not ask for inactive
        // objects.
        success.canvasCamera = stage.GetComponentInChildren<Camera>();
        success.celebrationParticle = confetti;
        success.countAdding = coins;
        success.originalBtn = button;
        success.animPlayerWin = holder;
        success.levelTxt = title;
        // Goes last, once everything is built and wired; the flow's win handler turns the root on
        // again.
        root.SetActive(false);
        return new Screen<SuccessCanvas>(root, success, button, title);
    }

    public static Screen<GameOverCanvas> GameOver(World world)
    {
        var root = world.CreateObject("GameOverScreen");
        // The stage object is dropped here because, unlike the success screen, this one passes no
        // camera or confetti to its canvas.
        var (_, holder) = Stage(world, root.Transform, GameOverStage, Color.FromHex("#39445E"), Color.FromHex("#7D879C"));
        var (canvas, title, coins, button) = Overlay(world, root.Transform, "TIME'S UP!", FlowLook.Red, "YOU STILL GET", "RETRY", FlowLook.Orange);

        var gameOver = canvas.GameObject.AddComponent<GameOverCanvas>();
        gameOver.countAdding = coins;
        gameOver.animPlayerWin = holder;
        gameOver.levelTxt = title;
        root.SetActive(false);
        return new Screen<GameOverCanvas>(root, gameOver, button, title);
    }

    /// <summary>
    /// Lays out what both screens share and returns the parts their canvases must be given. Anchor
    /// heights count down from the top of the parent: the verdict sits at 0.255 and the panel
    /// starts at 0.635, which leaves the band between them to the boxer.
    /// </summary>
    private static (Canvas Canvas, Text Title, Text Coins, Button Button) Overlay(World world, Transform root, string verdict, Color verdictColor,
        string coinsLabel, string action, Color actionColor)
    {
        var canvas = UiBuild.Canvas(world, "Canvas", SortOrder, root);
        var top = canvas.Transform;
        var title = UiBuild.Label(UiBuild.Box(world, "Level", top, new Vector2(0.5f, 0.18f), new Vector2(1000f, 160f)), "LEVEL 01", 130f, Palette.InterfaceGold);
        UiBuild.Label(UiBuild.Box(world, "Verdict", top, new Vector2(0.5f, 0.255f), new Vector2(1000f, 120f)), verdict, 100f, verdictColor);

        var panel = UiBuild.Area(world, "Panel", top, new Vector2(0.05f, 0.635f), new Vector2(0.95f, 0.955f));
        UiBuild.Fill(panel, FlowLook.Panel, cornerRadius: 60f);
        UiBuild.Label(UiBuild.Box(world, "CoinsLabel", panel.Transform, new Vector2(0.5f, 0.14f), new Vector2(900f, 80f)), coinsLabel, 56f, FlowLook.Cream);
        var icon = UiBuild.Box(world, "CoinIcon", panel.Transform, new Vector2(0.3f, 0.41f), new Vector2(120f, 120f));
        // A corner radius of half the 120 box turns the square into a round coin.
        UiBuild.Fill(icon, Palette.InterfaceGold, cornerRadius: 60f, catchesPointer: false);
        UiBuild.Label(UiBuild.Box(world, "Mark", icon.Transform, FlowLook.Centre, new Vector2(120f, 120f)), "$", 76f, Palette.White);
        var coins = UiBuild.Label(UiBuild.Box(world, "Coins", panel.Transform, new Vector2(0.58f, 0.41f), new Vector2(480f, 150f)), "0", 120f, Palette.InterfaceGold);
        // The "Enter" text only draws the key cap; it is Primary that ties the key to the button.
        // The cap takes 176.2 at the right end and the label gives up as much on both sides to
        // stay centred, so it has 287.6 of the 640 left.
        var button = FlowLook.Primary(FlowLook.Button(world, action + "Button", panel.Transform, new Vector2(0.5f, 0.76f), new Vector2(640f, 180f),
            actionColor, action, 88f, "Enter"));
        canvas.GameObject.AddComponent<ArmAfterShown>().button = button;
        return (canvas, title, coins, button);
    }

    /// <summary>The boxer on a round stand before a backdrop, facing a camera that keeps him in the clear middle of the screen.</summary>
    private static (GameObject Stage, AnimationStatesHolder Holder) Stage(World world, Transform root, Vector3 at, Color backdrop, Color stand)
    {
        var stage = world.CreateObject("Stage", at, root);
        var cameraObject = world.CreateObject("Camera", new Vector3(0f, 1.2f, 8f), stage.Transform);
        // LookAt is given a world point, hence the added stage position; this relies on the root
        // staying at the origin. Aiming as low as 0.67 lifts the boxer a little in the frame,
        // toward the clear band above the panel.
        cameraObject.Transform.LookAt(at + new Vector3(0f, 0.67f, 0f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.Priority = Tuning.ResultScreenCameraPriority;
        camera.FieldOfView = 40f;
        camera.ClearColor = backdrop;

        // Unlit and in the camera's clear colour, so the backdrop's edges cannot be told from the
        // empty space behind it.
        Solid(world, "Backdrop", stage.Transform, new Vector3(0f, 2f, -4f), Primitives.Box(new Vector3(30f, 30f, 0.1f)), new Material(backdrop) { Unlit = true });
        // Half the stand's 0.3 height is taken off, so its top lies at y = 0, where the boxer's
        // root is.
        Solid(world, "Stand", stage.Transform, new Vector3(0f, -0.15f, 0f), Primitives.Cylinder(1.1f, 0.3f), new Material(stand));

        var rig = CharacterModel.Build(world, "Boxer", stage.Transform);
        // Turns the boxer round to face the camera, which stands at +Z.
        rig.Root.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        rig.Animator.Controller = MoodAnimations.Controller;
        var holder = rig.Root.AddComponent<AnimationStatesHolder>();
        holder.MainAnimator = rig.Animator;
        // These state indices belong to MoodAnimations.Controller set above; another controller
        // would need its own set.
        holder.AnimationStates = new AnimatorStateIndex
        {
            idleState = MoodAnimations.Idle,
            happyState = MoodAnimations.Happy,
            sadState = MoodAnimations.Sad,
            // This boxer neither runs nor plays ball: those moods stand idle.
            runState = MoodAnimations.Idle,
            dribbleState = MoodAnimations.Idle,
            kickBallState = MoodAnimations.Idle,
        };
        return (stage, holder);
    }

    /// <summary>
    /// Shows a mesh with its own material and no collider, so it is scenery only.
    /// </summary>
    private static void Solid(World world, string name, Transform parent, Vector3 at, Mesh mesh, Material material)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.LocalPosition = at;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }

    /// <summary>Confetti bursting up over the boxer and drifting down around him while the screen is up.</summary>
    private static ParticleEmitter Confetti(World world, GameObject stage)
    {
        var obj = world.CreateObject("Confetti", stage.Transform);
        obj.Transform.LocalPosition = new Vector3(0f, 2.6f, 0.5f);
        var emitter = obj.AddComponent<ParticleEmitter>();
        // Does not start by itself when the screen appears; the SuccessCanvas gets the emitter as
        // celebrationParticle.
        emitter.PlayOnAwake = false;
        emitter.Looping = true;
        emitter.Duration = 1f;
        emitter.EmissionRate = 35f;
        // Ninety pieces at time 0 make the first pop, and the steady 35 a second keep the fall
        // going after it.
        emitter.Bursts.Add(new ParticleBurst(0f, 90));
        emitter.Shape = EmitterShape.Hemisphere;
        emitter.ShapeRadius = 0.4f;
        emitter.StartLifetime = new FloatRange(1.8f, 2.8f);
        emitter.StartSpeed = new FloatRange(2f, 4.5f);
        emitter.StartSize = new FloatRange(0.09f, 0.16f);
        // The break burst's paper colours, one per piece, fading out only at the end of its fall.
        emitter.StartColors = BreakBurstModel.ConfettiColours;
        emitter.ColorOverLifetime = new ColorGradient(Color.White, Color.White, Color.White.WithAlpha(0f));
        emitter.GravityModifier = 0.35f;
        emitter.SimulationSpace = SimulationSpace.World;
        return emitter;
    }
}
