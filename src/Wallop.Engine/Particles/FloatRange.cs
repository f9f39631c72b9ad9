using Wallop.Engine.Core;

namespace Wallop.Engine.Particles;

/// <summary>Two numbers: a range to draw from at random, or a start and end to blend between over a lifetime.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Random(GameRandom random) => Min == Max ? Min : random.Range(Min, Max);

    /// <summary><see cref="Min"/> at 0, <see cref="Max"/> at 1.</summary>
    public float Lerp(float t) => Min + (Max - Min) * t;
}
