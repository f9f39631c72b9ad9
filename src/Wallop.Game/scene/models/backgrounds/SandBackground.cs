/*
 * Assembles a desert beach and returns its root with a warm sky and light. Build takes the flat
 * ground from Scenery.Flat, reuses one palm mesh for three trees, and sets the sun far behind the
 * ground's edge. The dunes and rocks are each a single mesh holding several items at their final
 * positions, so their props stand at the origin. As in the other backgrounds, meshes are made on
 * first use and shared by later calls.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;

namespace Wallop.Game.Scene.Models;

/// <summary>A desert beach: warm sand, rolling dunes behind, palms to the sides, a few rocks and shells, a low sun in a warm sky.</summary>
public static class SandBackground
{
    private static readonly Lazy<Mesh> s_ground = new(() => Scenery.Flat(Palette.Sand));
    private static readonly Lazy<Mesh> s_dunes = new(BuildDunes);
    private static readonly Lazy<Mesh> s_palm = new(BuildPalm);
    private static readonly Lazy<Mesh> s_rocks = new(BuildRocks);
    private static readonly Lazy<Mesh> s_sun = new(() => new MeshBuilder().Add(Primitives.Sphere(2.2f, 24), Vector3.Zero, Color.FromHex("#FFF2B0")).Build("Sun"));

    public static BackgroundModel Build(World world, Transform? parent)
    {
        var root = world.CreateObject("sand", parent);
        var r = root.Transform;
        Scenery.Ground(world, r, s_ground.Value);
        Scenery.Prop(world, "Dunes", r, s_dunes.Value, Vector3.Zero, castsShadow: false);
        // The trunk leans in one fixed direction, so the three yaws make the copies bend different
        // ways.
        Scenery.Prop(world, "PalmLeft", r, s_palm.Value, new Vector3(-3.4f, 0f, -4.5f), yaw: 20f);
        Scenery.Prop(world, "PalmRight", r, s_palm.Value, new Vector3(3.6f, 0f, -3.2f), yaw: 200f);
        Scenery.Prop(world, "PalmBack", r, s_palm.Value, new Vector3(1.8f, 0f, -9f), yaw: 110f);
        Scenery.Prop(world, "Rocks", r, s_rocks.Value, Vector3.Zero, castsShadow: false);
        // At z = -32 the sun is beyond the ground, which ends at -20. It has its own material,
        // Materials.SkyProp, and casts no shadow.
        Scenery.Prop(world, "Sun", r, s_sun.Value, new Vector3(-9f, 11f, -32f), castsShadow: false, material: Materials.SkyProp);
        return new BackgroundModel("sand", root,
            SkyTop: Color.FromHex("#FF9E5E"), SkyBottom: Color.FromHex("#FFE6A8"),
            AmbientSky: Color.FromHex("#FFD9B0"), AmbientEquator: Color.FromHex("#D9B48C"), AmbientGround: Color.FromHex("#9C7A52"),
            LightColor: Color.FromHex("#FFE4C0"), LightIntensity: 1.1f);
    }

    /// <summary>
    /// Dunes are stretched spheres sunk below the ground so that just their caps show. In Size, x
    /// and z are full widths, while y is the height from the centre to the top.
    /// </summary>
    private static Mesh BuildDunes()
    {
        var b = new MeshBuilder();
        (Vector3 At, Vector3 Size, Color Color)[] dunes =
        [
            (new Vector3(-6f, -1.2f, -14f), new Vector3(9f, 2.2f, 5f), Color.FromHex("#EFC987")),
            (new Vector3(5f, -1.4f, -16f), new Vector3(11f, 2.6f, 6f), Color.FromHex("#F2D08F")),
            (new Vector3(-1f, -1.5f, -22f), new Vector3(16f, 3.2f, 7f), Color.FromHex("#E8BE7A")),
            (new Vector3(9f, -1f, -8f), new Vector3(5f, 1.6f, 4f), Color.FromHex("#F0CC8C")),
            (new Vector3(-9f, -1f, -7f), new Vector3(5f, 1.5f, 4f), Color.FromHex("#EFC987")),
        ];
        foreach (var (at, size, color) in dunes)
            b.Add(Primitives.Sphere(0.5f, 20), at, Vector3.Zero, size * new Vector3(1f, 2f, 1f), color);
        return b.Build("Dunes");
    }

    private static Mesh BuildPalm()
    {
        var b = new MeshBuilder();
        const int segments = 7;
        var top = Vector3.Zero;
        for (var i = 0; i < segments; i++)
        {
            // A trunk that leans and bends a little as it rises.
            var y = 0.25f + i * 0.45f;
            // The square makes the lean grow faster with height: 0, 0.02, 0.08 and so on up to
            // 0.72 at the last segment, which gives a curve and not a slanted line.
            var lean = 0.02f * i * i;
            top = new Vector3(lean, y, 0f);
            // Segments are 0.46 long but 0.45 apart, so they overlap a little. The radius shrinks
            // from 0.16 to 0.10, and the tilt grows by 2 degrees a segment to follow the bend.
            b.Add(Primitives.Cylinder(0.16f - i * 0.01f, 0.46f, 10), top, new Vector3(0f, 0f, -2f * i), Vector3.One,
                i % 2 == 0 ? Palette.Wood : Palette.DarkWood);
        }
        // After the loop, top is the centre of the last segment, (0.72, 2.95, 0). Adding 0.3 puts
        // the crown just past its end, so fronds and nuts follow any change to the trunk.
        var crown = top + new Vector3(0f, 0.3f, 0f);
        for (var k = 0; k < 7; k++)
        {
            var yaw = k * 360f / 7f;
            // One yaw serves both the offset and the frond's own rotation, so the fronds spread
            // out like spokes. The 70 degree roll lays them nearly flat with the outer end lower.
            b.Add(Primitives.Capsule(0.2f, 2.1f, 8), crown + Vector3.Transform(new Vector3(0.9f, -0.15f, 0f), EulerAngles.ToQuaternion(0f, yaw, 0f)),
                new Vector3(0f, yaw, 70f), new Vector3(0.35f, 1f, 1f), k % 2 == 0 ? Palette.Leaf : Palette.Green);
        }
        foreach (var (dx, dz) in new[] { (0.15f, 0.1f), (-0.12f, 0.12f), (0f, -0.16f) })
            b.Add(Primitives.Sphere(0.13f, 10), crown + new Vector3(dx, -0.2f, dz), Palette.DarkWood);
        return b.Build("Palm");
    }

    private static Mesh BuildRocks()
    {
        var b = new MeshBuilder();
        (Vector3 At, float Size)[] rocks = [(new Vector3(-2.6f, 0.1f, -2.5f), 0.5f), (new Vector3(-2.2f, 0.05f, -2.1f), 0.3f), (new Vector3(2.8f, 0.1f, -6f), 0.6f), (new Vector3(4.5f, 0.05f, 0.5f), 0.4f)];
        foreach (var (at, size) in rocks)
            b.Add(Primitives.Sphere(size, 10), at, new Vector3(10f, 30f, 0f), new Vector3(1.3f, 0.7f, 1f), Palette.Stone);
        (Vector3 At, Color Color)[] shells = [(new Vector3(-1.6f, 0.03f, 0.8f), Palette.Pink), (new Vector3(2f, 0.03f, 1.2f), Palette.Cream), (new Vector3(1.4f, 0.03f, -2.8f), Palette.Orange)];
        foreach (var (at, color) in shells)
            b.Add(Primitives.Cone(0.09f, 0.07f, 8), at, color);
        return b.Build("Rocks");
    }
}
