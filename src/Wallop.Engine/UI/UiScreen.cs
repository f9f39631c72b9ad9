using System.Numerics;
using Wallop.Engine.Core;

namespace Wallop.Engine.UI;

/// <summary>The world's logical screen size in pixels, set by the host; canvases fill it.</summary>
public sealed class UiScreen : IWorldSystem
{
    public static readonly Vector2 DefaultSize = new(1080f, 1920f);

    public Vector2 Size { get; set; } = DefaultSize;

    public RectF Rect => new(0f, 0f, Size.X, Size.Y);

    public static UiScreen For(World world) => world.GetSystem<UiScreen>()!;
}
