using UiColor = System.Numerics.Vector4;

namespace Wallop.Engine.UI;

/// <summary>Colours that multiply a control's target graphic in each of its states.</summary>
public readonly record struct ColorTint(UiColor Normal, UiColor Pressed, UiColor Disabled)
{
    public static ColorTint Default => new(UiColor.One, new UiColor(0.78f, 0.78f, 0.78f, 1f), new UiColor(0.78f, 0.78f, 0.78f, 0.5f));
}
