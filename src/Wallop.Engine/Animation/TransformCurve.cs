using System.Numerics;

namespace Wallop.Engine.Animation;

/// <summary>
/// Keys for one property of one transform, found by <see cref="Path"/>: slash-separated child names from
/// the animated root ("" is the root itself).
/// </summary>
public sealed class TransformCurve
{
    private readonly List<Keyframe> _keys = new();

    public TransformCurve(string path, TransformProperty property, Interpolation interpolation = Interpolation.Linear)
    {
        Path = path;
        Property = property;
        Interpolation = interpolation;
    }

    public string Path { get; }
    public TransformProperty Property { get; }
    public Interpolation Interpolation { get; set; }

    /// <summary>In time order.</summary>
    public IReadOnlyList<Keyframe> Keys => _keys;

    public float EndTime => _keys.Count == 0 ? 0f : _keys[^1].Time;

    public TransformCurve AddKey(float time, Vector3 value)
    {
        var at = _keys.Count;
        while (at > 0 && _keys[at - 1].Time > time) at--;
        _keys.Insert(at, new Keyframe(time, value));
        return this;
    }

    /// <summary>The value at <paramref name="time"/>; before the first key the first value, after the last the last.</summary>
    public Vector3 Evaluate(float time)
    {
        if (_keys.Count == 0) return Vector3.Zero;
        if (time <= _keys[0].Time) return _keys[0].Value;
        if (time >= _keys[^1].Time) return _keys[^1].Value;

        var next = 1;
        while (_keys[next].Time <= time) next++;
        var a = _keys[next - 1];
        var b = _keys[next];
        var span = b.Time - a.Time;
        var s = (time - a.Time) / span;
        if (Interpolation == Interpolation.Linear) return Vector3.Lerp(a.Value, b.Value, s);

        var s2 = s * s;
        var s3 = s2 * s;
        return a.Value * (2f * s3 - 3f * s2 + 1f)
             + Slope(next - 1) * span * (s3 - 2f * s2 + s)
             + b.Value * (-2f * s3 + 3f * s2)
             + Slope(next) * span * (s3 - s2);
    }

    // Change per second at a key: zero at the ends, the neighbours' secant between.
    private Vector3 Slope(int index)
    {
        if (index == 0 || index == _keys.Count - 1) return Vector3.Zero;
        var before = _keys[index - 1];
        var after = _keys[index + 1];
        return (after.Value - before.Value) / (after.Time - before.Time);
    }
}
