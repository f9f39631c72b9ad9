/*
 * Builds two punchable targets from meshes that are made in code once and shared by later builds.
 * BuildBag and BuildMachine take the same path: they set the root back so the punched face meets
 * PropModels.HitFaceZ, add the trigger, hang the swinging part from a pivot object, add the
 * bracelet and fittings, and return the links as a TrainingModel. Meshes that swing have their top
 * at the origin and pass through Dentable, which adds the blend shape before Skinned shows them.
 * Rigid parts go through Plain.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Physics;
using Wallop.Engine.Rendering;

namespace Wallop.Game.Scene.Models;

/// <summary>
/// Builds the gym's two training targets: a leather punching bag hanging on its chain from a steel frame, and
/// an arcade punching machine whose red pad hangs in front of a lit cabinet. Both stand like the props, the
/// face that is punched at z = -1 in front of a character at the origin, and both keep the lucky bracelet.
/// </summary>
public static class TrainingModels
{
    public const string GymBackground = "gym";

    private const float BagRadius = 0.3f;
    private const float BagLength = 1.1f;
    private const float BagBottom = 0.55f;
    /// <summary>
    /// Height of the bag's pivot above the root. The body ends at 0.55 + 1.1 = 1.65, which leaves
    /// 0.5 for the strap.
    /// </summary>
    private const float Hang = 2.15f;

    private static readonly Color Leather = Color.FromHex("#C62F35");
    private static readonly Color DarkLeather = Color.FromHex("#8E1E24");

    /// <summary>
    /// Mesh heights count from the pivot, so 1.0 - 2.15 = -1.15 puts the dent 1.0 above the root.
    /// The pad's -0.3 below its pivot at 1.32 gives 1.02, nearly the same height.
    /// </summary>
    private static readonly Lazy<Mesh> s_bag = new(() => Dentable(BagMesh(), new Vector2(0f, 1.0f - Hang)));
    private static readonly Lazy<Mesh> s_pad = new(() => Dentable(PadMesh(), new Vector2(0f, -0.3f)));
    private static readonly Lazy<Mesh> s_frame = new(FrameMesh);
    private static readonly Lazy<Mesh> s_cabinet = new(CabinetMesh);
    private static readonly Lazy<Mesh> s_arm = new(() => new MeshBuilder()
        .Add(Primitives.Box(new Vector3(0.08f, 0.08f, 0.45f)), new Vector3(0f, 0f, 0.2f), Palette.Steel).Build("PadArm"));

    public static TrainingModel BuildBag(World world, Transform? parent)
    {
        var front = BagRadius;
        var root = world.CreateObject("PunchBag", parent);
        // The face is at local z = front, so setting the root back by that much puts the face on
        // HitFaceZ whatever the radius.
        root.Transform.LocalPosition = new Vector3(0f, 0f, PropModels.HitFaceZ - front);
        var bodyBounds = new Bounds(new Vector3(-BagRadius, BagBottom, -BagRadius), new Vector3(BagRadius, BagBottom + BagLength, BagRadius));
        // The trigger sits on the root, so it stays in place while the bag swings.
        var trigger = TargetFittings.HitTrigger(root, bodyBounds);

        Plain(world, "Frame", root.Transform, s_frame.Value, Vector3.Zero, castsShadow: true);
        var swing = world.CreateObject("Bag", root.Transform);
        swing.Transform.LocalPosition = new Vector3(0f, Hang, 0f);
        var bag = Skinned(world, "BagBody", swing.Transform, s_bag.Value);

        var bracelet = Bracelet(world, root.Transform, new Vector3(0f, BagBottom + 0.2f, front + 0.1f));
        var fittings = TargetFittings.Build(world, root.Transform, bodyBounds, new Vector3(0f, 1f, front));
        return new TrainingModel("PunchBag", root, swing, bag, null, bracelet, trigger, fittings, GymBackground);
    }

    public static TrainingModel BuildMachine(World world, Transform? parent)
    {
        // The pad's face is the part that stands nearest; the cabinet stands behind it.
        const float padFront = 0.62f;
        // The pad's pivot at z = 0.52 plus half its 0.16 depth puts the leather at 0.60, and the
        // white spot reaches 0.635, so padFront lies between them. If the pad moves, padFront must
        // follow, because the root's place, both triggers and the fittings use it.
        var root = world.CreateObject("PunchMachine", parent);
        root.Transform.LocalPosition = new Vector3(0f, 0f, PropModels.HitFaceZ - padFront);
        var bodyBounds = new Bounds(new Vector3(-0.45f, 0f, -0.35f), new Vector3(0.45f, 2.0f, padFront));
        var trigger = TargetFittings.HitTrigger(root, new Bounds(new Vector3(-0.3f, 0.7f, 0.1f), new Vector3(0.3f, 1.35f, padFront)));

        var cabinet = Plain(world, "Cabinet", root.Transform, s_cabinet.Value, Vector3.Zero, castsShadow: true);
        // Starts from the same bounds as the root's trigger, but tilts with the cabinet. Taking
        // 0.05 off each axis keeps it 0.025 a side inside the other while the cabinet is upright.
        var cabinetTrigger = TargetFittings.HitTrigger(cabinet, new Bounds(new Vector3(-0.3f, 0.7f, 0.1f), new Vector3(0.3f, 1.35f, padFront)));
        cabinetTrigger.Size -= new Vector3(0.05f);
        Plain(world, "PadArm", cabinet.Transform, s_arm.Value, new Vector3(0f, 1.35f, 0.32f));
        // The arm and the pad hang under the cabinet, so tilting it carries both, while the
        // bracelet stays with the root.
        var swing = world.CreateObject("Pad", cabinet.Transform);
        swing.Transform.LocalPosition = new Vector3(0f, 1.32f, 0.52f);
        var pad = Skinned(world, "PadBody", swing.Transform, s_pad.Value);

        var bracelet = Bracelet(world, root.Transform, new Vector3(0f, 2.2f, 0.1f));
        var fittings = TargetFittings.Build(world, root.Transform, bodyBounds, new Vector3(0f, 1f, padFront));
        return new TrainingModel("PunchMachine", root, swing, pad, cabinet, bracelet, trigger, fittings, GymBackground);
    }

    /// <summary>The lucky bracelet, three times the size it is worn at, so it reads while it flies.</summary>
    private static GameObject Bracelet(World world, Transform root, Vector3 at)
    {
        var bracelet = Plain(world, "Bracelet", root, AccessoryMeshes.Lucky, at, material: Materials.Shiny);
        bracelet.Transform.LocalScale = new Vector3(3f);
        bracelet.SetActive(false);
        return bracelet;
    }

    /// <summary>Gives <paramref name="mesh"/> its dent: the face towards +Z pushed in around <paramref name="center"/>.</summary>
    private static Mesh Dentable(Mesh mesh, Vector2 center)
    {
        // Deep, so the few punches a training target takes show; the bag caps the weight where it still reads.
        var dent = new DentShape(center, mesh.Bounds.Max.Z, Radius: 0.3f, Depth: 0.8f, Reach: 0.35f);
        // There is one offset per vertex, in vertex order, so the mesh must be complete by now.
        // The blend shape is added to the mesh passed in, and the Lazy fields see to it that this
        // happens once per mesh.
        var offsets = mesh.Vertices.Select(dent.OffsetOf).ToArray();
        mesh.AddBlendShape("dent", offsets, DentShape.NormalOffsets(mesh, offsets));
        return mesh;
    }

    private static Mesh BagMesh()
    {
        // Hung from its top at the origin: straps and a ring, then a body of thin slices a dent can move.
        var b = new MeshBuilder();
        var top = BagBottom + BagLength - Hang;
        // Here top is 1.65 - 2.15 = -0.5. The strap is 0.45 long around y = -0.23, so it ends at
        // -0.455, just inside the lid, which reaches up to -0.44.
        b.Add(Primitives.Cylinder(0.012f, Hang - BagBottom - BagLength - 0.05f, 6), new Vector3(0f, top * 0.5f + 0.02f, 0f), Palette.Steel);
        const int slices = 14;
        var slice = BagLength / slices;
        for (var i = 0; i < slices; i++)
        {
            var y = top - (i + 0.5f) * slice;
            // Slice 2 counts from the top and slice 11 is as far from the bottom, so the white
            // bands are symmetric.
            var band = i is 2 or 11;
            b.Add(Primitives.Cylinder(BagRadius, slice, 20), new Vector3(0f, y, 0f), band ? Palette.White : Leather);
        }
        b.Add(Primitives.Sphere(BagRadius, 20), new Vector3(0f, top - BagLength, 0f), Vector3.Zero, new Vector3(1f, 0.35f, 1f), DarkLeather);
        b.Add(Primitives.Cylinder(BagRadius * 0.9f, 0.08f, 20), new Vector3(0f, top + 0.02f, 0f), DarkLeather);
        return b.Build("Bag");
    }

    private static Mesh PadMesh()
    {
        var b = new MeshBuilder();
        b.Add(Primitives.Cylinder(0.03f, 0.1f, 6), new Vector3(0f, -0.05f, 0f), Palette.Steel);
        b.Add(Primitives.SubdividedBox(new Vector3(0.34f, 0.5f, 0.16f), 0.05f), new Vector3(0f, -0.35f, 0f), Leather);
        b.Add(Primitives.Sphere(0.09f, 12), new Vector3(0f, -0.35f, 0.07f), Vector3.Zero, new Vector3(1f, 1f, 0.5f), Palette.White);
        return b.Build("Pad");
    }

    private static Mesh FrameMesh()
    {
        var b = new MeshBuilder();
        const float span = 0.75f;
        foreach (var side in new[] { -1f, 1f })
        {
            b.Add(Primitives.Box(new Vector3(0.1f, Hang + 0.2f, 0.1f)), new Vector3(side * span, (Hang + 0.2f) * 0.5f, -0.1f), Palette.Charcoal);
            b.Add(Primitives.Box(new Vector3(0.5f, 0.06f, 0.7f)), new Vector3(side * span, 0.03f, -0.1f), Palette.Charcoal);
        }
        // Twice the span plus one post width is 1.6, so the beam ends flush with the posts' outer
        // sides, and its top meets theirs at 2.35.
        b.Add(Primitives.Box(new Vector3(2f * span + 0.1f, 0.1f, 0.1f)), new Vector3(0f, Hang + 0.15f, -0.1f), Palette.Charcoal);
        // The frame stands behind the bag at z = -0.1, and this bracket reaches forward from the
        // beam over the pivot at z = 0.
        b.Add(Primitives.Box(new Vector3(0.08f, 0.12f, 0.3f)), new Vector3(0f, Hang + 0.08f, 0f), Palette.Steel);
        return b.Build("BagFrame");
    }

    private static Mesh CabinetMesh()
    {
        var b = new MeshBuilder();
        b.Add(Primitives.RoundedBox(new Vector3(0.8f, 1.7f, 0.6f), 0.06f, 2), new Vector3(0f, 0.85f, -0.05f), Palette.Blue);
        b.Add(Primitives.Box(new Vector3(0.82f, 0.08f, 0.62f)), new Vector3(0f, 0.04f, -0.05f), Palette.Charcoal);
        b.Add(Primitives.Box(new Vector3(0.84f, 0.06f, 0.06f)), new Vector3(0f, 0.5f, 0.26f), Palette.Yellow);
        // The score board on top, lit, with three red digits.
        b.Add(Primitives.RoundedBox(new Vector3(0.9f, 0.34f, 0.3f), 0.05f, 2), new Vector3(0f, 1.86f, -0.02f), Palette.Yellow);
        // The layers step forward so that none hides the next: the yellow board ends at z = 0.13,
        // this panel at 0.15 and the digits at 0.16.
        b.Add(Primitives.Box(new Vector3(0.7f, 0.22f, 0.02f)), new Vector3(0f, 1.86f, 0.14f), Palette.Ink);
        for (var d = 0; d < 3; d++)
        {
            var x = (d - 1) * 0.2f;
            b.Add(Primitives.Box(new Vector3(0.1f, 0.02f, 0.01f)), new Vector3(x, 1.94f, 0.155f), Palette.Red);
            b.Add(Primitives.Box(new Vector3(0.1f, 0.02f, 0.01f)), new Vector3(x, 1.86f, 0.155f), Palette.Red);
            b.Add(Primitives.Box(new Vector3(0.1f, 0.02f, 0.01f)), new Vector3(x, 1.78f, 0.155f), Palette.Red);
            // With the three bars, an upright on the right makes each digit a 3.
            b.Add(Primitives.Box(new Vector3(0.02f, 0.16f, 0.01f)), new Vector3(x + 0.05f, 1.86f, 0.155f), Palette.Red);
        }
        // Star decal and coin slot on the front.
        b.Add(Primitives.Sphere(0.12f, 12), new Vector3(0f, 0.3f, 0.25f), Vector3.Zero, new Vector3(1f, 1f, 0.2f), Palette.Yellow);
        b.Add(Primitives.Box(new Vector3(0.14f, 0.1f, 0.03f)), new Vector3(0.25f, 0.72f, 0.26f), Palette.Silver);
        return b.Build("PunchCabinet");
    }

    /// <summary>
    /// Shadows are off unless asked for, and only the frame and the cabinet ask.
    /// </summary>
    private static GameObject Plain(World world, string name, Transform parent, Mesh mesh, Vector3 at, bool castsShadow = false, Material? material = null)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.LocalPosition = at;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material ?? Materials.Painted;
        renderer.CastsShadow = castsShadow;
        return obj;
    }

    /// <summary>
    /// The object stays at its parent's origin, which is the pivot, so turning the parent swings
    /// the mesh from its top.
    /// </summary>
    private static SkinnedMeshRenderer Skinned(World world, string name, Transform parent, Mesh mesh)
    {
        var obj = world.CreateObject(name, parent);
        var renderer = obj.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = mesh;
        renderer.Material = Materials.Painted;
        return renderer;
    }
}
