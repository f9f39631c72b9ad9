using Wallop.Engine.Rendering;

namespace Wallop.Engine.Particles;

/// <summary>Colours at the start, middle and end of a lifetime, blended in between.</summary>
public readonly record struct ColorGradient(Color Start, Color Middle, Color End)
{
    public ColorGradient(Color start, Color end) : this(start, Color.Lerp(start, end, 0.5f), end) { }

    /// <summary>The colour at <paramref name="t"/> from 0 (start) to 1 (end).</summary>
    public Color Evaluate(float t) =>
        t < 0.5f ? Color.Lerp(Start, Middle, t * 2f) : Color.Lerp(Middle, End, (t - 0.5f) * 2f);
}
