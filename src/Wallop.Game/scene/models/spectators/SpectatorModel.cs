/*
 * Assembles a crowd figure as a tree of objects, with Body under the root and the legs, shirt,
 * Head and arms under Body, and returns the links in a Rig. Build makes new objects on each call
 * but shares lazily built meshes and one animator controller. That controller takes its moves from
 * the clips that Moves exposes. The clips find their targets by path, such as "Body/ArmL", so the
 * object names in Build and the paths in the clips must change together. Sign is an optional step
 * after Build, since it needs a finished Rig.
 */
using System.Numerics;
using Wallop.Engine.Animation;
using Wallop.Engine.Core;
using Wallop.Engine.Particles;
using Wallop.Engine.Physics;
using Wallop.Engine.Rendering;

namespace Wallop.Game.Scene.Models;

/// <summary>
/// A small spectator built from primitives, facing -Z: a shirt, legs, a round head with hair, and two arms that
/// pivot at the shoulders. Its animator has one looping state per move ("Cheer", "Clap", "Jump", "Wave") and
/// "Idle"; a capsule body for the ragdoll, and a star burst in each hand.
/// </summary>
public static class SpectatorModel
{
    public const float Height = 1.25f;

    /// <summary>
    /// Build fills Bones in the order Body, Head, ArmL, ArmR, and code that indexes the array
    /// depends on it.
    /// </summary>
    public sealed record Rig(
        GameObject Root, Animator Animator, Renderer Shirt, Transform[] Bones, Rigidbody Body, CapsuleCollider Capsule,
        ParticleEmitter LeftHand, ParticleEmitter RightHand);

    private static readonly Lazy<Mesh> s_legs = new(BuildLegs);
    private static readonly Lazy<Mesh> s_shirt = new(() => Primitives.Capsule(0.2f, 0.62f));
    private static readonly Lazy<Mesh> s_arm = new(BuildArm);
    private static readonly Lazy<AnimatorController> s_controller = new(BuildController);
    private static readonly Lazy<Mesh> s_pole = new(() => new MeshBuilder().Add(Primitives.Cylinder(0.025f, 0.9f), Vector3.Zero, Palette.Charcoal).Build("SignPole"));
    private static readonly Lazy<Mesh> s_board = new(BuildBoard);
    /// <summary>
    /// The hair colour is built into the head mesh, so each distinct colour adds one mesh, which
    /// stays cached and is shared by the spectators with that hair.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Color, Mesh> s_heads = new();

    public static IReadOnlyList<AnimationClip> Moves => s_moves.Value;

    /// <summary>
    /// BuildController reads this field through Moves. Field initialisers run from top to bottom,
    /// so a controller built eagerly above, without its Lazy, would find this field still null.
    /// </summary>
    private static readonly Lazy<AnimationClip[]> s_moves = new(BuildMoves);

    /// <summary>
    /// The clips move Body and the parts below it, not the root, so a caller can place the root
    /// without the animation overwriting it.
    /// </summary>
    public static Rig Build(World world, string name, Transform parent, Color hair)
    {
        var root = world.CreateObject(name, parent);
        var body = world.CreateObject("Body", root.Transform);
        AddRenderer(world, "Legs", body.Transform, s_legs.Value, Vector3.Zero, Materials.Painted);
        var shirt = AddRenderer(world, "Shirt", body.Transform, s_shirt.Value, new Vector3(0f, 0.62f, 0f), Materials.ExtraBodies[0]);
        var head = world.CreateObject("Head", new Vector3(0f, 1.07f, 0f), body.Transform);
        AddRenderer(world, "Face", head.Transform, s_heads.GetOrAdd(hair, HeadMesh), Vector3.Zero, Materials.Painted);
        var armL = Arm(world, "ArmL", body.Transform, -1f);
        var armR = Arm(world, "ArmR", body.Transform, 1f);

        var animator = root.AddComponent<Animator>();
        animator.Controller = s_controller.Value;

        var rb = root.AddComponent<Rigidbody>();
        // The body starts kinematic and the capsule starts as a disabled trigger, so neither
        // pushes anything while the animator drives the pose. A ragdoll has to change both through
        // the Rig.
        rb.IsKinematic = true;
        rb.Mass = 30f;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.24f;
        capsule.Height = Height;
        capsule.Center = new Vector3(0f, Height / 2f, 0f);
        capsule.IsTrigger = true;
        capsule.Enabled = false;

        var left = Stars(world, armL);
        var right = Stars(world, armR);
        return new Rig(root, animator, shirt, [body.Transform, head.Transform, armL, armR], rb, capsule, left, right);
    }

