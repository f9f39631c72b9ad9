using System.Numerics;

namespace Wallop.Engine.Rendering;

/// <summary>
/// A morph target: per-vertex offsets that a weight of 100 adds in full to the base mesh.
/// <see cref="DeltaNormals"/> is optional; without it the normals do not change with the weight.
/// </summary>
public sealed class BlendShape
{
    public BlendShape(string name, Vector3[] deltaVertices, Vector3[]? deltaNormals = null)
    {
        if (deltaNormals is not null && deltaNormals.Length != deltaVertices.Length)
            throw new ArgumentException("A blend shape needs as many normal offsets as vertex offsets.", nameof(deltaNormals));
        Name = name;
        DeltaVertices = deltaVertices;
        DeltaNormals = deltaNormals;
    }

    public string Name { get; }
    public Vector3[] DeltaVertices { get; }
    public Vector3[]? DeltaNormals { get; }
}
