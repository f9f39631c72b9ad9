using System.Numerics;
using Wallop.Engine.Core;

namespace Wallop.Desktop.Demo;

/// <summary>
/// A blend shape on the CPU: the shape's vertices move between a base and a target as the weight swings,
/// and the geometry's version changes only when the weight does.
/// </summary>
public sealed class DemoMorph : Component
{
    private Vector3[] basePositions = [];
    private Vector3[] baseNormals = [];

    /// <summary>Squashes the shape into a wide, flat blob at weight 1.</summary>
    public Vector3 TargetScale { get; set; } = new(1.5f, 0.55f, 1.5f);

    public float Weight { get; private set; } = -1f;

    protected override void Start()
    {
        var geometry = GameObject.GetComponent<DemoShape>()!.Geometry;
        basePositions = [.. geometry.Positions];
        baseNormals = [.. geometry.Normals];
    }

    protected override void Update()
    {
        float t = (float)World.Time.TimeSinceStart;
        float weight = MathF.Round((MathF.Sin(t * 2.5f) + 1f) / 2f, 3);
        if (weight == Weight) return;
        Weight = weight;

        var geometry = GameObject.GetComponent<DemoShape>()!.Geometry;
        Vector3 scale = Vector3.Lerp(Vector3.One, TargetScale, weight);
        Vector3 normalScale = new(1f / scale.X, 1f / scale.Y, 1f / scale.Z);
        for (int i = 0; i < basePositions.Length; i++)
        {
            geometry.Positions[i] = basePositions[i] * scale;
            geometry.Normals[i] = Vector3.Normalize(baseNormals[i] * normalScale);
        }

        geometry.Version++;
    }
}
