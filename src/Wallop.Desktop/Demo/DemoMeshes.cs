/*
 * Generates vertex and index lists for a box, a sphere and a checkered floor and packs them into
 * MeshGeometry. Each builder adds corners, with one normal and one colour per position, and
 * triangles that refer to them by number. Indices are ushort, so a mesh can address at most 65,536
 * vertices. Triangles run counter-clockwise seen from the side the normal points to.
 */
using System.Numerics;
using Wallop.Desktop.Rendering;

namespace Wallop.Desktop.Demo;

/// <summary>Simple generated shapes for the built-in demo scene.</summary>
public static class DemoMeshes
{
    public static MeshGeometry Box(Vector3 size, Vector4 color)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<ushort>();
        Vector3 half = size / 2f;
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // u must not be parallel to n, or the cross product would be zero. For n = +X, u is +Y
            // and v is +Z, so the first corner is (1, -1, -1) times half.
            Vector3 u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            Vector3 v = Vector3.Cross(n, u);
            var start = (ushort)positions.Count;
            foreach (var (a, b) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                positions.Add((n + (u * a) + (v * b)) * half);
                normals.Add(n);
            }

            indices.AddRange([start, (ushort)(start + 1), (ushort)(start + 2), start, (ushort)(start + 2), (ushort)(start + 3)]);
        }

        return new MeshGeometry([.. positions], [.. normals], Filled(positions.Count, color), [.. indices]);
    }

    public static MeshGeometry Sphere(float radius, int rings, int segments, Vector4 color)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<ushort>();
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            // Makes one column more than segments: the last lies on the first after a full turn,
            // so the triangles below need no wrap-around. With 2 rings and 4 segments there are 3
            // x 5 = 15 vertices.
            for (int s = 0; s <= segments; s++)
            {
                float theta = 2f * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), -MathF.Sin(phi) * MathF.Sin(theta));
                positions.Add(n * radius);
                normals.Add(n);
            }
        }

        int row = segments + 1;
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                var a = (ushort)((r * row) + s);
                var b = (ushort)(a + row);
                indices.AddRange([a, b, (ushort)(a + 1), (ushort)(a + 1), b, (ushort)(b + 1)]);
            }
        }

        return new MeshGeometry([.. positions], [.. normals], Filled(positions.Count, color), [.. indices]);
    }

    /// <summary>A flat ground of tiles in two shades, facing up.</summary>
    public static MeshGeometry CheckeredFloor(float size, int tiles, Vector4 light, Vector4 dark)
    {
        var positions = new List<Vector3>();
        var colors = new List<Vector4>();
        var indices = new List<ushort>();
        float step = size / tiles;
        for (int x = 0; x < tiles; x++)
        {
            for (int z = 0; z < tiles; z++)
            {
                var start = (ushort)positions.Count;
                float x0 = (-size / 2f) + (x * step);
                float z0 = (-size / 2f) + (z * step);
                // Tiles share no corners, so each keeps a single flat colour. At four vertices a
                // tile, 128 tiles a side is the most that ushort indices can reach.
                positions.AddRange([new(x0, 0, z0), new(x0, 0, z0 + step), new(x0 + step, 0, z0 + step), new(x0 + step, 0, z0)]);
                Vector4 c = (x + z) % 2 == 0 ? light : dark;
                colors.AddRange([c, c, c, c]);
                indices.AddRange([start, (ushort)(start + 1), (ushort)(start + 2), start, (ushort)(start + 2), (ushort)(start + 3)]);
            }
        }

        var normals = Enumerable.Repeat(Vector3.UnitY, positions.Count).ToArray();
        return new MeshGeometry([.. positions], normals, [.. colors], [.. indices]);
    }

    private static Vector4[] Filled(int count, Vector4 color) => Enumerable.Repeat(color, count).ToArray();
}
