using System.Numerics;
using Wallop.Engine.Rendering;

namespace Wallop.Game.Scene.Models;

/// <summary>
/// A box whose faces are fine grids, so a blend shape can bend a face smoothly (a dent) where the plain
/// box has only its corners.
/// </summary>
public static class SubdividedBox
{
    public static Mesh Create(Vector3 size, float cell)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<ushort>();
        var half = size * 0.5f;
        foreach (var (normal, u, v) in Faces)
        {
            var uHalf = Vector3.Dot(Vector3.Abs(u), half);
            var vHalf = Vector3.Dot(Vector3.Abs(v), half);
            var nu = Math.Max(1, (int)MathF.Ceiling(2f * uHalf / cell));
            var nv = Math.Max(1, (int)MathF.Ceiling(2f * vHalf / cell));
            var first = vertices.Count;
            var center = normal * half;
            for (var j = 0; j <= nv; j++)
                for (var i = 0; i <= nu; i++)
                {
                    var s = (float)i / nu;
                    var t = (float)j / nv;
                    vertices.Add(center + u * (uHalf * (2f * s - 1f)) + v * (vHalf * (2f * t - 1f)));
                    normals.Add(normal);
                    uvs.Add(new Vector2(s, 1f - t));
                }
            for (var j = 0; j < nv; j++)
                for (var i = 0; i < nu; i++)
                {
                    var a = first + j * (nu + 1) + i;
                    var b = a + 1;
                    var c = b + nu + 1;
                    var d = a + nu + 1;
                    indices.AddRange([(ushort)a, (ushort)b, (ushort)c, (ushort)a, (ushort)c, (ushort)d]);
                }
        }
        return new Mesh(vertices.ToArray(), normals.ToArray(), indices.ToArray(), uvs.ToArray()) { Name = "SubdividedBox" };
    }

    // Each face: its outward normal and two axes across it with cross(u, v) = normal, so grids wind outward.
    private static readonly (Vector3 Normal, Vector3 U, Vector3 V)[] Faces =
    [
        (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
        (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
        (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
    ];
}
