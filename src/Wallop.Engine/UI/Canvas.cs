using System.Numerics;
using Wallop.Engine.Core;

namespace Wallop.Engine.UI;

/// <summary>
/// The root of a screen interface. Its rectangle is the whole logical screen; the widgets below it are
/// laid out in reference pixels and scaled to the screen by <see cref="ScaleFactor"/>.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution { get; set; } = UiScreen.DefaultSize;

    /// <summary>0 scales with the screen's width, 1 with its height, values between blend the two.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Canvases draw in ascending order; a higher one draws on top and is hit first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per reference pixel.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = UiScreen.For(World).Size;
            var byWidth = MathF.Log2(screen.X / ReferenceResolution.X);
            var byHeight = MathF.Log2(screen.Y / ReferenceResolution.Y);
            var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            return MathF.Pow(2f, byWidth + (byHeight - byWidth) * match);
        }
    }

    internal UiFrame RootFrame => UiFrame.Root(UiScreen.For(World).Rect, ScaleFactor);
}
