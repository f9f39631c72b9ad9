using System.Numerics;

namespace Wallop.Engine.Rendering;

/// <summary>A box of a debugging view: a unit cube placed by <see cref="World"/>, drawn as edges or filled.</summary>
public readonly record struct DebugBox(Matrix4x4 World, Color Color, bool Solid);

/// <summary>
/// The shapes a debugging view draws over the scene this frame. A host that shows the view asks every
/// <see cref="IDebugDrawn"/> component for its shapes while it gathers the frame; nothing is kept between frames.
/// </summary>
public sealed class DebugShapes
{
    public List<DebugBox> Boxes { get; } = new();

    /// <summary>A box of <paramref name="size"/> around <paramref name="center"/>, both in the space <paramref name="frame"/> maps to the world.</summary>
    public void Box(Matrix4x4 frame, Vector3 center, Vector3 size, Color color, bool solid = false) =>
        Boxes.Add(new DebugBox(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(center) * frame, color, solid));

    public void WireBox(Vector3 center, Vector3 size, Color color) => Box(Matrix4x4.Identity, center, size, color);
}
