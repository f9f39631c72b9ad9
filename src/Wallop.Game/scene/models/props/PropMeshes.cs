using System.Collections.Concurrent;
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;

namespace Wallop.Game.Scene.Models;

/// <summary>
/// The meshes of one prop design, made once and shared by every copy: the intact model (the parts merged into
/// one mesh per skin, faces finely gridded, blend shape 0 the same dent on each) and one coarse mesh per debris
/// part in the part's own space, glass panes included.
/// </summary>
public sealed class PropMeshes
{
    private const float DentCell = 0.07f;

    private static readonly ConcurrentDictionary<PropKind, PropMeshes> s_cache = new();
    private static readonly Mesh s_unitCylinder = Primitives.Cylinder(0.5f, 1f, 16);
    private static readonly Mesh s_fineCylinder = SlicedCylinder(10);
    private static readonly Mesh s_unitSphere = Primitives.Sphere(0.5f, 16);
    private static readonly Mesh s_unitCone = Primitives.Cone(0.5f, 1f, 16);

    private PropMeshes(PropDesign design)
    {
        Design = design;
        var skins = Enumerable.Range(0, design.SkinCount).Select(_ => new MeshBuilder()).ToArray();
        var parts = new Mesh[design.Parts.Count];
        for (var i = 0; i < parts.Length; i++)
        {
            var part = design.Parts[i];
            var partMatrix = Placement(part.Position, part.Euler);
            foreach (var piece in part.Pieces)
            {
                var (fine, fineScale) = PieceMesh(piece, fineGrid: true);
                skins[part.Skin].Add(fine, fineScale * Placement(piece.Position, piece.Euler) * partMatrix, piece.Color);
            }
            parts[i] = Coarse(part);
        }
        var intact = skins.Select((b, i) => b.Build(i == 0 ? design.Name : $"{design.Name}{i}")).ToArray();
        Bounds = intact.Skip(1).Aggregate(intact[0].Bounds, (all, m) => new Bounds(Vector3.Min(all.Min, m.Bounds.Min), Vector3.Max(all.Max, m.Bounds.Max)));
        Dent = new DentShape(design.DentCenter, Bounds.Max.Z);
        foreach (var mesh in intact)
        {
            var offsets = mesh.Vertices.Select(Dent.OffsetOf).ToArray();
            mesh.AddBlendShape("dent", offsets, DentShape.NormalOffsets(mesh, offsets));
        }
        Skins = intact;
        Parts = parts;
        Glass = design.Glass.Select(Coarse).ToArray();
    }

    public PropDesign Design { get; }

    /// <summary>The first (for most props the only) intact mesh.</summary>
    public Mesh Intact => Skins[0];

    /// <summary>The intact meshes, one per skin of the design.</summary>
    public IReadOnlyList<Mesh> Skins { get; }

    /// <summary>What the intact meshes span together.</summary>
    public Bounds Bounds { get; }

    public DentShape Dent { get; }

    /// <summary>In the order of <see cref="PropDesign.Parts"/>.</summary>
    public IReadOnlyList<Mesh> Parts { get; }

    /// <summary>In the order of <see cref="PropDesign.Glass"/>.</summary>
    public IReadOnlyList<Mesh> Glass { get; }

    public static PropMeshes For(PropKind kind) => s_cache.GetOrAdd(kind, k => new PropMeshes(PropDesigns.Create(k)));

    private static Mesh Coarse(PropPart part)
    {
        var coarse = new MeshBuilder();
        foreach (var piece in part.Pieces)
        {
            var (plain, plainScale) = PieceMesh(piece, fineGrid: false);
            coarse.Add(plain, plainScale * Placement(piece.Position, piece.Euler), piece.Color);
        }
        return coarse.Build(part.Name);
    }

    private static Matrix4x4 Placement(Vector3 position, Vector3 euler) =>
        Matrix4x4.CreateFromQuaternion(EulerAngles.ToQuaternion(euler)) * Matrix4x4.CreateTranslation(position);

    private static (Mesh Mesh, Matrix4x4 Scale) PieceMesh(PropPiece piece, bool fineGrid) => piece.Shape switch
    {
        PieceShape.Box => (fineGrid ? Primitives.SubdividedBox(piece.Size, DentCell) : Primitives.Box(piece.Size), Matrix4x4.Identity),
        PieceShape.RoundedBox => (Primitives.RoundedBox(piece.Size, MinOf(piece.Size) * 0.25f, 2), Matrix4x4.Identity),
        PieceShape.Cylinder => (fineGrid ? s_fineCylinder : s_unitCylinder, Matrix4x4.CreateScale(piece.Size)),
        PieceShape.Sphere => (s_unitSphere, Matrix4x4.CreateScale(piece.Size)),
        PieceShape.Cone => (s_unitCone, Matrix4x4.CreateScale(piece.Size)),
        _ => throw new ArgumentOutOfRangeException(nameof(piece), piece.Shape, null),
    };

    /// <summary>A unit cylinder stacked from thin slices, so a dent has rings of vertices to move along its side.</summary>
    private static Mesh SlicedCylinder(int slices)
    {
        var b = new MeshBuilder();
        for (var i = 0; i < slices; i++)
            b.Add(s_unitCylinder, new Vector3(0f, -0.5f + (i + 0.5f) / slices, 0f), Vector3.Zero, new Vector3(1f, 1f / slices, 1f));
        return b.Build("SlicedCylinder");
    }

    private static float MinOf(Vector3 v) => MathF.Min(v.X, MathF.Min(v.Y, v.Z));
}
