/*
 * Assembles a living room from shared meshes and returns its root with matching sky and light
 * colours. Build adds the floor through Scenery.Ground, which also gives it a collider, and the
 * furniture through Scenery.Prop. Builder methods behind Lazy fields run on the first Build and
 * their meshes are kept for later ones. Within a mesh, overlapping parts are given slightly
 * different depths or heights, and that stacking decides which colour is seen, so sizes and
 * offsets have to be changed together.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;

namespace Wallop.Game.Scene.Models;

/// <summary>A living room: wooden floor with a round red rug, a sofa with cushions, a floor lamp, a wall with a window, a picture and a plant.</summary>
public static class HomeBackground
{
    private static readonly Lazy<Mesh> s_floor = new(BuildFloor);
    private static readonly Lazy<Mesh> s_rug = new(BuildRug);
    private static readonly Lazy<Mesh> s_wall = new(BuildWall);
    private static readonly Lazy<Mesh> s_sofa = new(BuildSofa);
    private static readonly Lazy<Mesh> s_lamp = new(BuildLamp);
    /// <summary>
    /// The shade is separate from the lamp because a renderer takes one material, and the shade is
    /// drawn with Materials.Screen while the stand uses the default. The bulb's centre sits 0.22
    /// below the cone's, so it peeps out under the rim.
    /// </summary>
    private static readonly Lazy<Mesh> s_shade = new(() => new MeshBuilder()
        .Add(Primitives.Cone(0.45f, 0.5f, 20), Vector3.Zero, Color.FromHex("#FFE9A8"))
        .Add(Primitives.Sphere(0.12f, 10), new Vector3(0f, -0.22f, 0f), Palette.White)
        .Build("LampShade"));
    private static readonly Lazy<Mesh> s_plant = new(BuildPlant);

    public static BackgroundModel Build(World world, Transform? parent)
    {
        var root = world.CreateObject("home", parent);
        var r = root.Transform;
        Scenery.Ground(world, r, s_floor.Value);
        Scenery.Prop(world, "Rug", r, s_rug.Value, new Vector3(0f, 0f, -0.7f), castsShadow: false);
        Scenery.Prop(world, "Wall", r, s_wall.Value, new Vector3(0f, 0f, -6.5f), castsShadow: false);
        Scenery.Prop(world, "Sofa", r, s_sofa.Value, new Vector3(-1.2f, 0f, -5.3f));
        Scenery.Prop(world, "Lamp", r, s_lamp.Value, new Vector3(2.6f, 0f, -4.8f));
        // The x and z must match the lamp's, or the shade leaves its pole. At 2.05 the cone spans
        // 1.8 to 2.3, and the pole, which ends at 1.875, disappears into it.
        Scenery.Prop(world, "LampShade", r, s_shade.Value, new Vector3(2.6f, 2.05f, -4.8f), castsShadow: false, material: Materials.Screen);
        Scenery.Prop(world, "Plant", r, s_plant.Value, new Vector3(-3.6f, 0f, -3f));
        return new BackgroundModel("home", root,
            SkyTop: Color.FromHex("#FFD6A0"), SkyBottom: Color.FromHex("#FFF3DE"),
            AmbientSky: Color.FromHex("#FFE8CC"), AmbientEquator: Color.FromHex("#E0C4A4"), AmbientGround: Color.FromHex("#9A7452"),
            LightColor: Color.FromHex("#FFE2B8"), LightIntensity: 1f);
    }

    private static Mesh BuildFloor()
    {
        var b = new MeshBuilder();
        const float board = 0.5f;
        // 40 / 0.5 gives 80 boards, each running the full depth of the floor. A width that does
        // not divide GroundSize would be truncated and leave one side uncovered.
        var count = (int)(Scenery.GroundSize / board);
        for (var i = 0; i < count; i++)
        {
            var x = (i + 0.5f) * board - Scenery.GroundSize * 0.5f;
            // Three tones repeat across the floor, so two neighbouring boards differ: board 4
            // gives 4 % 3 = 1 and is LightWood.
            var tone = (i % 3) switch { 0 => Palette.Wood, 1 => Palette.LightWood, _ => Color.FromHex("#D49A5C") };
            // A board covers 97% of its 0.5 cell, leaving a gap of 0.015 where the dark sheet
            // below shows as a joint.
            b.Add(Primitives.Plane(board * 0.97f, Scenery.GroundSize), new Vector3(x, 0f, 0f), tone);
        }
        // Kept 0.002 under the boards so that the two surfaces do not fight for the same depth.
        b.Add(Primitives.Plane(Scenery.GroundSize, Scenery.GroundSize), new Vector3(0f, -0.002f, 0f), Palette.DarkWood);
        return b.Build("WoodFloor");
    }

    /// <summary>
    /// Three stacked discs make a yellow ring between radius 1.6 and 1.8. Their tops are at 0.02,
    /// 0.023 and 0.025; each smaller disc must end higher than the one around it or it would be
    /// hidden. The 0.75 scale in z turns the circles into ovals.
    /// </summary>
    private static Mesh BuildRug() => new MeshBuilder()
        .Add(Primitives.Cylinder(2.2f, 0.02f, 40), new Vector3(0f, 0.01f, 0f), Vector3.Zero, new Vector3(1f, 1f, 0.75f), Palette.Rug)
        .Add(Primitives.Cylinder(1.8f, 0.022f, 40), new Vector3(0f, 0.012f, 0f), Vector3.Zero, new Vector3(1f, 1f, 0.75f), Palette.Yellow)
        .Add(Primitives.Cylinder(1.6f, 0.024f, 40), new Vector3(0f, 0.013f, 0f), Vector3.Zero, new Vector3(1f, 1f, 0.75f), Palette.Rug)
        .Build("Rug");

    /// <summary>
    /// The wall, frames, panes and bars share the centre plane z = 0 and are layered by thickness
    /// alone: 0.3 for the wall, 0.34 for a frame, 0.36 for what it holds and 0.38 for the window
    /// bars. Half of each is its front face, so the bars stand at 0.19 before a pane at 0.18. The
    /// picture's two motifs are centred on the canvas surface instead and stick out of it.
    /// </summary>
    private static Mesh BuildWall()
    {
        var b = new MeshBuilder()
            .Add(Primitives.Box(new Vector3(16f, 6f, 0.3f)), new Vector3(0f, 3f, 0f), Color.FromHex("#9ED8C8"))
            .Add(Primitives.Box(new Vector3(16f, 0.25f, 0.36f)), new Vector3(0f, 0.125f, 0f), Palette.Paper)
            .Add(Primitives.Box(new Vector3(2.4f, 1.8f, 0.34f)), new Vector3(2.8f, 3f, 0f), Palette.Paper)
            .Add(Primitives.Box(new Vector3(2.2f, 1.6f, 0.36f)), new Vector3(2.8f, 3f, 0f), Color.FromHex("#8CCBFF"))
            .Add(Primitives.Box(new Vector3(0.08f, 1.6f, 0.38f)), new Vector3(2.8f, 3f, 0f), Palette.Paper)
            .Add(Primitives.Box(new Vector3(2.2f, 0.08f, 0.38f)), new Vector3(2.8f, 3f, 0f), Palette.Paper)
            .Add(Primitives.Box(new Vector3(1.5f, 1.1f, 0.34f)), new Vector3(-1.6f, 3.3f, 0f), Palette.DeepGold)
            .Add(Primitives.Box(new Vector3(1.3f, 0.9f, 0.36f)), new Vector3(-1.6f, 3.3f, 0f), Palette.Yellow)
            .Add(Primitives.Sphere(0.25f, 12), new Vector3(-1.9f, 3.45f, 0.18f), Vector3.Zero, new Vector3(1f, 1f, 0.2f), Palette.Red)
            .Add(Primitives.Box(new Vector3(0.5f, 0.35f, 0.05f)), new Vector3(-1.3f, 3.1f, 0.18f), Palette.Blue);
        return b.Build("HomeWall");
    }

    private static Mesh BuildSofa()
    {
        var cushion = Palette.Blue;
        var frame = Color.FromHex("#2A5FC0");
        var b = new MeshBuilder()
            .Add(Primitives.RoundedBox(new Vector3(3f, 0.45f, 1.1f), 0.12f, 3), new Vector3(0f, 0.32f, 0f), frame)
            .Add(Primitives.RoundedBox(new Vector3(3f, 0.9f, 0.3f), 0.12f, 3), new Vector3(0f, 0.9f, -0.42f), frame)
            .Add(Primitives.RoundedBox(new Vector3(0.3f, 0.75f, 1.1f), 0.12f, 3), new Vector3(-1.5f, 0.55f, 0f), frame)
            .Add(Primitives.RoundedBox(new Vector3(0.3f, 0.75f, 1.1f), 0.12f, 3), new Vector3(1.5f, 0.55f, 0f), frame);
        for (var k = 0; k < 2; k++)
        {
            // Gives x = -0.675 and 0.675. With cushions 1.3 wide that leaves 0.05 between them and
            // 0.025 to each armrest, whose inner face is at 1.35.
            var x = (k - 0.5f) * 1.35f;
            // The seat cushion starts at 0.54, a hair below the frame's top at 0.545, so no slit
            // shows.
            b.Add(Primitives.RoundedBox(new Vector3(1.3f, 0.22f, 0.85f), 0.1f, 3), new Vector3(x, 0.65f, 0.08f), cushion);
            b.Add(Primitives.RoundedBox(new Vector3(1.25f, 0.6f, 0.22f), 0.1f, 3), new Vector3(x, 1.0f, -0.22f), cushion);
        }
        b.Add(Primitives.RoundedBox(new Vector3(0.45f, 0.45f, 0.15f), 0.07f, 2), new Vector3(-0.9f, 0.95f, 0f), new Vector3(-10f, 0f, 15f), Vector3.One, Palette.Yellow);
        // The feet reach 0.1 and the frame begins at 0.095, which hides the join.
        foreach (var (x, z) in new[] { (-1.4f, 0.45f), (1.4f, 0.45f), (-1.4f, -0.45f), (1.4f, -0.45f) })
            b.Add(Primitives.Cylinder(0.05f, 0.1f, 8), new Vector3(x, 0.05f, z), Palette.DarkWood);
        return b.Build("Sofa");
    }

    /// <summary>
    /// The pole runs from 0.025, inside the base, to 1.875.
    /// </summary>
    private static Mesh BuildLamp() => new MeshBuilder()
        .Add(Primitives.Cylinder(0.3f, 0.06f, 16), new Vector3(0f, 0.03f, 0f), Palette.Charcoal)
        .Add(Primitives.Cylinder(0.03f, 1.85f, 8), new Vector3(0f, 0.95f, 0f), Palette.Gold)
        .Build("Lamp");

    /// <summary>
    /// The pot is 0.55 high, and its wider rim overlaps the top from 0.52 to 0.6.
    /// </summary>
    private static Mesh BuildPlant()
    {
        var b = new MeshBuilder()
            .Add(Primitives.Cylinder(0.32f, 0.55f, 16), new Vector3(0f, 0.275f, 0f), Palette.Orange)
            .Add(Primitives.Cylinder(0.35f, 0.08f, 16), new Vector3(0f, 0.56f, 0f), Color.FromHex("#D96A10"));
        for (var k = 0; k < 6; k++)
        {
            var yaw = k * 60f;
            // The same yaw turns both the 0.25 offset and the leaf itself, so each leaf leans away
            // from the pot's centre by 25 degrees. If the two angles differed, the leaves would
            // tilt sideways. Six leaves 60 degrees apart let the two greens alternate all the way
            // round.
            b.Add(Primitives.Capsule(0.16f, 1.1f, 8), new Vector3(0f, 0.95f, 0f) + Vector3.Transform(new Vector3(0.25f, 0f, 0f), EulerAngles.ToQuaternion(0f, yaw, 0f)),
                new Vector3(0f, yaw, -25f), new Vector3(0.5f, 1f, 1f), k % 2 == 0 ? Palette.Leaf : Palette.Green);
        }
        return b.Build("Plant");
    }
}
