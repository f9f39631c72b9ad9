using System.Numerics;
using Wallop.Engine.Rendering;

namespace Wallop.Game.Scene.Models;

/// <summary>
/// Cuts a mesh into the cells of a grid across X (columns) and Y (rows) of its bounds. The mesh's separate
/// parts (each primitive it was built from) that are small beside a cell go whole to the cell that holds
/// their middle, so a bead or a spike is never halved; larger parts are clipped at the cuts, so each cell
/// holds exactly its share of them. Cells are listed row by row from the top left; each comes back
/// re-centred on its own middle, with that middle's place in the uncut mesh.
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

    /// <summary>A part no larger than this share of a cell's width and height is kept whole.</summary>
    public const float WholePartShare = 1f;

    public static IReadOnlyList<(Mesh Mesh, Vector3 Center)> Split(Mesh mesh, int columns, int rows)
    {
        var bounds = mesh.Bounds;
        var xCuts = Cuts(bounds.Min.X, bounds.Max.X, columns);
        var yCuts = Cuts(bounds.Min.Y, bounds.Max.Y, rows);
        var cellSize = new Vector2(bounds.Size.X / columns, bounds.Size.Y / rows);
        var whole = new List<int>[columns * rows];
        for (var i = 0; i < whole.Length; i++) whole[i] = [];
        var clipped = new List<int>();
        foreach (var part in Parts(mesh))
        {
            var extent = Bounds.Of(part.SelectMany(t => Triangle(mesh, t)).ToArray());
            if (extent.Size.X > cellSize.X * WholePartShare || extent.Size.Y > cellSize.Y * WholePartShare)
            {
                clipped.AddRange(part);
                continue;
            }
            var middle = extent.Center;
            var column = Math.Clamp((int)((middle.X - bounds.Min.X) / cellSize.X), 0, columns - 1);
            var rowUp = Math.Clamp((int)((middle.Y - bounds.Min.Y) / cellSize.Y), 0, rows - 1);
            whole[(rows - 1 - rowUp) * columns + column].AddRange(part);
        }
        var pieces = new List<(Mesh, Vector3)>();
        for (var row = 0; row < rows; row++)
            for (var column = 0; column < columns; column++)
            {
                // Row 0 is the top.
                var bottom = row == rows - 1 ? float.NegativeInfinity : yCuts[rows - 1 - row];
                var top = row == 0 ? float.PositiveInfinity : yCuts[rows - row];
                var left = column == 0 ? float.NegativeInfinity : xCuts[column];
                var right = column == columns - 1 ? float.PositiveInfinity : xCuts[column + 1];
                pieces.Add(Cell(mesh, whole[pieces.Count], clipped, left, right, bottom, top, $"{mesh.Name}{pieces.Count}"));
            }
        return pieces;
    }

    private static IEnumerable<Vector3> Triangle(Mesh mesh, int t)
    {
        for (var k = 0; k < 3; k++) yield return mesh.Vertices[mesh.Indices[t + k]];
    }

    /// <summary>
    /// The mesh's connected parts, each as the first index of its triangles. Corners at the same place count
    /// as joined, since a primitive repeats a corner for each of its flat faces.
    /// </summary>
    private static IEnumerable<List<int>> Parts(Mesh mesh)
    {
        var indices = mesh.Indices;
        var parent = Enumerable.Range(0, mesh.VertexCount).ToArray();
        int Root(int v)
        {
            while (parent[v] != v) v = parent[v] = parent[parent[v]];
            return v;
        }
        void Join(int a, int b) => parent[Root(a)] = Root(b);

        var byPlace = new Dictionary<(int, int, int), int>();
        for (var v = 0; v < mesh.VertexCount; v++)
        {
            var p = mesh.Vertices[v] * 1e4f;
            var key = ((int)MathF.Round(p.X), (int)MathF.Round(p.Y), (int)MathF.Round(p.Z));
            if (byPlace.TryGetValue(key, out var same)) Join(v, same);
            else byPlace[key] = v;
        }
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            Join(indices[t], indices[t + 1]);
            Join(indices[t], indices[t + 2]);
        }
        return Enumerable.Range(0, indices.Length / 3).Select(i => i * 3).GroupBy(t => Root(indices[t])).Select(g => g.ToList());
    }

    private static float[] Cuts(float min, float max, int count)
    {
        var cuts = new float[count + 1];
        for (var i = 0; i <= count; i++) cuts[i] = min + (max - min) * i / count;
        return cuts;
    }

    private static (Mesh, Vector3) Cell(Mesh mesh, List<int> whole, List<int> clipped, float left, float right, float bottom, float top, string name)
    {
        var corners = new List<Corner>();
        foreach (var t in whole)
            for (var k = 0; k < 3; k++) corners.Add(CornerOf(mesh, mesh.Indices[t + k]));
        var polygon = new List<Corner>(8);
        foreach (var t in clipped)
        {
            polygon.Clear();
            for (var k = 0; k < 3; k++) polygon.Add(CornerOf(mesh, mesh.Indices[t + k]));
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
