using System.Numerics;
using Wallop.Engine.Rendering;

namespace Wallop.Game.Scene.Models;

/// <summary>
/// The dent of a prop's hit face: vertices near the front, around where the fists land, pushed back
/// into the prop (towards -Z in the prop's space), deepest at the centre and fading out sideways and
/// with depth behind the front.
/// </summary>
public readonly record struct DentShape(Vector2 Center, float FrontZ, float Radius = 0.4f, float Depth = 0.24f, float Reach = 0.45f)
{
    public Vector3 OffsetOf(Vector3 vertex)
    {
        var across = new Vector2(vertex.X, vertex.Y) - Center;
        var sideways = MathF.Exp(-across.LengthSquared() / (Radius * Radius));
        var behind = Math.Clamp(1f - (FrontZ - vertex.Z) / Reach, 0f, 1f);
        return new Vector3(0f, 0f, -Depth * sideways * behind);
    }

    /// <summary>
    /// How the normals turn when <paramref name="offsets"/> are applied in full, so the dent catches the light:
    /// each moved vertex takes the area-weighted normal of its triangles after the move; unmoved ones keep theirs.
    /// </summary>
    public static Vector3[] NormalOffsets(Mesh mesh, Vector3[] offsets)
    {
        var sums = new Vector3[mesh.VertexCount];
        var indices = mesh.Indices;
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            var pa = mesh.Vertices[a] + offsets[a];
            var face = Vector3.Cross(mesh.Vertices[b] + offsets[b] - pa, mesh.Vertices[c] + offsets[c] - pa);
            sums[a] += face;
            sums[b] += face;
            sums[c] += face;
        }
        var deltas = new Vector3[mesh.VertexCount];
        for (var i = 0; i < deltas.Length; i++)
            if (offsets[i] != Vector3.Zero && sums[i].LengthSquared() > 1e-20f)
                deltas[i] = Vector3.Normalize(sums[i]) - mesh.Normals[i];
        return deltas;
    }
}
