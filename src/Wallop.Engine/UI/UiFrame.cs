using System.Numerics;

namespace Wallop.Engine.UI;

/// <summary>
/// A widget's rectangle in layout space (before any transform scale) and the map from layout space to
/// the screen that its own and its ancestors' scales make: screen = layout * MapScale + MapOffset.
/// </summary>
internal readonly record struct UiFrame(RectF Layout, Vector2 MapScale, Vector2 MapOffset, float CanvasScale)
{
    public static UiFrame Root(RectF screen, float canvasScale) => new(screen, Vector2.One, Vector2.Zero, canvasScale);

    public RectF Screen
    {
        get
        {
            var a = Map(Layout.Position);
            var b = Map(Layout.Position + Layout.Size);
            var min = Vector2.Min(a, b);
            var max = Vector2.Max(a, b);
            return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>Screen pixels per reference pixel along each axis.</summary>
    public Vector2 ScreenScale => Vector2.Abs(MapScale) * CanvasScale;

    private Vector2 Map(Vector2 layoutPoint) => layoutPoint * MapScale + MapOffset;
}