    /// <summary>
    /// A cheering sign on a pole beside the spectator: a white board with a red heart on its +Z face, returned so
    /// it can be turned to face a camera.
    /// </summary>
    public static Transform Sign(World world, Rig rig)
    {
        // Under Body, the sign rises with the hops of Cheer and Jump. The pole spans heights 0.6
        // to 1.5 and the board 1.42 to 1.82, so their overlap leaves no gap.
        var body = rig.Root.Transform.Find("Body")!;
        AddRenderer(world, "SignPole", body, s_pole.Value, new Vector3(0.36f, 1.05f, 0f), Materials.Painted);
        return AddRenderer(world, "Sign", body, s_board.Value, new Vector3(0.36f, 1.62f, 0f), Materials.Painted).Transform;
    }

    private static Mesh BuildBoard()
    {
        var b = new MeshBuilder();
        b.Add(Primitives.RoundedBox(new Vector3(0.62f, 0.4f, 0.04f), 0.03f), Vector3.Zero, Palette.Gold);
        // The paper is 0.01 thicker than the gold board, so it stands 0.005 proud on both faces,
        // and its smaller size leaves a gold rim 0.04 wide.
        b.Add(Primitives.Box(new Vector3(0.54f, 0.32f, 0.05f)), Vector3.Zero, Palette.Paper);
        foreach (var side in new[] { -1f, 1f })
            b.Add(Primitives.Sphere(0.075f, 12), new Vector3(side * 0.06f, 0.035f, 0.03f), Vector3.Zero, new Vector3(1f, 1f, 0.25f), Palette.Red);
        b.Add(Primitives.Box(new Vector3(0.13f, 0.13f, 0.02f)), new Vector3(0f, -0.035f, 0.03f), new Vector3(0f, 0f, 45f), Vector3.One, Palette.Red);
        return b.Build("SignBoard");
    }

    private static Renderer AddRenderer(World world, string name, Transform parent, Mesh mesh, Vector3 at, Material material)
    {
        var obj = world.CreateObject(name, at, parent);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        // The choice hangs on the object's name: renaming the shirt in Build would leave the
        // spectator without a shadow.
        renderer.CastsShadow = name == "Shirt";
        return renderer;
    }

    /// <summary>
    /// Returns the shoulder, not the sleeve. The arm mesh hangs down from the shoulder's origin, so
    /// turning this transform swings the whole arm. A side of -1 gives x = -0.25, and 1 gives 0.25.
    /// </summary>
    private static Transform Arm(World world, string name, Transform body, float side)
    {
        var shoulder = world.CreateObject(name, new Vector3(side * 0.25f, 0.84f, 0f), body);
        AddRenderer(world, "Sleeve", shoulder.Transform, s_arm.Value, Vector3.Zero, Materials.Painted);
        return shoulder.Transform;
    }

    private static ParticleEmitter Stars(World world, Transform arm)
    {
        var hand = world.CreateObject("Stars", new Vector3(0f, -0.42f, 0f), arm);
        var stars = hand.AddComponent<ParticleEmitter>();
        // The stars wait to be played, then loop until stopped. At 14 a second, each living at
        // most 0.7 seconds, about 10 are alive at once, well under the cap of 40.
        stars.PlayOnAwake = false;
        stars.Looping = true;
        stars.EmissionRate = 14f;
        stars.StartLifetime = new FloatRange(0.4f, 0.7f);
        stars.StartSpeed = new FloatRange(0.8f, 1.6f);
        stars.StartSize = new FloatRange(0.06f, 0.11f);
        stars.StartColor = Palette.Gold;
        stars.Shape = EmitterShape.Sphere;
        stars.ShapeRadius = 0.05f;
        stars.SimulationSpace = SimulationSpace.World;
        stars.MaxParticles = 40;
        return stars;
    }

    private static Mesh BuildLegs()
    {
        var b = new MeshBuilder();
        foreach (var side in new[] { -1f, 1f })
        {
            b.Add(Primitives.Capsule(0.075f, 0.42f), new Vector3(side * 0.1f, 0.24f, 0f), Palette.Charcoal);
            b.Add(Primitives.RoundedBox(new Vector3(0.13f, 0.07f, 0.2f), 0.03f), new Vector3(side * 0.1f, 0.035f, -0.04f), Palette.Paper);
        }
        return b.Build("SpectatorLegs");
    }

