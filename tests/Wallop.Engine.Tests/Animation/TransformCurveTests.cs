/*
 * Evaluates `TransformCurve` at chosen times to pin down linear and smooth interpolation, the
 * values held outside the keys, and key ordering. The `Curve` helper puts each key's value on X
 * alone, so every test can compare a single number.
 */
using System.Numerics;
using Wallop.Engine.Animation;

namespace Wallop.Engine.Tests.Animation;

public class TransformCurveTests
{
    private static TransformCurve Curve(Interpolation interpolation, params (float Time, float X)[] keys)
    {
        var curve = new TransformCurve("", TransformProperty.Position, interpolation);
        foreach (var (t, x) in keys) curve.AddKey(t, new Vector3(x, 0f, 0f));
        return curve;
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 2.5f)]
    [InlineData(1f, 10f)]
    [InlineData(1.5f, 7.5f)]
    [InlineData(2f, 5f)]
    [InlineData(9f, 5f)]
    public void LinearRunsStraightBetweenKeysAndHoldsOutside(float time, float expected) =>
        Assert.Equal(expected, Curve(Interpolation.Linear, (0f, 0f), (1f, 10f), (2f, 5f)).Evaluate(time).X, 5);

    /// <summary>
    /// With two keys both ends are flat, giving 3t² - 2t³. At 0.25 that is 0.15625, times 10.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 1.5625f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    public void SmoothPassesThroughTheKeysAndEasesOutOfTheEnds(float time, float expected) =>
        Assert.Equal(expected, Curve(Interpolation.Smooth, (0f, 0f), (1f, 10f)).Evaluate(time).X, 4);

    [Fact]
    public void SmoothFollowsTheNeighboursThroughInnerKeys()
    {
        // The inner key's slope is taken from its neighbours: (2 - 0) / (2 - 0) = 1. Halfway to
        // the last key that slope adds 0.125 to the midpoint 1.5.
        var curve = Curve(Interpolation.Smooth, (0f, 0f), (1f, 1f), (2f, 2f));
        // From the inner key (slope 1) to the flat last key.
        Assert.Equal(1.625f, curve.Evaluate(1.5f).X, 5);
        Assert.Equal(1f, curve.Evaluate(1f).X, 5);
        // Just either side of the inner key the curve climbs at the same rate.
        var before = (curve.Evaluate(1f).X - curve.Evaluate(0.999f).X) / 0.001f;
        var after = (curve.Evaluate(1.001f).X - curve.Evaluate(1f).X) / 0.001f;
        Assert.Equal(before, after, 2);
    }

    [Fact]
    public void KeysAddedOutOfOrderAreSorted()
    {
        var curve = Curve(Interpolation.Linear, (1f, 10f), (0f, 0f), (0.5f, 4f));
        Assert.Equal([0f, 0.5f, 1f], curve.Keys.Select(k => k.Time));
        // Sorted, the first span runs from 0 to 4 over 0.5 s, so its middle is 2. Unsorted keys
        // would give another span.
        Assert.Equal(2f, curve.Evaluate(0.25f).X, 5);
    }
}
