/*
 * Builds the parked car bonus stage from one shared set of meshes. Build makes a turned stage
 * through SceneParts, fixes the body and cabin to it as tappable parts, then puts sixteen
 * knock-off pieces under the stage's piece group and lists them last. Positions are in the stage's
 * own space, with the car's front at +Z, its left side at -X and the ground at y = 0. The mesh
 * helpers centre each mesh on its own origin, so Build alone decides where a part sits.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;
using Wallop.Game.Scene.Models;

namespace Wallop.Game.Scene.Bonus;

/// <summary>A parked red hatchback, turned to show its front and side: wheels, doors, glass and trim come off.</summary>
internal static class ParkedCarStage
{
    private const float WheelRadius = 0.38f;
    private const float BodyWidth = 1.9f;
    private const float BodyLength = 4f;
    /// <summary>
    /// This and the sizes below feed both a mesh and its box collider, so a change resizes what is
    /// seen and what can be punched together.
    /// </summary>
    private static readonly Vector3 BodySize = new(BodyWidth, 0.65f, BodyLength);
    private static readonly Vector3 BodyCenter = new(0f, 0.72f, 0f);
    private static readonly Vector3 CabinSize = new(1.7f, 0.58f, 2.1f);
    /// <summary>
    /// The cabin spans y 1.04 to 1.62, so it sinks 0.005 into the body, whose top is at 0.72 +
    /// 0.325 = 1.045, and no gap shows.
    /// </summary>
    private static readonly Vector3 CabinCenter = new(0f, 1.33f, -0.25f);
    private static readonly Vector3 DoorSize = new(0.06f, 0.55f, 1.15f);
    private static readonly Vector3 MirrorSize = new(0.22f, 0.14f, 0.1f);
    private static readonly Vector3 LampSize = new(0.4f, 0.16f, 0.06f);
    private static readonly Vector3 HoodSize = new(1.8f, 0.08f, 1.0f);
    private static readonly Vector3 BumperSize = new(2.0f, 0.22f, 0.22f);
    private static readonly Vector3 GlassSize = new(1.6f, 0.56f, 0.06f);
    private static readonly Vector3 PlateSize = new(0.5f, 0.14f, 0.03f);

    /// <summary>The car's meshes, made once and shared by every scene build.</summary>
    private static readonly Lazy<CarMeshes> s_meshes = new(() => new CarMeshes(
        BodyMesh(), CabinMesh(), WheelMesh(), DoorMesh(DoorSize, left: true), DoorMesh(DoorSize, left: false),
        Paint(Primitives.RoundedBox(MirrorSize, 0.04f), Palette.Red), Paint(Primitives.RoundedBox(LampSize, 0.03f), Palette.Cream),
        Paint(Primitives.Box(HoodSize), Palette.Red), Paint(Primitives.RoundedBox(BumperSize, 0.06f), Palette.Silver),
        Primitives.Box(GlassSize), PlateMesh(PlateSize)));

    /// <summary>
    /// The order matters: s_meshes passes its arguments by position, and as they are all of type
    /// Mesh, a swapped pair would still compile.
    /// </summary>
    private sealed record CarMeshes(Mesh Body, Mesh Cabin, Mesh Wheel, Mesh LeftDoor, Mesh RightDoor, Mesh Mirror, Mesh Lamp,
        Mesh Hood, Mesh Bumper, Mesh Glass, Mesh Plate);

    public static GameObject Build(World world, Transform parent, Vector3 position, GameObject hitParticle)
    {
        var (stage, pieces) = SceneParts.Stage(world, "ParkedCar", parent, position, -32f, hitParticle);
        var meshes = s_meshes.Value;
        // Body and cabin hang on the stage itself, not under pieces, so ListPieces leaves them out
        // and they get no Rigidbody.
        SceneParts.Tappable(world, "Body", stage.Transform, BodyCenter, meshes.Body, BodySize);
        SceneParts.Tappable(world, "Cabin", stage.Transform, CabinCenter, meshes.Cabin, CabinSize);

        var wheelBox = new Vector3(0.3f, WheelRadius * 2f, WheelRadius * 2f);
        // x is the body's side face, -0.95 or 0.95; its sign also picks the door mesh and pushes
        // the mirror outward.
        foreach (var (side, x) in new[] { ("L", -BodyWidth / 2f), ("R", BodyWidth / 2f) })
        {
            // A wheel's centre is one radius up, so the tyre just touches y = 0.
            foreach (var (end, z) in new[] { ("Front", 1.3f), ("Rear", -1.3f) })
                SceneParts.Piece(world, $"Wheel{end}{side}", pieces, new Vector3(x, WheelRadius, z), meshes.Wheel, wheelBox, 2f);
            // 0.95 * 1.02 = 0.969 puts the 0.06 thick door at 0.939 to 0.999: its inner face is
            // sunk in the body and its outer face stands clear.
            SceneParts.Piece(world, $"Door{side}", pieces, new Vector3(x * 1.02f, 0.78f, 0.05f), x < 0f ? meshes.LeftDoor : meshes.RightDoor, DoorSize, 1.5f);
            SceneParts.Piece(world, $"Mirror{side}", pieces, new Vector3(x + Math.Sign(x) * 0.1f, 1.12f, 0.72f), meshes.Mirror, MirrorSize, 0.3f);
            SceneParts.Piece(world, $"Headlight{side}", pieces, new Vector3(x * 0.68f, 0.86f, BodyLength / 2f + 0.02f), meshes.Lamp, LampSize, 0.3f, BonusLook.Lamp);
        }

        SceneParts.Piece(world, "Hood", pieces, new Vector3(0f, 1.08f, 1.45f), meshes.Hood, HoodSize, 1.5f);
        SceneParts.Piece(world, "BumperFront", pieces, new Vector3(0f, 0.48f, BodyLength / 2f + 0.08f), meshes.Bumper, BumperSize, 1f);
        SceneParts.Piece(world, "BumperRear", pieces, new Vector3(0f, 0.48f, -BodyLength / 2f - 0.08f), meshes.Bumper, BumperSize, 1f);
        // Half the pane's depth is added so it rests on the cabin's front: -0.25 + 1.05 + 0.03 =
        // 0.83. The glass mesh is unpainted and takes its look from the material.
        SceneParts.Piece(world, "Windshield", pieces, new Vector3(0f, 1.33f, CabinCenter.Z + CabinSize.Z / 2f + 0.03f), meshes.Glass, GlassSize, 0.5f, BonusLook.Glass);
        SceneParts.Piece(world, "RearWindow", pieces, new Vector3(0f, 1.33f, CabinCenter.Z - CabinSize.Z / 2f - 0.03f), meshes.Glass, GlassSize, 0.5f, BonusLook.Glass);
        SceneParts.Piece(world, "Plate", pieces, new Vector3(0f, 0.62f, BodyLength / 2f + 0.2f), meshes.Plate, PlateSize, 0.2f);
        // Must follow the last Piece call: it copies the group's present children into AllBreaked,
        // so a piece added later would not be listed.
        SceneParts.ListPieces(stage, pieces);
        return stage;
    }

    private static Mesh Paint(Mesh mesh, Color color) => new MeshBuilder().Add(mesh, Vector3.Zero, color).Build(mesh.Name);

    private static Mesh BodyMesh()
    {
        var b = new MeshBuilder();
        b.Add(Primitives.RoundedBox(BodySize, 0.12f), Vector3.Zero, Palette.Red);
        // A white racing stripe over the body and a dark grille between the lamps.
        b.Add(Primitives.Box(new Vector3(0.3f, 0.02f, BodyLength * 0.98f)), new Vector3(0f, BodySize.Y / 2f + 0.005f, 0f), Palette.White);
        b.Add(Primitives.Box(new Vector3(0.7f, 0.2f, 0.04f)), new Vector3(0f, 0.1f, BodyLength / 2f + 0.01f), Palette.Ink);
        return b.Build("CarBody");
    }

    private static Mesh CabinMesh()
    {
        var b = new MeshBuilder();
        b.Add(Primitives.RoundedBox(CabinSize, 0.14f), Vector3.Zero, Palette.Red);
        // Side windows, a shade in from the cabin's sides.
        foreach (var x in new[] { -CabinSize.X / 2f - 0.005f, CabinSize.X / 2f + 0.005f })
            b.Add(Primitives.Box(new Vector3(0.02f, CabinSize.Y * 0.62f, CabinSize.Z * 0.8f)), new Vector3(x, 0.02f, 0f), Color.FromHex("#9FD4FF"));
        return b.Build("CarCabin");
    }

    private static Mesh WheelMesh()
    {
        var b = new MeshBuilder();
        var turned = new Vector3(0f, 0f, 90f);
        // The quarter turn about Z lays the cylinder's axis along X, the axle, to match wheelBox
        // with its 0.3 on X.
        b.Add(Primitives.Cylinder(WheelRadius, 0.3f), Vector3.Zero, turned, Vector3.One, BonusLook.Tyre);
        // The hub is 0.02 longer than the tyre, so it shows 0.01 proud on both sides and one mesh
        // serves left and right.
        b.Add(Primitives.Cylinder(WheelRadius * 0.55f, 0.32f), Vector3.Zero, turned, Vector3.One, Palette.Silver);
        return b.Build("CarWheel");
    }

    private static Mesh DoorMesh(Vector3 size, bool left)
    {
        var b = new MeshBuilder();
        b.Add(Primitives.Box(size), Vector3.Zero, Palette.Red);
        // Handle and trim go on the outer face, at -0.05 for the left door and 0.05 for the right,
        // so the two doors cannot share a mesh.
        var outside = left ? -size.X / 2f - 0.02f : size.X / 2f + 0.02f;
        b.Add(Primitives.Box(new Vector3(0.04f, 0.05f, 0.22f)), new Vector3(outside, 0.12f, -0.3f), Palette.Silver);
        b.Add(Primitives.Box(new Vector3(0.02f, 0.02f, size.Z)), new Vector3(outside * 0.98f, -0.05f, 0f), Palette.White);
        return b.Build("CarDoor");
    }

    private static Mesh PlateMesh(Vector3 size)
    {
        var b = new MeshBuilder();
        b.Add(Primitives.Box(size), Vector3.Zero, Palette.Yellow);
        // Five bars 0.08 apart run from -0.16 to 0.16, which keeps them centred on the plate.
        for (var i = 0; i < 5; i++)
            b.Add(Primitives.Box(new Vector3(0.05f, 0.08f, 0.01f)), new Vector3(-0.16f + i * 0.08f, 0f, size.Z / 2f + 0.003f), Palette.Ink);
        return b.Build("CarPlate");
    }
}
