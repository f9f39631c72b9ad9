using System.Numerics;

namespace Wallop.Desktop.Rendering;

/// <summary>
/// Triangles ready for upload. The producer bumps <see cref="Version"/> after changing positions or normals
/// in place; a changed vertex count needs a new geometry.
/// </summary>
public sealed class MeshGeometry(Vector3[] positions, Vector3[] normals, Vector4[] colors, ushort[] indices)
{
    public Vector3[] Positions { get; } = positions;

    public Vector3[] Normals { get; } = normals;

    /// <summary>Linear RGBA, 0..1.</summary>
    public Vector4[] Colors { get; } = colors;

    public ushort[] Indices { get; } = indices;

    public int Version { get; set; }

    /// <summary>Half the widest horizontal extent from the origin, for blob shadows.</summary>
    public float FootprintRadius
    {
        get
        {
            float r = 0;
            foreach (var p in Positions) r = MathF.Max(r, MathF.Sqrt((p.X * p.X) + (p.Z * p.Z)));
            return r;
        }
    }
}
