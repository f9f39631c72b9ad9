using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Game.Scene.Models;
using Wallop.Game.Targets;

namespace Wallop.Game.Scene;

/// <summary>The breakable targets, one template per prop kind, in the order they follow each other.</summary>
internal static class SceneTargets
{
    public const int RewardCameraPriority = 20;

    public static List<GameObject> Build(World world, Transform templates)
    {
        var list = new List<GameObject>();
        for (var i = 0; i < PropModels.All.Count; i++)
            list.Add(Target(world, PropModels.All[i], Tuning.PropThresholds[i % Tuning.PropThresholds.Length], templates));
        return list;
    }

    private static GameObject Target(World world, PropKind kind, int threshold, Transform templates)
    {
        var model = PropModels.Build(world, kind, templates);
        var root = model.Root;
        var props = root.AddComponent<Props>();
        props.blendObj = model.Intact;
        props.breakAbleObj = model.PreCut;
        props.plastic = DebrisGroups(model.Chunks);
        props.rewardPos = model.RewardAnchor.GameObject;
        props.particleSpawnPos = model.ParticleSpawn.GameObject;
        props.totalHitBreak = threshold;
        props.RotOnHit = Tuning.RotOnHit;
        props.ResetRot = Tuning.ResetRot;
        props.rewardCam = model.RewardCamera.GameObject;
        AimRewardCamera(model);

        var stands = root.AddComponent<HelperPos>();
        stands.pos1 = model.Pos1;
        stands.pos2 = model.Pos2;
        stands.pos3 = model.Pos3;
        stands.mergePoint = model.MergePoint;
        stands.bgName = model.BackgroundName;
        return root;
    }

    /// <summary>The pre-cut model's chunks, in order, grouped; chunks past the cap join the last one.</summary>
    private static List<WholeWall?> DebrisGroups(IReadOnlyList<GameObject> chunkObjects)
    {
        var chunks = new List<wallChunk>();
        foreach (var chunkObject in chunkObjects)
        {
            var parts = chunkObject.Transform.Children.Select(p => (GameObject?)p.GameObject).ToList();
            if (parts.Count == 0) continue;
            if (chunks.Count < Tuning.MaxChunksPerTarget) chunks.Add(new wallChunk { storeBrick = parts });
            else chunks[^1].storeBrick.AddRange(parts);
        }
        var groups = new List<WholeWall?>();
        for (var i = 0; i < chunks.Count; i += Tuning.ChunksPerGroup)
            groups.Add(new WholeWall { chunk = chunks.Skip(i).Take(Tuning.ChunksPerGroup).Select(c => (wallChunk?)c).ToList() });
        return groups;
    }

    private static void AimRewardCamera(BreakableModel model)
    {
        var camera = model.RewardCamera;
        camera.Priority = RewardCameraPriority;
        var piece = model.RewardAnchor.TransformPoint(new Vector3(0f, Tuning.RewardPieceRise, 0f));
        camera.Transform.Position = piece + Tuning.RewardCameraOffset;
        camera.Transform.LookAt(piece);
    }
}
