/*
 * Builds the pet from three meshes, body, legs and tail, each on its own child object so that it
 * can turn separately. An Animator on the root poses "Model" and "Legs", while an AnimationPlayer
 * on the tail loops the wag; they drive different objects and so never compete. Meshes, clip and
 * controller are made on first use and shared by all pets, so Build creates only objects and
 * components.
 */
using System.Numerics;
using Wallop.Engine.Animation;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;

namespace Wallop.Game.Scene.Models;

/// <summary>
/// The pet dinosaur: a small green dino with yellow back spikes, facing -Z. Its animator has two poses,
/// "Idle" (standing) and "Jump" (leaning up, legs tucked for a hop), each entered from any state on the
/// trigger of its name with a short blend, so setting a trigger every frame holds the pose. The tail wags on
/// its own player.
/// </summary>
public static class DinoModel
{
    private static readonly Lazy<Mesh> s_body = new(BuildBody);
    private static readonly Lazy<Mesh> s_legs = new(BuildLegs);
    private static readonly Lazy<Mesh> s_tail = new(BuildTail);
    private static readonly Lazy<AnimatorController> s_controller = new(BuildController);
    /// <summary>
    /// Swings the tail 18 degrees to each side in 1.6 seconds. The first and last keys are equal,
    /// so the loop closes without a jump, and each stretch averages 45 degrees a second: 18 in 0.4,
    /// 36 in 0.8, 18 in 0.4.
    /// </summary>
    private static readonly Lazy<AnimationClip> s_wag = new(() =>
        new AnimationClip("Wag", loop: true).Rotation("", Interpolation.Smooth, (0, Vector3.Zero), (0.4, new Vector3(0f, 18f, 0f)), (1.2, new Vector3(0f, -18f, 0f)), (1.6, Vector3.Zero)));

    public static AnimatorController Controller => s_controller.Value;

    public static GameObject Build(World world, Transform parent, Vector3 localPosition)
    {
        var dino = world.CreateObject("Dino", parent);
        // The pet is switched off before its parts are added and is returned that way; the caller
        // has to activate it to show it.
        dino.SetActive(false);
        dino.Transform.LocalPosition = localPosition;
        AddRenderer(world, "Model", dino.Transform, s_body.Value, Vector3.Zero);
        // The offset is the hip, about which the leg mesh is modelled, so a turn of "Legs" swings
        // the feet instead of moving the hips. The tail's offset below serves as its root in the
        // same way.
        AddRenderer(world, "Legs", dino.Transform, s_legs.Value, new Vector3(0f, 0.2f, 0f));
        var tail = AddRenderer(world, "Tail", dino.Transform, s_tail.Value, new Vector3(0f, 0.3f, 0.2f));
        tail.AddComponent<AnimationPlayer>().Clip = s_wag.Value;
        dino.AddComponent<Animator>().Controller = Controller;
        return dino;
    }

