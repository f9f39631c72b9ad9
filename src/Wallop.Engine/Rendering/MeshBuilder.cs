using System.Numerics;
using Wallop.Engine.Core;

namespace Wallop.Engine.Rendering;

/// <summary>
/// Joins parts into one mesh, each placed by its own matrix and optionally painted one colour, so a
/// fence of planks or a character's head is a single mesh:
/// <c>new MeshBuilder().Add(Primitives.Box(plank), Matrix4x4.CreateTranslation(x, 0, 0), wood).Build()</c>.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();
    private readonly List<ushort> _indices = new();
    private bool _hasColors;

    public int VertexCount => _vertices.Count;

    /// <summary>
    /// Appends <paramref name="part"/> moved by <paramref name="transform"/> (row-vector, as
    /// <see cref="Transform.LocalMatrix"/>). A colour multiplies the part's own vertex colours (white if it has none).
    /// </summary>
    public MeshBuilder Add(Mesh part, Matrix4x4 transform, Color? color = null)
    {
        if (_vertices.Count + part.VertexCount > Mesh.MaxVertices)
            throw new InvalidOperationException($"The joined mesh would exceed {Mesh.MaxVertices} vertices.");
        var normalMatrix = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;
        var tint = color ?? Color.White;
        _hasColors |= color is not null || part.Colors is not null;

        var first = _vertices.Count;
        for (var i = 0; i < part.VertexCount; i++)
        {
            _vertices.Add(Vector3.Transform(part.Vertices[i], transform));
            _normals.Add(SafeNormalize(Vector3.TransformNormal(part.Normals[i], normalMatrix)));
            _uvs.Add(part.UVs?[i] ?? Vector2.Zero);
            _colors.Add((part.Colors?[i] ?? Color.White) * tint);
        }
        // A mirroring matrix turns the triangles inside out; swap two corners to keep the front outside.
        var mirrored = transform.GetDeterminant() < 0f;
        var indices = part.Indices;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            if (mirrored) AddTriangle(first + indices[i], first + indices[i + 2], first + indices[i + 1]);
            else AddTriangle(first + indices[i], first + indices[i + 1], first + indices[i + 2]);
        }
        return this;
    }

    /// <summary>Appends a part scaled, then turned by Euler degrees, then moved, like a child transform.</summary>
    public MeshBuilder Add(Mesh part, Vector3 position, Vector3 eulerDegrees, Vector3 scale, Color? color = null) =>
        Add(part, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(EulerAngles.ToQuaternion(eulerDegrees)) * Matrix4x4.CreateTranslation(position), color);

    public MeshBuilder Add(Mesh part, Vector3 position, Color? color = null) => Add(part, Matrix4x4.CreateTranslation(position), color);

    /// <summary>The joined mesh; it has vertex colours when any part was painted or brought its own.</summary>
    public Mesh Build(string name = "") =>
        new(_vertices.ToArray(), _normals.ToArray(), _indices.ToArray(), _uvs.ToArray(), _hasColors ? _colors.ToArray() : null) { Name = name };

    internal int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        if (_vertices.Count >= Mesh.MaxVertices) throw new InvalidOperationException($"A mesh holds at most {Mesh.MaxVertices} vertices.");
        _vertices.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors.Add(Color.White);
        return _vertices.Count - 1;
    }

    internal void AddTriangle(int a, int b, int c)
    {
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    /// <summary>Two triangles over corners given in order around the quad, wound so the front faces <paramref name="facing"/>.</summary>
    internal void AddQuad(int a, int b, int c, int d, Vector3 facing)
    {
        var turn = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        if (Vector3.Dot(turn, facing) >= 0f)
        {
            AddTriangle(a, b, c);
            AddTriangle(a, c, d);
        }
        else
        {
            AddTriangle(a, c, b);
            AddTriangle(a, d, c);
        }
    }

    private static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 1e-20f ? Vector3.Normalize(v) : Vector3.UnitY;
}
