/*
 * Assembles a boxing gym as a tree of objects and returns its root with the sky, ambient and light
 * colours that belong to it. Build creates the root, then passes each mesh to Scenery, which makes
 * a child object, places it and gives it a renderer. The meshes come from private builder methods
 * wrapped in Lazy fields, so each is built when Build first reads it and is reused by later calls.
 * Props are modelled around their own origin and placed by Build, except the lights, whose
 * positions are baked into the mesh.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;

namespace Wallop.Game.Scene.Models;

/// <summary>
/// A boxing gym: blue rubber mats with white lines, a brick-red back wall with a long mirror and posters, the
/// corner of a ring with its ropes, a rack of dumbbells and a bench, under warm hall lights.
/// </summary>
public static class GymBackground
{
    private static readonly Lazy<Mesh> s_floor = new(BuildFloor);
    private static readonly Lazy<Mesh> s_wall = new(BuildWall);
    private static readonly Lazy<Mesh> s_ring = new(BuildRing);
    private static readonly Lazy<Mesh> s_rack = new(BuildRack);
    private static readonly Lazy<Mesh> s_bench = new(BuildBench);
    private static readonly Lazy<Mesh> s_lights = new(BuildLights);

    /// <summary>
    /// Each call creates a fresh set of objects under parent, while the meshes are shared between
    /// calls. The colours are handed back in the model and nothing is applied to the sky or
    /// lighting here.
    /// </summary>
    public static BackgroundModel Build(World world, Transform? parent)
    {
        var root = world.CreateObject("gym", parent);
        var r = root.Transform;
        Scenery.Ground(world, r, s_floor.Value);
        Scenery.Prop(world, "Wall", r, s_wall.Value, new Vector3(0f, 0f, -6.5f), castsShadow: false);
        Scenery.Prop(world, "Ring", r, s_ring.Value, new Vector3(-4.2f, 0f, -4.6f));
        Scenery.Prop(world, "Rack", r, s_rack.Value, new Vector3(3.3f, 0f, -5.2f), yaw: -10f);
        Scenery.Prop(world, "Bench", r, s_bench.Value, new Vector3(3.2f, 0f, -2.4f), yaw: 80f);
        // The lamps are already in gym coordinates, hence the zero position. Prop adds a renderer
        // and no light source, so the hall's light comes from the LightColor and LightIntensity
        // returned below.
        Scenery.Prop(world, "Lights", r, s_lights.Value, Vector3.Zero, castsShadow: false, material: Materials.Screen);
        return new BackgroundModel("gym", root,
            SkyTop: Color.FromHex("#3B2F4F"), SkyBottom: Color.FromHex("#7A5C7E"),
            AmbientSky: Color.FromHex("#FFE2C4"), AmbientEquator: Color.FromHex("#C9A88E"), AmbientGround: Color.FromHex("#3E5C8A"),
            LightColor: Color.FromHex("#FFE6C2"), LightIntensity: 1.05f);
    }

    private static Mesh BuildFloor()
    {
        var b = new MeshBuilder();
        const float mat = 2f;
        // 40 / 2 gives 20 mats a side, 400 in all. The cast truncates, so a mat size that does not
        // divide GroundSize would leave a strip along two edges with just the underlay.
        var count = (int)(Scenery.GroundSize / mat);
        for (var i = 0; i < count; i++)
            for (var j = 0; j < count; j++)
            {
                // The half step centres each mat in its cell and the subtraction centres the grid
                // on the origin, so x runs from -19 to 19.
                var x = (i + 0.5f) * mat - Scenery.GroundSize * 0.5f;
                var z = (j + 0.5f) * mat - Scenery.GroundSize * 0.5f;
                var tone = (i + j) % 2 == 0 ? Color.FromHex("#3A6FB5") : Color.FromHex("#3466A8");
                // Each mat is 1.97 wide in a 2-unit cell; the 0.03 left over is the seam line.
                b.Add(Primitives.Plane(mat * 0.985f, mat * 0.985f), new Vector3(x, 0f, z), tone);
            }
        // The charcoal sheet shows through the seams. It lies 0.002 lower because at the same
        // height it would flicker against the mats.
        b.Add(Primitives.Plane(Scenery.GroundSize, Scenery.GroundSize), new Vector3(0f, -0.002f, 0f), Palette.Charcoal);
        return b.Build("GymMats");
    }

    /// <summary>
    /// The wall's front face is at z = 0.15 and points towards +z, so everything hung on it needs a
    /// z beyond that. The frame reaches 0.21 and the glass 0.24, which keeps the glass visible in
    /// front of the steel.
    /// </summary>
    private static Mesh BuildWall()
    {
        var b = new MeshBuilder()
            .Add(Primitives.Box(new Vector3(16f, 7f, 0.3f)), new Vector3(0f, 3.5f, 0f), Color.FromHex("#B4533F"))
            .Add(Primitives.Box(new Vector3(16f, 0.6f, 0.34f)), new Vector3(0f, 0.3f, 0f), Palette.Charcoal)
            // The mirror: a pale blue band in a steel frame.
            .Add(Primitives.Box(new Vector3(6.2f, 1.7f, 0.06f)), new Vector3(0.4f, 1.75f, 0.18f), Palette.Steel)
            .Add(Primitives.Box(new Vector3(6f, 1.5f, 0.06f)), new Vector3(0.4f, 1.75f, 0.21f), Color.FromHex("#CFE7F2"));
        (float X, float Y, Color Color)[] posters = [(-5.2f, 3.1f, Palette.Yellow), (-3.6f, 3.4f, Palette.Teal), (4.8f, 3.2f, Palette.Pink), (6.3f, 3.0f, Palette.Orange)];
        foreach (var (x, y, color) in posters)
        {
            b.Add(Primitives.Box(new Vector3(1.1f, 1.5f, 0.04f)), new Vector3(x, y, 0.17f), color);
            // Squashed to a fifth of its depth, the ball becomes a disc that bulges slightly out
            // of the poster.
            b.Add(Primitives.Sphere(0.28f, 12), new Vector3(x, y + 0.2f, 0.2f), Vector3.Zero, new Vector3(1f, 1f, 0.2f), Palette.GloveRed);
            b.Add(Primitives.Box(new Vector3(0.8f, 0.12f, 0.02f)), new Vector3(x, y - 0.45f, 0.2f), Palette.Ink);
        }
        return b.Build("GymWall");
    }

    private static Mesh BuildRing()
    {
        var b = new MeshBuilder()
            .Add(Primitives.Box(new Vector3(4f, 0.6f, 4f)), new Vector3(0f, 0.3f, 0f), Color.FromHex("#E4E0D8"))
            .Add(Primitives.Box(new Vector3(4.05f, 0.2f, 4.05f)), new Vector3(0f, 0.1f, 0f), Palette.Blue);
        // The posts are 1.5 tall around y = 1.35, so they stand on the platform's top at 0.6 and
        // end at 2.1.
        foreach (var (x, z, color) in new[] { (1.9f, 1.9f, Palette.Red), (1.9f, -1.9f, Palette.White), (-1.9f, 1.9f, Palette.Blue), (-1.9f, -1.9f, Palette.White) })
            b.Add(Primitives.Cylinder(0.08f, 1.5f, 10), new Vector3(x, 1.35f, z), color);
        for (var k = 0; k < 3; k++)
        {
            // Ropes hang at 0.95, 1.25 and 1.55, on the +z and +x sides, which face the middle of
            // the scene from where Build puts the ring.
            var y = 0.95f + k * 0.3f;
            var rope = k == 1 ? Palette.White : Palette.Red;
            b.Add(Primitives.Box(new Vector3(3.8f, 0.05f, 0.05f)), new Vector3(0f, y, 1.9f), rope);
            b.Add(Primitives.Box(new Vector3(0.05f, 0.05f, 3.8f)), new Vector3(1.9f, y, 0f), rope);
        }
        return b.Build("RingCorner");
    }

    private static Mesh BuildRack()
    {
        var b = new MeshBuilder()
            .Add(Primitives.Box(new Vector3(2f, 0.08f, 0.5f)), new Vector3(0f, 0.45f, 0f), Palette.Charcoal)
            .Add(Primitives.Box(new Vector3(2f, 0.08f, 0.5f)), new Vector3(0f, 0.9f, 0f), Palette.Charcoal);
        foreach (var x in new[] { -0.95f, 0.95f })
            b.Add(Primitives.Box(new Vector3(0.08f, 0.95f, 0.5f)), new Vector3(x, 0.47f, 0f), Palette.Steel);
        Color[] bells = [Palette.Red, Palette.Yellow, Palette.Blue, Palette.Green];
        for (var k = 0; k < 8; k++)
        {
            var x = -0.75f + (k % 4) * 0.5f;
            // The heads have radius 0.09 and the shelf tops are at 0.49 and 0.94, so centres at
            // 0.58 and 1.03 rest them on the shelves. For example k = 5 is the second dumbbell of
            // the upper shelf, at x = -0.25. Moving a shelf means changing these heights too.
            var y = k < 4 ? 0.58f : 1.03f;
            b.Add(Primitives.Cylinder(0.025f, 0.36f, 6), new Vector3(x, y, 0f), new Vector3(90f, 0f, 90f), Vector3.One, Palette.Silver);
            foreach (var end in new[] { -0.15f, 0.15f })
                b.Add(Primitives.Sphere(0.09f, 10), new Vector3(x + end, y, 0f), Vector3.Zero, new Vector3(0.7f, 1f, 1f), bells[k % 4]);
        }
        return b.Build("DumbbellRack");
    }

    /// <summary>
    /// The legs reach 0.44 and the pad starts at 0.42, so they overlap and no gap shows under the
    /// pad's rounded edge.
    /// </summary>
    private static Mesh BuildBench() => new MeshBuilder()
        .Add(Primitives.RoundedBox(new Vector3(1.4f, 0.12f, 0.36f), 0.05f, 2), new Vector3(0f, 0.48f, 0f), Palette.Red)
        .Add(Primitives.Box(new Vector3(0.08f, 0.44f, 0.3f)), new Vector3(-0.55f, 0.22f, 0f), Palette.Charcoal)
        .Add(Primitives.Box(new Vector3(0.08f, 0.44f, 0.3f)), new Vector3(0.55f, 0.22f, 0f), Palette.Charcoal)
        .Build("Bench");

    private static Mesh BuildLights()
    {
        var b = new MeshBuilder();
        foreach (var x in new[] { -4f, 0f, 4f })
            b.Add(Primitives.Box(new Vector3(2.2f, 0.12f, 0.4f)), new Vector3(x, 6.2f, -5.8f), Color.FromHex("#FFF3D6"));
        return b.Build("HallLights");
    }
}
