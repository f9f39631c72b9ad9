/*
 * Tweens a float reached only through delegates: Start captures the getter's value, and Apply
 * passes the setter a blend from it to the end.
 */
namespace Wallop.Engine.Tweens;

internal sealed class NumberTween : Tween
{
    private readonly Func<float> _getter;
    private readonly Action<float> _setter;
    private readonly float _end;
    private float _start;

    public NumberTween(Func<float> getter, Action<float> setter, float end, float duration) : base(null, duration)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
    }

    /// <summary>
    /// Read here, not in the constructor, so changes made before Start count.
    /// </summary>
    private protected override void Start() => _start = _getter();

    private protected override void Apply(float t) => _setter(Interpolate.Lerp(_start, _end, t));
}