    private static GameObject AddRenderer(World world, string name, Transform parent, Mesh mesh, Vector3 at)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.LocalPosition = at;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = Materials.Painted;
        // Just the body casts a shadow, and it is picked by name: renaming "Model" would drop the
        // shadow as well as break the clips' path.
        renderer.CastsShadow = name == "Model";
        return obj;
    }

    private static AnimatorController BuildController()
    {
        var controller = new AnimatorController { Name = "Dino", DefaultState = "Idle" };
        // Both clips hold still, with two equal keys half a second apart; the visible movement
        // comes from the 0.12 second blend between states. Each clip keys both parts, so returning
        // to "Idle" brings body and legs back to zero.
        var stand = new AnimationClip("Idle", loop: true)
            .Rotation("Model", (0, Vector3.Zero), (0.5, Vector3.Zero))
            .Rotation("Legs", (0, Vector3.Zero), (0.5, Vector3.Zero));
        var hop = new AnimationClip("Jump", loop: true)
            .Rotation("Model", (0, new Vector3(-18f, 0f, 0f)), (0.5, new Vector3(-18f, 0f, 0f)))
            .Rotation("Legs", (0, new Vector3(40f, 0f, 0f)), (0.5, new Vector3(40f, 0f, 0f)));
        controller.AddState("Idle", stand);
        controller.AddState("Jump", hop);
        controller.AddAnyStateTransition("Idle", 0.12f).WhenTriggered("Idle");
        controller.AddAnyStateTransition("Jump", 0.12f).WhenTriggered("Jump");
        return controller;
    }

    private static Mesh BuildBody()
    {
        var green = Palette.Green;
        var b = new MeshBuilder()
            .Add(Primitives.Capsule(0.16f, 0.5f, 16), new Vector3(0f, 0.32f, 0.02f), new Vector3(90f, 0f, 0f), Vector3.One, green)
            .Add(Primitives.Sphere(0.13f, 14), new Vector3(0f, 0.3f, -0.06f), Vector3.Zero, new Vector3(0.9f, 1f, 1.2f), Palette.Yellow)
            .Add(Primitives.Sphere(0.15f, 16), new Vector3(0f, 0.55f, -0.24f), green)
            .Add(Primitives.Sphere(0.11f, 14), new Vector3(0f, 0.5f, -0.37f), Vector3.Zero, new Vector3(1f, 0.8f, 1.2f), green)
            .Add(Primitives.Box(new Vector3(0.12f, 0.012f, 0.02f)), new Vector3(0f, 0.46f, -0.49f), Palette.Ink);
        foreach (var side in new[] { -1f, 1f })
        {
            // The white ends at z = -0.385 and the pupil at -0.402, so the pupil stands out in
            // front.
            b.Add(Primitives.Sphere(0.045f, 10), new Vector3(side * 0.08f, 0.62f, -0.34f), Palette.White);
            b.Add(Primitives.Sphere(0.024f, 8), new Vector3(side * 0.085f, 0.625f, -0.378f), Palette.Ink);
            b.Add(Primitives.Capsule(0.03f, 0.14f, 8), new Vector3(side * 0.14f, 0.3f, -0.2f), new Vector3(-60f, 0f, side * 20f), Vector3.One, green);
        }
        // Four spikes run back along the spine, each 0.11 further back and 0.015 lower: from y =
        // 0.5, z = -0.12 to y = 0.455, z = 0.21.
        for (var k = 0; k < 4; k++)
            b.Add(Primitives.Cone(0.05f, 0.11f, 10), new Vector3(0f, 0.5f - k * 0.015f, -0.12f + k * 0.11f), new Vector3(-10f, 0f, 0f), Vector3.One, Palette.Yellow);
        return b.Build("DinoBody");
    }

    private static Mesh BuildLegs()
    {
        // Heights are measured from the hip: the soles end at -0.205, which the 0.2 offset in
        // Build brings down to about ground level.
        var b = new MeshBuilder();
        foreach (var side in new[] { -1f, 1f })
        {
            b.Add(Primitives.Capsule(0.065f, 0.22f, 10), new Vector3(side * 0.1f, -0.1f, 0.05f), Palette.Green);
            b.Add(Primitives.RoundedBox(new Vector3(0.1f, 0.05f, 0.14f), 0.02f, 2), new Vector3(side * 0.1f, -0.18f, 0.02f), Palette.Green * 0.85f);
        }
        return b.Build("DinoLegs");
    }

    /// <summary>
    /// The 100 degree turn lays the upright cone backwards with its tip slightly down, and the
    /// shift of 0.2 in z brings its wide end near the pivot, where it joins the body.
    /// </summary>
    private static Mesh BuildTail() => new MeshBuilder()
        .Add(Primitives.Cone(0.1f, 0.42f, 12), new Vector3(0f, -0.02f, 0.2f), new Vector3(100f, 0f, 0f), Vector3.One, Palette.Green)
        .Build("DinoTail");
}
