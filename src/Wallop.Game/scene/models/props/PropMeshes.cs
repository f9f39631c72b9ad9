using System.Collections.Concurrent;
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;

namespace Wallop.Game.Scene.Models;

/// <summary>
/// The meshes of one prop design, made once and shared by every copy: the intact model (every part merged,
/// faces finely gridded, blend shape 0 the dent) and one coarse mesh per debris part in the part's own space.
/// </summary>
public sealed class PropMeshes
{
    private const float DentCell = 0.07f;

    private static readonly ConcurrentDictionary<PropKind, PropMeshes> s_cache = new();
    private static readonly Mesh s_unitCylinder = Primitives.Cylinder(0.5f, 1f, 16);
    private static readonly Mesh s_unitSphere = Primitives.Sphere(0.5f, 16);

    private PropMeshes(PropDesign design)
    {
        Design = design;
        var intact = new MeshBuilder();
        var parts = new Mesh[design.Parts.Count];
        for (var i = 0; i < parts.Length; i++)
        {
            var part = design.Parts[i];
            var partMatrix = Placement(part.Position, part.Euler);
            var coarse = new MeshBuilder();
            foreach (var piece in part.Pieces)
            {
                var pieceMatrix = Placement(piece.Position, piece.Euler);
                var (fine, fineScale) = PieceMesh(piece, fineGrid: true);
                intact.Add(fine, fineScale * pieceMatrix * partMatrix, piece.Color);
                var (plain, plainScale) = PieceMesh(piece, fineGrid: false);
                coarse.Add(plain, plainScale * pieceMatrix, piece.Color);
            }
            parts[i] = coarse.Build(part.Name);
        }
        Intact = intact.Build(design.Name);
        Dent = new DentShape(design.DentCenter, Intact.Bounds.Max.Z);
        var offsets = Intact.Vertices.Select(Dent.OffsetOf).ToArray();
        Intact.AddBlendShape("dent", offsets, DentShape.NormalOffsets(Intact, offsets));
        Parts = parts;
    }

    public PropDesign Design { get; }
    public Mesh Intact { get; }
    public DentShape Dent { get; }

    /// <summary>In the order of <see cref="PropDesign.Parts"/>.</summary>
    public IReadOnlyList<Mesh> Parts { get; }

    public static PropMeshes For(PropKind kind) => s_cache.GetOrAdd(kind, k => new PropMeshes(PropDesigns.Create(k)));

    private static Matrix4x4 Placement(Vector3 position, Vector3 euler) =>
        Matrix4x4.CreateFromQuaternion(EulerAngles.ToQuaternion(euler)) * Matrix4x4.CreateTranslation(position);

    private static (Mesh Mesh, Matrix4x4 Scale) PieceMesh(PropPiece piece, bool fineGrid) => piece.Shape switch
    {
        PieceShape.Box => (fineGrid ? Primitives.SubdividedBox(piece.Size, DentCell) : Primitives.Box(piece.Size), Matrix4x4.Identity),
        PieceShape.RoundedBox => (Primitives.RoundedBox(piece.Size, MinOf(piece.Size) * 0.25f, 2), Matrix4x4.Identity),
        PieceShape.Cylinder => (s_unitCylinder, Matrix4x4.CreateScale(piece.Size)),
        PieceShape.Sphere => (s_unitSphere, Matrix4x4.CreateScale(piece.Size)),
        _ => throw new ArgumentOutOfRangeException(nameof(piece), piece.Shape, null),
    };

    private static float MinOf(Vector3 v) => MathF.Min(v.X, MathF.Min(v.Y, v.Z));
}
