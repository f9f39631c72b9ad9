using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;

namespace Wallop.Game.Util;

/// <summary>
/// The playable box of a level, given by six border objects: clamps positions into it, maps drawing coordinates
/// onto its middle plane and back, and shows the box of its marker objects in the debugging view.
/// </summary>
public sealed class LevelBounds : Component, IDebugDrawn
{
    public List<Transform> limiters = new();
    public Limits allLimits = new();
    public Color colrMain = Color.Green;

    public Vector3 GetCenterPos() => GetCenterPoint(limiters);

    public static Vector3 GetCenterPoint(List<Transform> targetsMain) => Positions.Centre(targetsMain);

    /// <summary>The size of the box around the positions, per axis.</summary>
    public static Vector3 GetGreatestDistance(List<Transform> targetsMain)
    {
        var (min, max) = Positions.Box(targetsMain);
        return max - min;
    }

    /// <summary>The position moved onto the box on every axis where it lies outside; the lower border is tested first.</summary>
    public Vector3 GivePosition(Vector3 currentPos) => new(
        Clamp(currentPos.X, allLimits.leftBorder.Position.X, allLimits.rightBorder.Position.X),
        Clamp(currentPos.Y, allLimits.downBorder.Position.Y, allLimits.upBorder.Position.Y),
        Clamp(currentPos.Z, allLimits.backBorder.Position.Z, allLimits.forwardBorder.Position.Z));

    private static float Clamp(float value, float low, float high) => value < low ? low : value > high ? high : value;

    /// <summary>A point of a drawing (0 to 1 across and up) on the box's middle plane: across maps to depth, up to height.</summary>
    public Vector3 GiveWorldPos(Vector2 drawPosition)
    {
        var l = allLimits;
        return new Vector3(
            (l.rightBorder.Position.X + l.leftBorder.Position.X) / 2f,
            drawPosition.Y * (l.upBorder.Position.Y - l.downBorder.Position.Y) + l.downBorder.Position.Y,
            drawPosition.X * (l.forwardBorder.Position.Z - l.backBorder.Position.Z) + l.backBorder.Position.Z);
    }

    /// <summary>The object's height and depth as fractions of the box, in y and z; x is 0.</summary>
    public Vector3 provideLocalCoordinates(Transform thisTransform)
    {
        var l = allLimits;
        var p = thisTransform.Position;
        return new Vector3(
            0f,
            (p.Y - l.downBorder.Position.Y) / (l.upBorder.Position.Y - l.downBorder.Position.Y),
            (p.Z - l.backBorder.Position.Z) / (l.forwardBorder.Position.Z - l.backBorder.Position.Z));
    }

    public void DrawDebug(DebugShapes shapes)
    {
        if (limiters.Count == 0) return;
        shapes.WireBox(GetCenterPoint(limiters), GetGreatestDistance(limiters), colrMain);
    }
}
