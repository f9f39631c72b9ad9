/*
 * Builds the held tools as hidden child objects of a hand transform, one object per mesh.
 * BuildSmall and BuildBig each hand a name list and a lazily built mesh array to BuildAll, which
 * pairs them by index, so both orders must match. The mesh methods place their shapes around the
 * hand's origin, with the head up along +Y and the handle's end a little below zero. Meshes are
 * made once and shared by later calls, while the objects are new on each call.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;

namespace Wallop.Game.Scene.Models;

/// <summary>
/// The tools the character can hold, gripped in the right glove with the handle along the glove's +Y:
/// three small ones (mallet, wrench, frying pan) and three big ones (sledgehammer, bat, toy hammer).
/// </summary>
public static class ToolModels
{
    public static readonly IReadOnlyList<string> SmallNames = ["Mallet", "Wrench", "Pan"];
    public static readonly IReadOnlyList<string> BigNames = ["Sledge", "Bat", "ToyHammer"];

    /// <summary>
    /// Keep this order in step with SmallNames. The factory first runs inside a BuildSmall call,
    /// after the static initialisers, so Flat is already set although it is declared further down.
    /// </summary>
    private static readonly Lazy<Mesh[]> s_small = new(() => [Mallet(), Wrench(), Pan()]);
    private static readonly Lazy<Mesh[]> s_big = new(() => [Sledge(), Bat(), ToyHammer()]);

    public static IReadOnlyList<GameObject> BuildSmall(World world, Transform hand) => BuildAll(world, hand, SmallNames, s_small.Value);

    public static IReadOnlyList<GameObject> BuildBig(World world, Transform hand) => BuildAll(world, hand, BigNames, s_big.Value);

    private static GameObject[] BuildAll(World world, Transform hand, IReadOnlyList<string> names, Mesh[] meshes)
    {
        var tools = new GameObject[meshes.Length];
        for (var i = 0; i < tools.Length; i++)
        {
            var tool = world.CreateObject(names[i], hand);
            // Hidden from the start, so a tool shows only once a caller activates it.
            tool.SetActive(false);
            var renderer = tool.AddComponent<MeshRenderer>();
            renderer.Mesh = meshes[i];
            renderer.Material = Materials.Painted;
            renderer.CastsShadow = false;
            tools[i] = tool;
        }
        return tools;
    }

    /// <summary>
    /// Turns a cylinder's axis from Y to Z, so a hammer head lies across its handle and the pan's
    /// disc faces along Z.
    /// </summary>
    private static readonly Vector3 Flat = new(90f, 0f, 0f);

    /// <summary>
    /// Finishes the mesh as well, so the head must be in the builder before this call. The offset
    /// keeps the lower end at y = -0.12 for any length: 0.5 runs from -0.12 to 0.38, ending inside
    /// Mallet's head, which is centred at 0.36.
    /// </summary>
    private static Mesh Handle(MeshBuilder b, float length, float radius, Color color)
    {
        b.Add(Primitives.Cylinder(radius, length, 12), new Vector3(0f, length * 0.5f - 0.12f, 0f), color);
        return b.Build();
    }

    private static Mesh Mallet()
    {
        var b = new MeshBuilder();
        b.Add(Primitives.Cylinder(0.1f, 0.28f, 16), new Vector3(0f, 0.36f, 0f), Flat, Vector3.One, Palette.Red);
        b.Add(Primitives.Cylinder(0.104f, 0.03f, 16), new Vector3(0f, 0.36f, -0.13f), Flat, Vector3.One, Palette.Yellow);
        b.Add(Primitives.Cylinder(0.104f, 0.03f, 16), new Vector3(0f, 0.36f, 0.13f), Flat, Vector3.One, Palette.Yellow);
        return Handle(b, 0.5f, 0.03f, Palette.LightWood);
    }

    private static Mesh Wrench()
    {
        var b = new MeshBuilder();
        b.Add(Primitives.RoundedBox(new Vector3(0.07f, 0.5f, 0.035f), 0.015f, 2), new Vector3(0f, 0.13f, 0f), Palette.Silver);
        b.Add(Primitives.RoundedBox(new Vector3(0.2f, 0.09f, 0.045f), 0.02f, 2), new Vector3(0f, 0.4f, 0f), Palette.Silver);
        b.Add(Primitives.Box(new Vector3(0.05f, 0.1f, 0.045f)), new Vector3(-0.075f, 0.47f, 0f), Palette.Silver);
        b.Add(Primitives.Box(new Vector3(0.05f, 0.1f, 0.045f)), new Vector3(0.075f, 0.47f, 0f), Palette.Silver);
        b.Add(Primitives.RoundedBox(new Vector3(0.085f, 0.22f, 0.05f), 0.02f, 2), new Vector3(0f, -0.02f, 0f), Palette.Blue);
        return b.Build("Wrench");
    }

    private static Mesh Pan()
    {
        var b = new MeshBuilder();
        b.Add(Primitives.Cylinder(0.2f, 0.04f, 20), new Vector3(0f, 0.5f, 0f), Flat, Vector3.One, Palette.Charcoal);
        // Thicker than the charcoal disc and shifted, so it stands out 0.0045 on the -Z face and
        // the two surfaces never coincide.
        b.Add(Primitives.Cylinder(0.17f, 0.045f, 20), new Vector3(0f, 0.5f, -0.002f), Flat, Vector3.One, Palette.Steel);
        return Handle(b, 0.45f, 0.028f, Palette.Red);
    }

    private static Mesh Sledge()
    {
        var b = new MeshBuilder();
        b.Add(Primitives.RoundedBox(new Vector3(0.2f, 0.2f, 0.42f), 0.03f, 2), new Vector3(0f, 0.82f, 0f), Palette.Steel);
        // Only 0.005 wider than the head on each side, so it shows as a strip on the two X faces
        // and is buried elsewhere.
        b.Add(Primitives.Box(new Vector3(0.21f, 0.06f, 0.2f)), new Vector3(0f, 0.82f, 0f), Palette.Charcoal);
        return Handle(b, 1.0f, 0.035f, Palette.Wood);
    }

    private static Mesh Bat()
    {
        var b = new MeshBuilder();
        b.Add(Primitives.Cylinder(0.04f, 0.35f, 12), new Vector3(0f, 0.05f, 0f), Palette.Charcoal);
        b.Add(Primitives.Cone(0.08f, 0.45f, 14), new Vector3(0f, 0.42f, 0f), Palette.LightWood);
        b.Add(Primitives.Capsule(0.085f, 0.5f, 14), new Vector3(0f, 0.78f, 0f), Palette.LightWood);
        // The knob's top, -0.14 + 0.015 = -0.125, meets the lower end of the grip, 0.05 - 0.175.
        b.Add(Primitives.Cylinder(0.05f, 0.03f, 12), new Vector3(0f, -0.14f, 0f), Palette.Charcoal);
        return b.Build("Bat");
    }

    private static Mesh ToyHammer()
    {
        var b = new MeshBuilder();
        b.Add(Primitives.Cylinder(0.17f, 0.5f, 20), new Vector3(0f, 0.88f, 0f), Flat, Vector3.One, Palette.Red);
        b.Add(Primitives.Cylinder(0.18f, 0.08f, 20), new Vector3(0f, 0.88f, -0.27f), Flat, Vector3.One, Palette.Yellow);
        b.Add(Primitives.Cylinder(0.18f, 0.08f, 20), new Vector3(0f, 0.88f, 0.27f), Flat, Vector3.One, Palette.Yellow);
        return Handle(b, 0.95f, 0.045f, Palette.Yellow);
    }
}
