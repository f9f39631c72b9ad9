/*
 * Builds a wall part's mesh by merging its primitive pieces on the first request, then serves it
 * from a cache, so measuring a design's bounds and building its walls use the same mesh.
 */
using System.Collections.Concurrent;
using Wallop.Engine.Rendering;

namespace Wallop.Game.Scene.Models;

/// <summary>One mesh per wall part, made once per design and shared by every copy.</summary>
internal static class WallMeshes
{
    /// <summary>
    /// The key is names alone: two parts of one design that share a name would both get the mesh of
    /// whichever was asked for first.
    /// </summary>
    private static readonly ConcurrentDictionary<(string Design, string Part), Mesh> s_cache = new();

    public static Mesh For(WallDesign design, WallPart part) => s_cache.GetOrAdd((design.Name, part.Name), _ =>
    {
        var b = new MeshBuilder();
        foreach (var piece in part.Pieces)
        {
            // Round shapes read Size.X as a diameter and ignore Size.Z. A rounded box takes 0.3 of
            // its shortest side, so 1 x 0.5 x 0.4 gives 0.12.
            var mesh = piece.Shape switch
            {
                PieceShape.Box => Primitives.Box(piece.Size),
                PieceShape.RoundedBox => Primitives.RoundedBox(piece.Size, MathF.Min(piece.Size.X, MathF.Min(piece.Size.Y, piece.Size.Z)) * 0.3f, 2),
                PieceShape.Cylinder => Primitives.Cylinder(piece.Size.X * 0.5f, piece.Size.Y, 12),
                PieceShape.Sphere => Primitives.Sphere(piece.Size.X * 0.5f, 12),
                PieceShape.Cone => Primitives.Cone(piece.Size.X * 0.5f, piece.Size.Y, 12),
                _ => throw new ArgumentOutOfRangeException(nameof(part), piece.Shape, null),
            };
            b.Add(mesh, piece.Position, piece.Euler, System.Numerics.Vector3.One, piece.Color);
        }
        return b.Build(part.Name);
    });
}
