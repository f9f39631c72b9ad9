using Wallop.Engine.Rendering;

namespace Wallop.Engine.UI;

/// <summary>Colours that multiply a control's target graphic in each of its states.</summary>
public readonly record struct ColorTint(Color Normal, Color Pressed, Color Disabled)
{
    public static ColorTint Default => new(Color.White, new Color(0.78f, 0.78f, 0.78f, 1f), new Color(0.78f, 0.78f, 0.78f, 0.5f));
}
