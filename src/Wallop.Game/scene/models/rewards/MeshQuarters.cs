using System.Numerics;
using Wallop.Engine.Rendering;

namespace Wallop.Game.Scene.Models;

/// <summary>
/// Cuts a mesh into the cells of a grid across X (columns) and Y (rows) of its bounds, clipping the
/// triangles that cross a cut, so each cell holds exactly its share of the surface. Cells are listed row by
/// row from the top left; each comes back re-centred on its own middle, with that middle's place in the uncut mesh.
/// </summary>
public static class MeshQuarters
{
    private readonly record struct Corner(Vector3 Position, Vector3 Normal, Vector2 Uv, Color Color)
    {
        public static Corner Lerp(Corner a, Corner b, float t) => new(
            Vector3.Lerp(a.Position, b.Position, t),
            Vector3.Normalize(Vector3.Lerp(a.Normal, b.Normal, t)),
            Vector2.Lerp(a.Uv, b.Uv, t),
            Color.Lerp(a.Color, b.Color, t));
    }

    public static IReadOnlyList<(Mesh Mesh, Vector3 Center)> Split(Mesh mesh, int columns, int rows)
    {
        var bounds = mesh.Bounds;
        var xCuts = Cuts(bounds.Min.X, bounds.Max.X, columns);
        var yCuts = Cuts(bounds.Min.Y, bounds.Max.Y, rows);
        var pieces = new List<(Mesh, Vector3)>();
        for (var row = 0; row < rows; row++)
            for (var column = 0; column < columns; column++)
            {
                // Row 0 is the top.
                var bottom = row == rows - 1 ? float.NegativeInfinity : yCuts[rows - 1 - row];
                var top = row == 0 ? float.PositiveInfinity : yCuts[rows - row];
                var left = column == 0 ? float.NegativeInfinity : xCuts[column];
                var right = column == columns - 1 ? float.PositiveInfinity : xCuts[column + 1];
                pieces.Add(Cell(mesh, left, right, bottom, top, $"{mesh.Name}{pieces.Count}"));
            }
        return pieces;
    }

    private static float[] Cuts(float min, float max, int count)
    {
        var cuts = new float[count + 1];
        for (var i = 0; i <= count; i++) cuts[i] = min + (max - min) * i / count;
        return cuts;
    }

    private static (Mesh, Vector3) Cell(Mesh mesh, float left, float right, float bottom, float top, string name)
    {
        var corners = new List<Corner>();
        var indices = mesh.Indices;
        var polygon = new List<Corner>(8);
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            polygon.Clear();
            for (var k = 0; k < 3; k++) polygon.Add(CornerOf(mesh, indices[t + k]));
            polygon = Clip(polygon, c => c.Position.X - left);
            polygon = Clip(polygon, c => right - c.Position.X);
            polygon = Clip(polygon, c => c.Position.Y - bottom);
            polygon = Clip(polygon, c => top - c.Position.Y);
            for (var k = 1; k + 1 < polygon.Count; k++)
            {
                corners.Add(polygon[0]);
                corners.Add(polygon[k]);
                corners.Add(polygon[k + 1]);
            }
        }
        var center = Bounds.Of(corners.Select(c => c.Position).ToArray()).Center;
        var piece = new Mesh(
            corners.Select(c => c.Position - center).ToArray(),
            corners.Select(c => c.Normal).ToArray(),
            Enumerable.Range(0, corners.Count).Select(i => (ushort)i).ToArray(),
            corners.Select(c => c.Uv).ToArray(),
            corners.Select(c => c.Color).ToArray()) { Name = name };
        return (piece, center);
    }

    private static Corner CornerOf(Mesh mesh, int i) =>
        new(mesh.Vertices[i], mesh.Normals[i], mesh.UVs?[i] ?? Vector2.Zero, mesh.Colors?[i] ?? Color.White);

    /// <summary>Keeps the part of a convex polygon where <paramref name="inside"/> is not negative.</summary>
    private static List<Corner> Clip(List<Corner> polygon, Func<Corner, float> inside)
    {
        if (polygon.Count == 0) return polygon;
        var kept = new List<Corner>(polygon.Count + 2);
        for (var i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Count];
            var da = inside(a);
            var db = inside(b);
            if (da >= 0f) kept.Add(a);
            if ((da >= 0f) != (db >= 0f)) kept.Add(Corner.Lerp(a, b, da / (da - db)));
        }
        return kept;
    }
}
