using System.Numerics;

namespace Wallop.Game.Util;

/// <summary>The game's one arrival test and its one per-frame move toward a goal.</summary>
public static class Positions
{
    public static bool Coincide(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    /// <summary>A step from <paramref name="from"/> toward <paramref name="to"/> of at most <paramref name="maxStep"/>, never past it.</summary>
    public static Vector3 MoveToward(Vector3 from, Vector3 to, float maxStep)
    {
        var offset = to - from;
        var distance = offset.Length();
        return distance <= maxStep || distance == 0f ? to : from + offset / distance * maxStep;
    }
}
