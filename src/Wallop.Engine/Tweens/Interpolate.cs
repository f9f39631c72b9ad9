using System.Numerics;

namespace Wallop.Engine.Tweens;

/// <summary>Linear interpolation written so that t = 1 gives exactly the end value, not start + (end - start).</summary>
internal static class Interpolate
{
    public static float Lerp(float from, float to, float t) => from * (1f - t) + to * t;

    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => from * (1f - t) + to * t;
}
