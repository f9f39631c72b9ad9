using System.Numerics;

namespace Wallop.Engine.Rendering;

/// <summary>
/// Triangles with per-vertex normals and optional texture coordinates and colours. Front faces wind
/// counter-clockwise seen from outside (right-handed, +Y up). Indices are 16-bit, so a mesh holds at most
/// 65,536 vertices. After editing the arrays in place call <see cref="MarkChanged"/>; replacing them
/// (<see cref="SetGeometry"/>, <see cref="UVs"/>, <see cref="Colors"/>) does that by itself.
/// <see cref="Version"/> grows with every change so a renderer knows when to upload again.
/// </summary>
public sealed class Mesh : IAsset
{
    public const int MaxVertices = ushort.MaxValue + 1;

    private Vector3[] _vertices;
    private Vector3[] _normals;
    private Vector2[]? _uvs;
    private Color[]? _colors;
    private ushort[] _indices;

    public Mesh(Vector3[] vertices, Vector3[] normals, ushort[] indices, Vector2[]? uvs = null, Color[]? colors = null)
    {
        _vertices = vertices;
        _normals = normals;
        _indices = indices;
        _uvs = uvs;
        _colors = colors;
        MarkChanged();
    }

    /// <summary>Replaces all the arrays at once. Blend shapes made for the old vertices are removed.</summary>
    public void SetGeometry(Vector3[] vertices, Vector3[] normals, ushort[] indices, Vector2[]? uvs = null, Color[]? colors = null)
    {
        if (vertices.Length != _vertices.Length) BlendShapes.Clear();
        _vertices = vertices;
        _normals = normals;
        _indices = indices;
        _uvs = uvs;
        _colors = colors;
        MarkChanged();
    }

    public string Name { get; set; } = "";

    public Vector3[] Vertices => _vertices;
    public Vector3[] Normals => _normals;
    public Vector2[]? UVs { get => _uvs; set { _uvs = value; MarkChanged(); } }
    public Color[]? Colors { get => _colors; set { _colors = value; MarkChanged(); } }

    /// <summary>Three per triangle.</summary>
    public ushort[] Indices => _indices;

    public int VertexCount => _vertices.Length;
    public int TriangleCount => _indices.Length / 3;

    public Bounds Bounds { get; private set; }
    public int Version { get; private set; }

    public List<BlendShape> BlendShapes { get; } = new();

    /// <summary>The position of the named blend shape, or -1.</summary>
    public int GetBlendShapeIndex(string name) => BlendShapes.FindIndex(s => s.Name == name);

    public BlendShape AddBlendShape(string name, Vector3[] deltaVertices, Vector3[]? deltaNormals = null)
    {
        if (deltaVertices.Length != VertexCount)
            throw new ArgumentException($"Blend shape '{name}' has {deltaVertices.Length} offsets for {VertexCount} vertices.", nameof(deltaVertices));
        var shape = new BlendShape(name, deltaVertices, deltaNormals);
        BlendShapes.Add(shape);
        Version++;
        return shape;
    }

    /// <summary>Adds a blend shape whose offset for each vertex is computed from its position and normal.</summary>
    public BlendShape AddBlendShape(string name, Func<Vector3, Vector3, Vector3> deltaOf)
    {
        var deltas = new Vector3[VertexCount];
        for (var i = 0; i < deltas.Length; i++) deltas[i] = deltaOf(_vertices[i], _normals[i]);
        return AddBlendShape(name, deltas);
    }

    /// <summary>Checks the arrays against each other, recomputes the bounds and bumps the version.</summary>
    public void MarkChanged()
    {
        Validate();
        Bounds = Bounds.Of(_vertices);
        Version++;
    }

    private void Validate()
    {
        var count = _vertices.Length;
        if (count > MaxVertices) throw new InvalidOperationException($"A mesh holds at most {MaxVertices} vertices, not {count}.");
        if (_normals.Length != count) throw new InvalidOperationException($"{_normals.Length} normals for {count} vertices.");
        if (_uvs is not null && _uvs.Length != count) throw new InvalidOperationException($"{_uvs.Length} texture coordinates for {count} vertices.");
        if (_colors is not null && _colors.Length != count) throw new InvalidOperationException($"{_colors.Length} colours for {count} vertices.");
        if (_indices.Length % 3 != 0) throw new InvalidOperationException($"{_indices.Length} indices do not make whole triangles.");
        foreach (var index in _indices)
            if (index >= count) throw new InvalidOperationException($"Index {index} is past the last of {count} vertices.");
    }
}
