using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Physics;
using Wallop.Engine.Rendering;

namespace Wallop.Game.Scene.Models;

/// <summary>
/// Builds the walls. Like the props, the root stands on the ground at the centre of the wall's base, placed
/// so that the hit face is at z = -1 in front of a character at the origin. The parts are the wall itself:
/// there is no separate intact model, and they come loose chunk by chunk.
/// </summary>
public static class WallModels
{
    public static IReadOnlyList<WallDesign> All { get; } = [BrickWallDesign.Create(), FenceDesign.Create(), StoneWallDesign.Create()];

    public static WallModel Build(World world, WallDesign design, Transform? parent)
    {
        var bounds = BoundsOf(design);
        var root = world.CreateObject(design.Name, parent);
        root.Transform.LocalPosition = new Vector3(0f, 0f, PropModels.HitFaceZ - bounds.Max.Z);
        var trigger = TargetFittings.HitTrigger(root, bounds);

        var visible = world.CreateObject("Wall", root.Transform);
        var layers = new Dictionary<WallLayer, GameObject>();
        foreach (var layer in Enum.GetValues<WallLayer>())
        {
            var obj = world.CreateObject(layer.ToString(), visible.Transform);
            obj.Transform.LocalEulerAngles = new Vector3(0f, design.LayerYaw.GetValueOrDefault(layer), 0f);
            layers[layer] = obj;
        }

        var chunks = Enumerable.Range(0, design.ChunkCount).Select(_ => new List<GameObject>()).ToArray();
        var frontBlocks = new List<GameObject>();
        foreach (var part in design.Parts)
        {
            var obj = BuildPart(world, design, part, layers[part.Layer].Transform, visible.Transform);
            chunks[part.Chunk].Add(obj);
            if (part.FrontBlock) frontBlocks.Add(obj);
        }

        var fittings = TargetFittings.Build(world, root.Transform, bounds, new Vector3(0f, 1f, bounds.Max.Z));
        return new WallModel(design.Name, root, visible, layers, chunks, frontBlocks, trigger, fittings, design.BackgroundName);
    }

    private static GameObject BuildPart(World world, WallDesign design, WallPart part, Transform layer, Transform wall)
    {
        var obj = world.CreateObject(part.Name, layer);
        // The design places parts in the wall's frame, whatever the turn of their layer.
        obj.Transform.Position = wall.TransformPoint(part.Position);
        obj.Transform.Rotation = wall.Rotation * EulerAngles.ToQuaternion(part.Euler);
        var mesh = WallMeshes.For(design, part);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = Materials.Painted;
        renderer.CastsShadow = false;

        var box = obj.AddComponent<BoxCollider>();
        box.Center = mesh.Bounds.Center;
        box.Size = Vector3.Max(mesh.Bounds.Size - new Vector3(0.02f), new Vector3(0.01f));
        var body = obj.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = true;
        body.Mass = design.Mass;
        return obj;
    }

    /// <summary>What the wall's parts span in its own space.</summary>
    public static Bounds BoundsOf(WallDesign design)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var part in design.Parts)
        {
            var turn = Matrix4x4.CreateFromQuaternion(EulerAngles.ToQuaternion(part.Euler)) * Matrix4x4.CreateTranslation(part.Position);
            foreach (var v in WallMeshes.For(design, part).Vertices)
            {
                var p = Vector3.Transform(v, turn);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return new Bounds(min, max);
    }
}
