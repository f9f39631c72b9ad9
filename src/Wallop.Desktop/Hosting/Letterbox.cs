using System.Numerics;

namespace Wallop.Desktop.Hosting;

/// <summary>Fits the fixed logical game area into a window of any size, centred, keeping its aspect.</summary>
public readonly record struct Letterbox(float OffsetX, float OffsetY, float Scale, int LogicalWidth, int LogicalHeight)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, int logicalWidth, int logicalHeight)
    {
        float scale = Math.Min(windowWidth / (float)logicalWidth, windowHeight / (float)logicalHeight);
        if (!(scale > 0)) scale = 1e-6f;
        float width = logicalWidth * scale;
        float height = logicalHeight * scale;
        return new Letterbox((windowWidth - width) / 2f, (windowHeight - height) / 2f, scale, logicalWidth, logicalHeight);
    }

    public float Width => LogicalWidth * Scale;

    public float Height => LogicalHeight * Scale;

    /// <summary>
    /// The scale to draw the game at: as many pixels as the window shows, never more than the logical size
    /// (a bigger window stretches the picture instead).
    /// </summary>
    public float RenderScale => MathF.Min(Scale, 1f);

    /// <summary>A window point in logical game pixels; points in the bars land outside 0..size.</summary>
    public Vector2 ToLogical(Vector2 windowPoint) =>
        new((windowPoint.X - OffsetX) / Scale, (windowPoint.Y - OffsetY) / Scale);
}
