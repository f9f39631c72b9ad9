using System.Numerics;

namespace Wallop.Engine.Rendering;

/// <summary>
/// Draws a shared mesh deformed by this instance's blend-shape weights. A weight of 100 adds a shape's
/// offsets in full; weights are not clamped, so 150 goes half as far again and negatives go the other way.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private Mesh? _sharedMesh;
    private float[] _weights = [];

    public Mesh? SharedMesh
    {
        get => _sharedMesh;
        set
        {
            if (_sharedMesh == value) return;
            _sharedMesh = value;
            WeightsVersion++;
        }
    }

    public override Mesh? DrawnMesh => _sharedMesh;

    /// <summary>One weight per blend shape of the shared mesh, in its order. Call <see cref="MarkWeightsChanged"/> after writing it directly.</summary>
    public float[] BlendShapeWeights
    {
        get
        {
            EnsureWeights();
            return _weights;
        }
    }

    /// <summary>Grows with every weight change or mesh swap, so the host knows when to deform again.</summary>
    public int WeightsVersion { get; private set; }

    public int BlendShapeCount => _sharedMesh?.BlendShapes.Count ?? 0;

    public float GetBlendShapeWeight(int index)
    {
        EnsureWeights();
        return _weights[index];
    }

    public void SetBlendShapeWeight(int index, float weight)
    {
        EnsureWeights();
        if (_weights[index] == weight) return;
        _weights[index] = weight;
        WeightsVersion++;
    }

    /// <summary>Sets the named shape's weight; false when the mesh has no shape of that name.</summary>
    public bool SetBlendShapeWeight(string name, float weight)
    {
        var index = _sharedMesh?.GetBlendShapeIndex(name) ?? -1;
        if (index < 0) return false;
        SetBlendShapeWeight(index, weight);
        return true;
    }

    public void MarkWeightsChanged() => WeightsVersion++;

    /// <summary>Writes each vertex plus the sum of weight / 100 × its offset in every shape.</summary>
    public void ComputeDeformedVertices(Span<Vector3> destination)
    {
        var mesh = RequireMesh(destination.Length);
        mesh.Vertices.CopyTo(destination);
        EnsureWeights();
        for (var s = 0; s < _weights.Length; s++)
            AddScaled(destination, mesh.BlendShapes[s].DeltaVertices, _weights[s] / 100f);
    }

    /// <summary>Like <see cref="ComputeDeformedVertices"/> for the normals, made unit length again.</summary>
    public void ComputeDeformedNormals(Span<Vector3> destination)
    {
        var mesh = RequireMesh(destination.Length);
        mesh.Normals.CopyTo(destination);
        EnsureWeights();
        var changed = false;
        for (var s = 0; s < _weights.Length; s++)
        {
            if (mesh.BlendShapes[s].DeltaNormals is not { } deltas) continue;
            AddScaled(destination, deltas, _weights[s] / 100f);
            changed = true;
        }
        if (!changed) return;
        for (var i = 0; i < destination.Length; i++)
        {
            var n = destination[i];
            if (n.LengthSquared() > 1e-20f) destination[i] = Vector3.Normalize(n);
        }
    }

    private static void AddScaled(Span<Vector3> destination, Vector3[] deltas, float k)
    {
        if (k == 0f) return;
        for (var i = 0; i < destination.Length; i++) destination[i] += deltas[i] * k;
    }

    private Mesh RequireMesh(int length)
    {
        var mesh = _sharedMesh ?? throw new InvalidOperationException("The renderer has no mesh to deform.");
        if (length != mesh.VertexCount) throw new ArgumentException($"The destination holds {length} vertices; the mesh has {mesh.VertexCount}.");
        return mesh;
    }

    // Shapes may be added to the mesh after the weights were made; new shapes start at 0.
    private void EnsureWeights()
    {
        var count = BlendShapeCount;
        if (_weights.Length != count) Array.Resize(ref _weights, count);
    }
}
