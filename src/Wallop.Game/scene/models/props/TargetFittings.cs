using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Physics;
using Wallop.Engine.Rendering;

namespace Wallop.Game.Scene.Models;

/// <summary>
/// What every target model carries besides its looks, placed from what its body spans in the root's space:
/// the reward anchor at the centre and the hidden camera that frames the risen piece, the particle spawn
/// point, the three stand points for helpers and the merge point.
/// </summary>
public sealed record TargetFittings(
    Transform RewardAnchor,
    Camera RewardCamera,
    Transform ParticleSpawn,
    Transform Pos1,
    Transform Pos2,
    Transform Pos3,
    Transform MergePoint)
{
    /// <summary>How far a helper stands from the face it punches, as the character does.</summary>
    private const float PunchDistance = 1f;

    public static TargetFittings Build(World world, Transform root, Bounds bounds, Vector3 particleSpawn)
    {
        var center = bounds.Center;
        var anchor = Point(world, "RewardAnchor", root, center);
        var camera = RewardCameraFor(world, root, center);
        var spawn = Point(world, "ParticleSpawn", root, particleSpawn);

        // Stand points are placed in the character's frame (hit face at z = -1), then held by the target.
        var toLocal = -root.LocalPosition;
        var halfWidth = bounds.Extents.X;
        var pos1 = Point(world, "Pos1", root, toLocal + new Vector3(-halfWidth - 0.2f, 0f, 0f), 0f);
        var pos2 = Point(world, "Pos2", root, new Vector3(halfWidth + PunchDistance, 0f, center.Z), 90f);
        var pos3 = Point(world, "Pos3", root, new Vector3(0f, 0f, bounds.Min.Z - PunchDistance), 180f);
        var merge = Point(world, "MergePoint", root, toLocal + new Vector3(1.2f, 0f, 0.5f));
        return new TargetFittings(anchor, camera, spawn, pos1, pos2, pos3, merge);
    }

    /// <summary>The target's own trigger volume on its root, a little larger than its body so a reaching fist enters it.</summary>
    public static BoxCollider HitTrigger(GameObject root, Bounds bounds)
    {
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = bounds.Center;
        trigger.Size = bounds.Size + new Vector3(0.2f, 0.1f, 0.2f);
        return trigger;
    }

    private static Camera RewardCameraFor(World world, Transform root, Vector3 anchor)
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

    public static Transform Point(World world, string name, Transform parent, Vector3 localPosition, float facing = 0f)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalEulerAngles = new Vector3(0f, facing, 0f);
        return obj.Transform;
    }
}
