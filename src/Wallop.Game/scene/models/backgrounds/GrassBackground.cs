/*
 * Assembles the park from six meshes, each built on first use and shared by later builds. Build
 * places the ground and props under a new root and returns them with the sky and light colours,
 * which the caller applies through the returned model. Trees and hedges are modelled around their
 * own origin and placed several times, whereas hills, flowers and clouds hold their final
 * positions in the mesh and are placed at zero. The flower scatter uses a fixed seed, so the lawn
 * does not change between builds.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;

namespace Wallop.Game.Scene.Models;

/// <summary>A park: green lawn, round trees and trimmed hedges, flowers in the grass, soft hills under a blue sky with clouds.</summary>
public static class GrassBackground
{
    /// <summary>
    /// Wrapped in a lambda because Flat needs the colour passed in; the other meshes come from
    /// builders without parameters.
    /// </summary>
    private static readonly Lazy<Mesh> s_ground = new(() => Scenery.Flat(Palette.Grass));
    private static readonly Lazy<Mesh> s_hills = new(BuildHills);
    private static readonly Lazy<Mesh> s_tree = new(BuildTree);
    private static readonly Lazy<Mesh> s_hedge = new(BuildHedge);
    private static readonly Lazy<Mesh> s_flowers = new(BuildFlowers);
    private static readonly Lazy<Mesh> s_clouds = new(BuildClouds);

    public static BackgroundModel Build(World world, Transform? parent)
    {
        var root = world.CreateObject("grass", parent);
        var r = root.Transform;
        Scenery.Ground(world, r, s_ground.Value);
        Scenery.Prop(world, "Hills", r, s_hills.Value, Vector3.Zero, castsShadow: false);
        Scenery.Prop(world, "TreeLeft", r, s_tree.Value, new Vector3(-3.6f, 0f, -5f));
        // The crown is lopsided, so a different yaw makes the same mesh look like another tree.
        Scenery.Prop(world, "TreeRight", r, s_tree.Value, new Vector3(3.8f, 0f, -3.5f), yaw: 140f);
        Scenery.Prop(world, "TreeBack", r, s_tree.Value, new Vector3(-0.8f, 0f, -11f), yaw: 70f);
        Scenery.Prop(world, "HedgeBack", r, s_hedge.Value, new Vector3(0.6f, 0f, -6.5f));
        // The hedge is 3.2 long along x; a yaw of 90 runs it along z, down the side of the play
        // area.
        Scenery.Prop(world, "HedgeLeft", r, s_hedge.Value, new Vector3(-3.2f, 0f, -1.2f), yaw: 90f);
        Scenery.Prop(world, "HedgeRight", r, s_hedge.Value, new Vector3(3.4f, 0f, 0.2f), yaw: 90f);
        Scenery.Prop(world, "Flowers", r, s_flowers.Value, Vector3.Zero, castsShadow: false);
        // The unlit sky material keeps the clouds from being shaded by the scene's light.
        Scenery.Prop(world, "Clouds", r, s_clouds.Value, Vector3.Zero, castsShadow: false, material: Materials.SkyProp);
        return new BackgroundModel("grass", root,
            SkyTop: Color.FromHex("#3F9BFF"), SkyBottom: Color.FromHex("#CDEBFF"),
            AmbientSky: Color.FromHex("#B8D8FF"), AmbientEquator: Color.FromHex("#9CC59A"), AmbientGround: Color.FromHex("#5E8A4A"),
            LightColor: Color.FromHex("#FFF4DC"), LightIntensity: 1f);
    }

    private static Mesh BuildHills()
    {
        var b = new MeshBuilder();
        (Vector3 At, Vector3 Size, Color Color)[] hills =
        [
            (new Vector3(-8f, -2f, -20f), new Vector3(16f, 6f, 8f), Color.FromHex("#5DBB48")),
            (new Vector3(7f, -2.5f, -22f), new Vector3(18f, 7f, 9f), Color.FromHex("#4FAE43")),
            (new Vector3(0f, -3f, -28f), new Vector3(26f, 9f, 10f), Color.FromHex("#68C457")),
        ];
        // A sphere of radius 0.5 is one unit across, so the scale is the hill's full size. The
        // first is 6 high and centred at -2, so only its top unit rises above the lawn.
        foreach (var (at, size, color) in hills) b.Add(Primitives.Sphere(0.5f, 20), at, Vector3.Zero, size, color);
        return b.Build("Hills");
    }

    private static Mesh BuildTree()
    {
        var b = new MeshBuilder()
            .Add(Primitives.Cylinder(0.2f, 1.6f, 10), new Vector3(0f, 0.8f, 0f), Palette.DarkWood)
            .Add(Primitives.Sphere(1.0f, 16), new Vector3(0f, 2.2f, 0f), Palette.Leaf)
            .Add(Primitives.Sphere(0.75f, 14), new Vector3(0.6f, 2.7f, 0.2f), Palette.Green)
            .Add(Primitives.Sphere(0.7f, 14), new Vector3(-0.55f, 2.8f, -0.2f), Palette.Green)
            .Add(Primitives.Sphere(0.6f, 14), new Vector3(0f, 3.2f, 0.1f), Color.FromHex("#4CC763"));
        // These points lie about one unit from the centre of the main crown at height 2.2, roughly
        // on its surface, so the red balls sit partly sunk in the leaves.
        foreach (var (x, y, z) in new[] { (0.7f, 2.1f, -0.7f), (-0.8f, 2.4f, -0.5f), (0.2f, 2.9f, -0.7f) })
            b.Add(Primitives.Sphere(0.1f, 8), new Vector3(x, y, z), Palette.Red);
        return b.Build("Tree");
    }

    private static Mesh BuildHedge()
    {
        var b = new MeshBuilder().Add(Primitives.RoundedBox(new Vector3(3.2f, 0.9f, 0.8f), 0.3f, 3), new Vector3(0f, 0.45f, 0f), Palette.Leaf);
        // Five balls from x -1.2 to 1.2 are centred on the hedge's top face at 0.9, so their upper
        // halves break its flat outline.
        for (var k = 0; k < 5; k++)
            b.Add(Primitives.Sphere(0.32f, 12), new Vector3(-1.2f + k * 0.6f, 0.9f, 0f), Color.FromHex("#2A9A48"));
        return b.Build("Hedge");
    }

    private static Mesh BuildFlowers()
    {
        var b = new MeshBuilder();
        // The fixed seed repeats the same sequence, so changing the number or order of draws below
        // rearranges the whole lawn.
        var random = new Random(7);
        Color[] petals = [Palette.Yellow, Palette.Pink, Palette.White, Palette.Red, Palette.Purple];
        for (var k = 0; k < 40; k++)
        {
            // x ranges from -6 to 6, and z from 2.5 back to -7.5. Both are drawn before the test
            // below, so a rejected spot uses up its pair and its turn: at most 40 flowers result,
            // usually fewer.
            var x = (float)(random.NextDouble() * 12.0 - 6.0);
            var z = (float)(random.NextDouble() * -10.0 + 2.5);
            // Keep the ring between the character and its target clear.
            if (MathF.Abs(x) < 1.6f && z > -3f) continue;
            b.Add(Primitives.Cylinder(0.012f, 0.16f, 4), new Vector3(x, 0.08f, z), Palette.Leaf);
            // The colour follows k, not the count of flowers planted, so skipped spots leave gaps
            // in the colour cycle. Halving the y scale flattens the ball into a blossom.
            b.Add(Primitives.Sphere(0.06f, 8), new Vector3(x, 0.18f, z), Vector3.Zero, new Vector3(1f, 0.5f, 1f), petals[k % petals.Length]);
        }
        return b.Build("Flowers");
    }

    private static Mesh BuildClouds()
    {
        var b = new MeshBuilder();
        // The second value sizes the whole cloud, puffs and offsets alike. With s = 2 the side
        // puffs have radii 1.6 and 1.4 and sit 2.2 to either side, near enough to overlap the
        // middle one.
        foreach (var (at, s) in new[] { (new Vector3(-7f, 9f, -30f), 1.6f), (new Vector3(6f, 11f, -34f), 2f), (new Vector3(0f, 13f, -40f), 1.4f) })
        {
            b.Add(Primitives.Sphere(s, 14), at, Palette.White);
            b.Add(Primitives.Sphere(s * 0.8f, 12), at + new Vector3(s * 1.1f, -s * 0.2f, 0f), Palette.White);
            b.Add(Primitives.Sphere(s * 0.7f, 12), at + new Vector3(-s * 1.1f, -s * 0.25f, 0f), Palette.White);
        }
        return b.Build("Clouds");
    }
}
