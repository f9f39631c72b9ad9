using System.Numerics;
using Wallop.Engine.Core;

namespace Wallop.Engine.Tweens;

/// <summary>
/// Moves a transform to a world position along one or more arcs. The ground track follows the ease;
/// the arcs follow linear time, so each hop peaks half-way through its share of the duration.
/// </summary>
internal sealed class JumpTween : Tween
{
    private readonly Transform _transform;
    private readonly Vector3 _end;
    private readonly float _power;
    private readonly int _jumps;
    private readonly bool _snapping;
    private Vector3 _start;

    public JumpTween(Transform transform, Vector3 end, float power, int jumps, float duration, bool snapping)
        : base(transform, duration)
    {
        _transform = transform;
        _end = end;
        _power = power;
        _jumps = Math.Max(1, jumps);
        _snapping = snapping;
    }

    private protected override void Start() => _start = _transform.Position;

    private protected override void Apply(float t)
    {
        var position = Interpolate.Lerp(_start, _end, t);
        var hops = Progress * _jumps;
        var phase = hops - MathF.Floor(hops);
        position.Y += _power * 4f * phase * (1f - phase);
        // The ends stay exact so a snapped jump still lands on its target.
        if (_snapping && Progress is > 0f and < 1f) position = Vector3.Round(position);
        _transform.Position = position;
    }
}
