using System.Numerics;
using Wallop.Engine.Core;

namespace Wallop.Game.Util;

/// <summary>The game's one arrival test, its one per-frame move toward a goal, and the box around a group.</summary>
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

    /// <summary>The smallest axis-aligned box around the objects' world positions; the list must not be empty.</summary>
    public static (Vector3 Min, Vector3 Max) Box(IReadOnlyList<Transform> objects)
    {
        var min = objects[0].Position;
        var max = min;
        for (var i = 1; i < objects.Count; i++)
        {
            var p = objects[i].Position;
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    /// <summary>The middle of <see cref="Box"/>; a single object gives its own position.</summary>
    public static Vector3 Centre(IReadOnlyList<Transform> objects)
    {
        if (objects.Count == 1) return objects[0].Position;
        var (min, max) = Box(objects);
        return (min + max) / 2f;
    }
}
