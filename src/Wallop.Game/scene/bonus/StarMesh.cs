using System.Numerics;
using Wallop.Engine.Rendering;

namespace Wallop.Game.Scene.Bonus;

/// <summary>
/// A chunky five-pointed star facing +Z: a faceted front that rises to a point in the middle, so each arm
/// catches the light on one side and not the other, straight sides and a flat back.
/// </summary>
internal static class StarMesh
{
    private const int Points = 5;

    public static Mesh Build(float radius, Color face, Color side)
    {
        var inner = radius * 0.45f;
        var rise = radius * 0.28f;
        var depth = radius * 0.18f;
        var rim = new Vector3[Points * 2];
        for (var i = 0; i < rim.Length; i++)
        {
            // Angles grow anticlockwise seen from the front; the first point stands straight up.
            var angle = MathF.PI / 2f + i * MathF.PI / Points;
            var r = i % 2 == 0 ? radius : inner;
            rim[i] = new Vector3(MathF.Cos(angle) * r, MathF.Sin(angle) * r, 0f);
        }

        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var colours = new List<Color>();
        void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Color colour)
        {
            var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            if (Vector3.Dot(normal, outward) < 0f)
            {
                (b, c) = (c, b);
                normal = -normal;
            }
            foreach (var v in (Vector3[])[a, b, c])
            {
                vertices.Add(v);
                normals.Add(normal);
                colours.Add(colour);
            }
        }

        var apex = new Vector3(0f, 0f, rise);
        var back = new Vector3(0f, 0f, -depth);
        for (var i = 0; i < rim.Length; i++)
        {
            var p = rim[i];
            var q = rim[(i + 1) % rim.Length];
            var pBack = p + back;
            var qBack = q + back;
            Triangle(apex, p, q, Vector3.UnitZ, face);
            Triangle(back, qBack, pBack, -Vector3.UnitZ, side);
            var outward = Vector3.Normalize(new Vector3(q.Y - p.Y, p.X - q.X, 0f));
            Triangle(p, pBack, qBack, outward, side);
            Triangle(p, qBack, q, outward, side);
        }

        var indices = Enumerable.Range(0, vertices.Count).Select(i => (ushort)i).ToArray();
        return new Mesh(vertices.ToArray(), normals.ToArray(), indices, colors: colours.ToArray()) { Name = "Star" };
    }
}