    private static Mesh BuildArm()
    {
        var b = new MeshBuilder();
        b.Add(Primitives.Capsule(0.055f, 0.36f), new Vector3(0f, -0.17f, 0f), Palette.Skin);
        b.Add(Primitives.Sphere(0.075f, 12), new Vector3(0f, -0.38f, 0f), Palette.Skin);
        return b.Build("SpectatorArm");
    }

    private static Mesh HeadMesh(Color hair)
    {
        var b = new MeshBuilder();
        b.Add(Primitives.Sphere(0.19f, 16), Vector3.Zero, Palette.Skin);
        // The hair is a larger sphere squashed to 0.72 of its height and moved up and back,
        // towards +Z, so it covers the crown but leaves the eyes on the -Z side free.
        b.Add(Primitives.Sphere(0.205f, 16), new Vector3(0f, 0.07f, 0.03f), Vector3.Zero, new Vector3(1f, 0.72f, 1f), hair);
        foreach (var side in new[] { -1f, 1f })
            b.Add(Primitives.Sphere(0.025f, 8), new Vector3(side * 0.065f, 0.01f, -0.175f), Palette.Charcoal);
        return b.Build("SpectatorHead");
    }

    /// <summary>
    /// Each track ends on the value it began with, so the loops close without a jump. Where both
    /// arms are keyed they mirror each other: Z changes sign in Cheer and Jump, Y in Clap.
    /// </summary>
    private static AnimationClip[] BuildMoves()
    {
        var armUp = new Vector3(0f, 0f, 160f);
        var cheer = new AnimationClip("Cheer", loop: true)
            .Rotation("Body/ArmL", Interpolation.Smooth, (0, new Vector3(0f, 0f, -150f)), (0.3, new Vector3(0f, 0f, -170f)), (0.6, new Vector3(0f, 0f, -150f)))
            .Rotation("Body/ArmR", Interpolation.Smooth, (0, new Vector3(0f, 0f, 150f)), (0.3, new Vector3(0f, 0f, 170f)), (0.6, new Vector3(0f, 0f, 150f)))
            .Position("Body", Interpolation.Smooth, (0, Vector3.Zero), (0.3, new Vector3(0f, 0.12f, 0f)), (0.6, Vector3.Zero));
        var clap = new AnimationClip("Clap", loop: true)
            .Rotation("Body/ArmL", Interpolation.Smooth, (0, new Vector3(80f, 30f, 0f)), (0.2, new Vector3(80f, 5f, 0f)), (0.4, new Vector3(80f, 30f, 0f)))
            .Rotation("Body/ArmR", Interpolation.Smooth, (0, new Vector3(80f, -30f, 0f)), (0.2, new Vector3(80f, -5f, 0f)), (0.4, new Vector3(80f, -30f, 0f)));
        // The equal keys at 0.5 and 0.7 hold the body on the ground for 0.2 seconds between leaps.
        var jump = new AnimationClip("Jump", loop: true)
            .Position("Body", Interpolation.Smooth, (0, Vector3.Zero), (0.25, new Vector3(0f, 0.35f, 0f)), (0.5, Vector3.Zero), (0.7, Vector3.Zero))
            .Rotation("Body/ArmL", (0, -armUp), (0.7, -armUp))
            .Rotation("Body/ArmR", (0, armUp), (0.7, armUp));
        var wave = new AnimationClip("Wave", loop: true)
            .Rotation("Body/ArmR", Interpolation.Smooth, (0, new Vector3(0f, 0f, 130f)), (0.35, new Vector3(0f, 0f, 165f)), (0.7, new Vector3(0f, 0f, 130f)))
            .Rotation("Body/Head", Interpolation.Smooth, (0, new Vector3(0f, 0f, 6f)), (0.35, new Vector3(0f, 0f, -6f)), (0.7, new Vector3(0f, 0f, 6f)));
        return [cheer, clap, jump, wave];
    }

    private static AnimatorController BuildController()
    {
        var controller = new AnimatorController { Name = "Spectator", DefaultState = "Idle" };
        controller.AddState("Idle", new AnimationClip("Idle", loop: true)
            .Rotation("Body/ArmL", (0, new Vector3(0f, 0f, -8f)), (1, new Vector3(0f, 0f, -8f)))
            .Rotation("Body/ArmR", (0, new Vector3(0f, 0f, 8f)), (1, new Vector3(0f, 0f, 8f))));
        // Each state takes its clip's name, so a clip added to BuildMoves becomes a state with no
        // change here.
        foreach (var move in Moves) controller.AddState(move.Name, move);
        return controller;
    }
}
