using System.Numerics;

namespace Wallop.Game.Scene.Models;

/// <summary>
/// The dent of a prop's hit face: vertices near the front, around where the fists land, pushed back
/// into the prop (towards -Z in the prop's space), deepest at the centre and fading out sideways and
/// with depth behind the front.
/// </summary>
public readonly record struct DentShape(Vector2 Center, float FrontZ, float Radius = 0.42f, float Depth = 0.16f, float Reach = 0.45f)
{
    public Vector3 OffsetOf(Vector3 vertex)
    {
        var across = new Vector2(vertex.X, vertex.Y) - Center;
        var sideways = MathF.Exp(-across.LengthSquared() / (Radius * Radius));
        var behind = Math.Clamp(1f - (FrontZ - vertex.Z) / Reach, 0f, 1f);
        return new Vector3(0f, 0f, -Depth * sideways * behind);
    }
}
