using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;

namespace Wallop.Desktop.Demo;

/// <summary>Swings its skinned renderer's squash weight; the weight is rounded so it changes only now and then.</summary>
public sealed class DemoMorph : Component
{
    public const string Squash = "Squash";

    /// <summary>A sphere whose <see cref="Squash"/> shape flattens it into a wide blob resting on the same lowest point.</summary>
    public static Mesh SquashableSphere(float radius)
    {
        var mesh = Primitives.Sphere(radius, 28);
        var scale = new Vector3(1.5f, 0.55f, 1.5f);
        var deltaNormals = new Vector3[mesh.VertexCount];
        for (int i = 0; i < deltaNormals.Length; i++)
        {
            var n = mesh.Normals[i];
            deltaNormals[i] = Vector3.Normalize(n / scale) - n;
        }

        var bottom = new Vector3(0f, -radius, 0f);
        mesh.AddBlendShape(Squash, mesh.Vertices.Select(p => (p - bottom) * (scale - Vector3.One)).ToArray(), deltaNormals);
        return mesh;
    }

    protected override void Update()
    {
        float t = (float)World.Time.TimeSinceStart;
        float weight = MathF.Round(50f * (MathF.Sin(t * 2.5f) + 1f));
        GameObject.GetComponent<SkinnedMeshRenderer>()!.SetBlendShapeWeight(Squash, weight);
    }
}
