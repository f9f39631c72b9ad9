using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;

namespace Wallop.Game.Util;

/// <summary>Shows a box in the debugging view, filled and outlined, placed in its object's own space.</summary>
public sealed class GizDraw : Component, IDebugDrawn
{
    public Color cl = new(1f, 0.4f, 0.1f, 0.35f);
    public Vector3 halfExtents = Vector3.One;
    public Vector3 center = Vector3.Zero;

    public void DrawDebug(DebugShapes shapes)
    {
        // The object's world pose with its overall scale: the box turns and grows with it.
        var frame = Matrix4x4.CreateScale(Transform.LossyScale) * Matrix4x4.CreateFromQuaternion(Transform.Rotation)
            * Matrix4x4.CreateTranslation(Transform.Position);
        var size = 2f * halfExtents;
        shapes.Box(frame, center, size, cl, solid: true);
        shapes.Box(frame, center, size, cl with { A = 1f });
    }
}
