using System.Numerics;

namespace Wallop.Game.Scene.Models;

/// <summary>
/// The two body blend shapes as offsets of a point in the character's space: "plus" (strong) widens the
/// chest and most of all the shoulders; "minus" (thin) narrows the body above the legs. Worn items that
/// follow the body use the same offsets.
/// </summary>
public static class BodyShapes
{
    public const string Plus = "plus";
    public const string Minus = "minus";

    public static Vector3 PlusOffset(Vector3 p)
    {
        var s = SmoothStep(0.55f, 1.05f, p.Y);
        return new Vector3(p.X * (0.1f + 0.35f * s), 0f, p.Z * (0.05f + 0.2f * s));
    }

    public static Vector3 MinusOffset(Vector3 p)
    {
        var s = SmoothStep(0.25f, 0.45f, p.Y);
        return new Vector3(-p.X * 0.35f * s, 0f, -p.Z * 0.25f * s);
    }

    /// <summary>For an arm tube along its own Z axis: strong arms thicken, thin ones slim down.</summary>
    public static Vector3 ArmPlusOffset(Vector3 p) => new(p.X * 0.6f, p.Y * 0.6f, 0f);

    public static Vector3 ArmMinusOffset(Vector3 p) => new(-p.X * 0.35f, -p.Y * 0.35f, 0f);

    private static float SmoothStep(float from, float to, float x)
    {
        var t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
