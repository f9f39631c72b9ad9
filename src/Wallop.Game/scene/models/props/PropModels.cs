using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Physics;
using Wallop.Engine.Rendering;

namespace Wallop.Game.Scene.Models;

/// <summary>
/// Builds the general breakable props. The root stands on the ground at the centre of the prop's base,
/// placed under the parent so that the hit face is at z = -1 in front of a character at the origin.
/// </summary>
public static class PropModels
{
    /// <summary>Where the hit face stands in front of the character.</summary>
    public const float HitFaceZ = -1f;

    /// <summary>How far a helper stands from the face it punches, as the character does.</summary>
    private const float PunchDistance = 1f;

    public static IReadOnlyList<PropKind> All { get; } = Enum.GetValues<PropKind>();

    public static BreakableModel Build(World world, PropKind kind, Transform? parent)
    {
        var meshes = PropMeshes.For(kind);
        var design = meshes.Design;
        var bounds = meshes.Intact.Bounds;

        var root = world.CreateObject(design.Name, parent);
        root.Transform.LocalPosition = new Vector3(0f, 0f, HitFaceZ - bounds.Max.Z);

        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = bounds.Center;
        trigger.Size = bounds.Size + new Vector3(0.2f, 0.1f, 0.2f);

        var intact = world.CreateObject("Intact", root.Transform);
        var skinned = intact.AddComponent<SkinnedMeshRenderer>();
        skinned.SharedMesh = meshes.Intact;
        skinned.Material = Materials.Painted;

        var (preCut, chunks) = BuildPreCut(world, root.Transform, meshes);

        var center = bounds.Center;
        var anchor = Point(world, "RewardAnchor", root.Transform, center);
        var camera = BuildRewardCamera(world, root.Transform, center);
        var spawn = Point(world, "ParticleSpawn", root.Transform, new Vector3(meshes.Dent.Center, bounds.Max.Z));

        // Stand points are placed in the character's frame (hit face at z = -1), then held by the prop.
        var toLocal = -root.Transform.LocalPosition;
        var halfWidth = bounds.Extents.X;
        var pos1 = Point(world, "Pos1", root.Transform, toLocal + new Vector3(-halfWidth - 0.2f, 0f, 0f), 0f);
        var pos2 = Point(world, "Pos2", root.Transform, new Vector3(halfWidth + PunchDistance, 0f, center.Z), 90f);
        var pos3 = Point(world, "Pos3", root.Transform, new Vector3(0f, 0f, bounds.Min.Z - PunchDistance), 180f);
        var merge = Point(world, "MergePoint", root.Transform, toLocal + new Vector3(1.2f, 0f, 0.5f));

        return new BreakableModel(design.Name, root, intact, skinned, trigger, preCut, chunks, anchor, camera, spawn,
            pos1, pos2, pos3, merge, design.BackgroundName);
    }

    private static (GameObject PreCut, IReadOnlyList<GameObject> Chunks) BuildPreCut(World world, Transform root, PropMeshes meshes)
    {
        var preCut = world.CreateObject("PreCut", root);
        preCut.SetActive(false);
        var chunks = new GameObject[meshes.Design.ChunkCount];
        for (var c = 0; c < chunks.Length; c++) chunks[c] = world.CreateObject($"Chunk{c}", preCut.Transform);
        var parts = meshes.Design.Parts;
        for (var i = 0; i < parts.Count; i++)
            BuildDebrisPart(world, chunks[parts[i].Chunk].Transform, parts[i], meshes.Parts[i]);
        return (preCut, chunks);
    }

    private static void BuildDebrisPart(World world, Transform chunk, PropPart part, Mesh mesh)
    {
        var obj = world.CreateObject(part.Name, chunk);
        obj.Transform.LocalPosition = part.Position;
        obj.Transform.LocalEulerAngles = part.Euler;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = Materials.Painted;
        // Dozens of blobs would pile up under the stack; the intact model casts the one shadow.
        renderer.CastsShadow = false;

        var box = obj.AddComponent<BoxCollider>();
        box.Center = mesh.Bounds.Center;
        // A little smaller than the part, so neighbours start apart and do not shove each other when released.
        box.Size = Vector3.Max(mesh.Bounds.Size - new Vector3(0.02f), new Vector3(0.01f));

        var body = obj.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = true;
        // Heavy enough that the game's one-step push on release (up to about 1,500 N) sends a part a few
        // metres per second and keeps it in view of the camera.
        var size = mesh.Bounds.Size;
        body.Mass = Math.Clamp(size.X * size.Y * size.Z * 300f, 6f, 12f);
    }

    private static Camera BuildRewardCamera(World world, Transform root, Vector3 anchor)
    {
        // The reward piece rises two units above the anchor before the camera shows it.
        var shown = root.TransformPoint(anchor + new Vector3(0f, 2f, 0f));
        var obj = world.CreateObject("RewardCamera", root);
        obj.SetActive(false);
        obj.Transform.Position = shown + new Vector3(0f, 0.45f, 2.6f);
        obj.Transform.LookAt(shown);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 38f;
        camera.Priority = 10;
        return camera;
    }

    private static Transform Point(World world, string name, Transform parent, Vector3 localPosition, float facing = 0f)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalEulerAngles = new Vector3(0f, facing, 0f);
        return obj.Transform;
    }
}
