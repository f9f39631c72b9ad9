/*
 * Assembles a building site and returns its root with a hazy sky and matching light. Build places
 * one traffic cone mesh three times and adds a barrier, scaffold, pipes and a distant crane
 * through Scenery.Prop. Each mesh is built once, on first use, and then shared. The gravel is part
 * of the ground mesh and is scattered with a fixed seed, so the order of the random draws shapes
 * the result.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;

namespace Wallop.Game.Scene.Models;

/// <summary>
/// A building site: packed orange earth with gravel, traffic cones and a striped barrier, a scaffolding tower
/// with planks, a stack of pipes, a yellow crane against a hazy sky.
/// </summary>
public static class SiteBackground
{
    private static readonly Color Earth = Color.FromHex("#C98B55");
    private static readonly Lazy<Mesh> s_ground = new(BuildGround);
    private static readonly Lazy<Mesh> s_cone = new(BuildCone);
    private static readonly Lazy<Mesh> s_barrier = new(BuildBarrier);
    private static readonly Lazy<Mesh> s_scaffold = new(BuildScaffold);
    private static readonly Lazy<Mesh> s_pipes = new(BuildPipes);
    private static readonly Lazy<Mesh> s_crane = new(BuildCrane);

    public static BackgroundModel Build(World world, Transform? parent)
    {
        var root = world.CreateObject("site", parent);
        var r = root.Transform;
        Scenery.Ground(world, r, s_ground.Value);
        Scenery.Prop(world, "ConeLeft", r, s_cone.Value, new Vector3(-2.4f, 0f, -1.6f));
        Scenery.Prop(world, "ConeRight", r, s_cone.Value, new Vector3(2.7f, 0f, -0.6f));
        Scenery.Prop(world, "ConeBack", r, s_cone.Value, new Vector3(1.9f, 0f, -4.2f));
        Scenery.Prop(world, "Barrier", r, s_barrier.Value, new Vector3(-2.6f, 0f, -5.2f), yaw: 25f);
        Scenery.Prop(world, "Scaffold", r, s_scaffold.Value, new Vector3(-4.6f, 0f, -6.5f));
        Scenery.Prop(world, "Pipes", r, s_pipes.Value, new Vector3(4.2f, 0f, -4.4f), yaw: 20f);
        Scenery.Prop(world, "Crane", r, s_crane.Value, new Vector3(6f, 0f, -16f), castsShadow: false);
        return new BackgroundModel("site", root,
            SkyTop: Color.FromHex("#5FA8E8"), SkyBottom: Color.FromHex("#F4DDB8"),
            AmbientSky: Color.FromHex("#C8DDF2"), AmbientEquator: Color.FromHex("#E3C29C"), AmbientGround: Color.FromHex("#8A5E3A"),
            LightColor: Color.FromHex("#FFEBCC"), LightIntensity: 1.05f);
    }

    private static Mesh BuildGround()
    {
        var b = new MeshBuilder().Add(Primitives.Plane(Scenery.GroundSize, Scenery.GroundSize), Vector3.Zero, Earth);
        // The fixed seed gives the same sequence for each build, so the gravel does not change
        // from run to run.
        var random = new Random(11);
        for (var k = 0; k < 60; k++)
        {
            var x = (float)(random.NextDouble() * 14.0 - 7.0);
            // NextDouble is at least 0 and below 1, so z runs from 3 down to almost -9, while x
            // covers -7 to 7.
            var z = (float)(random.NextDouble() * -12.0 + 3.0);
            // Keeps the middle of the scene free of stones. A rejected stone is dropped, not
            // redrawn, so fewer than 60 may appear. It also skips the size draw, so changing this
            // area shifts the random numbers, and thus the place, of the stones that follow.
            if (MathF.Abs(x) < 1.6f && z > -3.2f) continue;
            var size = 0.05f + (float)random.NextDouble() * 0.08f;
            // Centred on y = 0 and halved in height, a stone shows just its upper half, about
            // 0.025 to 0.065 high.
            b.Add(Primitives.Sphere(size, 6), new Vector3(x, 0f, z), Vector3.Zero, new Vector3(1f, 0.5f, 1f), k % 2 == 0 ? Palette.Stone : Color.FromHex("#9C8B78"));
        }
        return b.Build("SiteGround");
    }

    /// <summary>
    /// The cone stands on the plate's top at 0.05. At the white band's lower edge the cone's radius
    /// is about 0.114, so the band's 0.125 keeps it outside the cone over its whole height.
    /// </summary>
    private static Mesh BuildCone() => new MeshBuilder()
        .Add(Primitives.Box(new Vector3(0.42f, 0.05f, 0.42f)), new Vector3(0f, 0.025f, 0f), Palette.Orange)
        .Add(Primitives.Cone(0.17f, 0.62f, 14), new Vector3(0f, 0.36f, 0f), Palette.Orange)
        .Add(Primitives.Cylinder(0.125f, 0.09f, 14), new Vector3(0f, 0.3f, 0f), Palette.White)
        .Build("TrafficCone");

    private static Mesh BuildBarrier()
    {
        var b = new MeshBuilder();
        for (var s = 0; s < 6; s++)
            b.Add(Primitives.Box(new Vector3(0.5f, 0.22f, 0.06f)), new Vector3(-1.25f + s * 0.5f, 0.85f, 0f), s % 2 == 0 ? Palette.Red : Palette.White);
        foreach (var x in new[] { -1.4f, 1.4f })
        {
            b.Add(Primitives.Box(new Vector3(0.08f, 1f, 0.08f)), new Vector3(x, 0.5f, 0f), Palette.Steel);
            b.Add(Primitives.Box(new Vector3(0.14f, 0.06f, 0.6f)), new Vector3(x, 0.03f, 0f), Palette.Charcoal);
        }
        // Rests on top of the left post, which ends at y = 1.
        b.Add(Primitives.Sphere(0.07f, 10), new Vector3(-1.4f, 1.06f, 0f), Palette.Yellow);
        return b.Build("Barrier");
    }

    /// <summary>
    /// Four poles 5 high carry decks at 1.5, 3 and 4.5. Each deck has a front rail 0.5 above it, so
    /// the top rail is level with the pole ends.
    /// </summary>
    private static Mesh BuildScaffold()
    {
        var b = new MeshBuilder();
        foreach (var x in new[] { -1.2f, 1.2f })
            foreach (var z in new[] { -0.6f, 0.6f })
                b.Add(Primitives.Cylinder(0.04f, 5f, 8), new Vector3(x, 2.5f, z), Palette.Silver);
        for (var level = 1; level <= 3; level++)
        {
            var y = level * 1.5f;
            b.Add(Primitives.Box(new Vector3(2.6f, 0.06f, 1.3f)), new Vector3(0f, y, 0f), Palette.LightWood);
            b.Add(Primitives.Box(new Vector3(2.5f, 0.05f, 0.05f)), new Vector3(0f, y + 0.5f, 0.62f), Palette.Silver);
        }
        // At 32 degrees the brace rises about 1.27 over its length, from roughly 1.56 to 2.84,
        // which fits between the first and second decks. Its z of 0.64 puts it at the front
        // surface of the poles.
        b.Add(Primitives.Box(new Vector3(2.4f, 0.05f, 0.05f)), new Vector3(0f, 2.2f, 0.64f), new Vector3(0f, 0f, 32f), Vector3.One, Palette.Silver);
        return b.Build("Scaffold");
    }

    /// <summary>
    /// Pipes of radius 0.15 lie 0.3 apart, so neighbours touch and the lower row rests on the
    /// ground. The upper row sits in the hollows, 0.15 across and 0.26 up, again a distance of
    /// about 0.3. A new radius needs new positions.
    /// </summary>
    private static Mesh BuildPipes()
    {
        var b = new MeshBuilder();
        (float X, float Y)[] stack = [(-0.3f, 0.15f), (0f, 0.15f), (0.3f, 0.15f), (-0.15f, 0.41f), (0.15f, 0.41f)];
        foreach (var (x, y) in stack)
            b.Add(Primitives.Cylinder(0.15f, 2.4f, 12), new Vector3(x, y, 0f), new Vector3(90f, 0f, 0f), Vector3.One, Palette.Blue);
        return b.Build("Pipes");
    }

    /// <summary>
    /// The arm is off centre, from x = -9.5 to 2.5, with the dark block under its short end. The
    /// cable, 5 long around y = 11.5, hangs from the arm's height at 14 down to 9.
    /// </summary>
    private static Mesh BuildCrane()
    {
        var b = new MeshBuilder()
            .Add(Primitives.Box(new Vector3(0.6f, 14f, 0.6f)), new Vector3(0f, 7f, 0f), Palette.Yellow)
            .Add(Primitives.Box(new Vector3(12f, 0.5f, 0.5f)), new Vector3(-3.5f, 14f, 0f), Palette.Yellow)
            .Add(Primitives.Box(new Vector3(1.2f, 1f, 1.2f)), new Vector3(0f, 13.2f, 0f), Palette.Orange)
            .Add(Primitives.Box(new Vector3(1.6f, 1f, 0.8f)), new Vector3(2f, 13.6f, 0f), Palette.Charcoal)
            .Add(Primitives.Cylinder(0.03f, 5f, 4), new Vector3(-8f, 11.5f, 0f), Palette.Charcoal);
        return b.Build("Crane");
    }
}
