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
    private static readonly ConcurrentDictionary<string, Mesh[]> s_ghosts = new();

    public static RewardDisplay Build(World world, string rewardName, Transform? parent)
    {
        var pieces = PiecesOf(rewardName);
        var root = world.CreateObject($"{rewardName}Reward", parent);
        var objects = new GameObject[PieceCount];
        var ghosts = new GameObject[PieceCount];
        for (var i = 0; i < PieceCount; i++)
        {
            objects[i] = Piece(world, rewardName, i, root.Transform);
            objects[i].Transform.LocalPosition = pieces[i].Center;
        }
        // After the pieces, so the pieces stay the root's first four children.
        for (var i = 0; i < PieceCount; i++)
        {
            ghosts[i] = world.CreateObject($"{rewardName}Ghost{i}", root.Transform);
            var renderer = ghosts[i].AddComponent<MeshRenderer>();
            renderer.Mesh = GhostsOf(rewardName)[i];
            renderer.Material = Ghost;
            renderer.CastsShadow = false;
            ghosts[i].Transform.LocalPosition = pieces[i].Center;
        }
        return new RewardDisplay(rewardName, root, objects, ghosts);
    }

    /// <summary>A piece not collected yet: a faint pale silhouette in its place, so the whole stays readable.</summary>
    public static readonly Material Ghost = new(new Color(0.78f, 0.74f, 1f, 0.3f)) { Name = "RewardGhost", Transparent = true, Unlit = true };

    /// <summary>The newest piece while it pops: lit up from within.</summary>
    public static readonly Material Glowing = new(Color.White) { Name = "RewardGlow", Emission = new Color(0.55f, 0.45f, 0.2f) };

    /// <summary>A soft gold glow behind a display: a disc facing +Z, bright in the middle and fading to nothing at its rim.</summary>
    public static Mesh Halo => s_halo.Value;

    public static readonly Material HaloMaterial = new(Color.White) { Name = "RewardHalo", Transparent = true, Unlit = true };

    private static readonly Lazy<Mesh> s_halo = new(() =>
    {
        const int rim = 48;
        const float radius = 0.75f;
        var vertices = new Vector3[rim + 1];
        var colours = new Color[rim + 1];
        colours[0] = Palette.Yellow.WithAlpha(0.3f);
        for (var k = 0; k < rim; k++)
        {
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * k / rim);
            vertices[k + 1] = new Vector3(cos * radius, sin * radius, 0f);
            colours[k + 1] = Palette.Yellow.WithAlpha(0f);
        }
        var indices = new ushort[rim * 3];
        for (var k = 0; k < rim; k++)
        {
            indices[k * 3] = 0;
            indices[k * 3 + 1] = (ushort)(k + 1);
            indices[k * 3 + 2] = (ushort)(k + 1 == rim ? 1 : k + 2);
        }
        return new Mesh(vertices, Enumerable.Repeat(Vector3.UnitZ, rim + 1).ToArray(), indices, colors: colours) { Name = "RewardHalo" };
    });

    /// <summary>One piece alone, centred on its own origin.</summary>
    public static GameObject PieceModel(World world, string rewardName, int pieceIndex, Transform? parent = null) =>
        Piece(world, rewardName, pieceIndex, parent);

    private static GameObject Piece(World world, string rewardName, int pieceIndex, Transform? parent, Material? material = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(pieceIndex);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(pieceIndex, PieceCount);
        var obj = world.CreateObject($"{rewardName}Piece{pieceIndex}", parent);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = PiecesOf(rewardName)[pieceIndex].Mesh;
        renderer.Material = material ?? Materials.Shiny;
        renderer.CastsShadow = false;
        return obj;
    }

    /// <summary>How the reward is cut: its columns and rows of pieces.</summary>
    public static (int Columns, int Rows) GridOf(string rewardName)
    {
        var (_, _, columns, rows) = Source(rewardName);
        return (columns, rows);
    }

    private static IReadOnlyList<(Mesh Mesh, Vector3 Center)> PiecesOf(string rewardName) =>
        s_pieces.GetOrAdd(rewardName, name =>
        {
            var (mesh, turn, columns, rows) = Source(name);
            return MeshQuarters.Split(Framed(mesh, turn), columns, rows);
        });

    /// <summary>Each piece's shape in plain white, so its ghost takes the ghost's colour alone.</summary>
    private static Mesh[] GhostsOf(string rewardName) =>
        s_ghosts.GetOrAdd(rewardName, name => PiecesOf(name).Select(p => new Mesh(p.Mesh.Vertices, p.Mesh.Normals, p.Mesh.Indices, p.Mesh.UVs,
            Enumerable.Repeat(Color.White, p.Mesh.VertexCount).ToArray()) { Name = $"{p.Mesh.Name}Ghost" }).ToArray());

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
