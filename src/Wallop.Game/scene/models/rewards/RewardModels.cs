using System.Collections.Concurrent;
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;

namespace Wallop.Game.Scene.Models;

/// <summary>
/// The eight rewards, each the accessory it unlocks made large and cut into four pieces. A piece at scale 1
/// is about a third of a unit across: it fits inside a prop as the hidden reward and reads well at twice
/// that size in the reward camera.
/// </summary>
public static class RewardModels
{
    public const int PieceCount = 4;
    private const float DisplaySize = 0.75f;

    private static readonly ConcurrentDictionary<string, IReadOnlyList<(Mesh Mesh, Vector3 Center)>> s_pieces = new();

    public static RewardDisplay Build(World world, string rewardName, Transform? parent)
    {
        var pieces = PiecesOf(rewardName);
        var root = world.CreateObject($"{rewardName}Reward", parent);
        var objects = new GameObject[PieceCount];
        for (var i = 0; i < PieceCount; i++)
        {
            objects[i] = Piece(world, rewardName, i, root.Transform);
            objects[i].Transform.LocalPosition = pieces[i].Center;
        }
        return new RewardDisplay(rewardName, root, objects);
    }

    /// <summary>One piece alone, centred on its own origin.</summary>
    public static GameObject PieceModel(World world, string rewardName, int pieceIndex, Transform? parent = null) =>
        Piece(world, rewardName, pieceIndex, parent);

    private static GameObject Piece(World world, string rewardName, int pieceIndex, Transform? parent)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(pieceIndex);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(pieceIndex, PieceCount);
        var obj = world.CreateObject($"{rewardName}Piece{pieceIndex}", parent);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = PiecesOf(rewardName)[pieceIndex].Mesh;
        renderer.Material = Materials.Shiny;
        renderer.CastsShadow = false;
        return obj;
    }

    private static IReadOnlyList<(Mesh Mesh, Vector3 Center)> PiecesOf(string rewardName) =>
        s_pieces.GetOrAdd(rewardName, name =>
        {
            var (mesh, turn, columns, rows) = Source(name);
            return MeshQuarters.Split(Framed(mesh, turn), columns, rows);
        });

    /// <summary>The accessory, how to turn it to face +Z, and how to cut it: most in quarters, long ones in four slices.</summary>
    private static (Mesh Mesh, Vector3 Turn, int Columns, int Rows) Source(string rewardName) => rewardName switch
    {
        "chain" => (AccessoryMeshes.Chain, new Vector3(-30f, 180f, 0f), 2, 2),
        "crown" => (AccessoryMeshes.Crown, new Vector3(0f, 180f, 0f), 2, 2),
        "cap" => (AccessoryMeshes.Cap, new Vector3(-15f, 200f, 0f), 2, 2),
        "hat" => (AccessoryMeshes.Hat, new Vector3(0f, 180f, 0f), 2, 2),
        "knuckle" => (AccessoryMeshes.Knuckle, new Vector3(0f, 180f, 0f), 4, 1),
        "lucky" => (AccessoryMeshes.Lucky, Vector3.Zero, 2, 2),
        "shoes" => (AccessoryMeshes.Shoes, new Vector3(10f, 150f, 0f), 2, 2),
        "specs" => (AccessoryMeshes.Specs, new Vector3(0f, 200f, 0f), 2, 2),
        _ => throw new ArgumentException($"There is no reward '{rewardName}'.", nameof(rewardName)),
    };

    /// <summary>Turned to face +Z, centred on the origin and scaled to <see cref="DisplaySize"/> across.</summary>
    private static Mesh Framed(Mesh mesh, Vector3 turn)
    {
        var turned = new MeshBuilder().Add(mesh, Matrix4x4.CreateFromQuaternion(EulerAngles.ToQuaternion(turn))).Build();
        var bounds = turned.Bounds;
        var scale = DisplaySize / MathF.Max(bounds.Size.X, MathF.Max(bounds.Size.Y, bounds.Size.Z));
        return new MeshBuilder().Add(turned, Matrix4x4.CreateTranslation(-bounds.Center) * Matrix4x4.CreateScale(scale)).Build(mesh.Name);
    }
}
