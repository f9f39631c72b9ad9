using System.Numerics;
using Wallop.Engine.Core;

namespace Wallop.Engine.Tweens;

/// <summary>
/// Moves a transform to a world (or local) position along one or more arcs. The ground track follows the ease;
/// the arcs follow linear time, so each hop peaks half-way through its share of the duration.
/// </summary>
internal sealed class JumpTween : Tween
{
    private readonly Transform _transform;
    private readonly Vector3 _end;
    private readonly float _power;
    private readonly int _jumps;
    private readonly bool _snapping;
    private readonly bool _local;
    private Vector3 _start;

    public JumpTween(Transform transform, Vector3 end, float power, int jumps, float duration, bool snapping, bool local = false)
        : base(transform, duration)
    {
        _local = local;
        _transform = transform;
        _end = end;
        _power = power;
        _jumps = Math.Max(1, jumps);
        _snapping = snapping;
    }

    private protected override void Start() => _start = _local ? _transform.LocalPosition : _transform.Position;

    private protected override void Apply(float t)
    {
        var position = Interpolate.Lerp(_start, _end, t);
        var hops = Progress * _jumps;
        var phase = hops - MathF.Floor(hops);
        position.Y += _power * 4f * phase * (1f - phase);
        // The ends stay exact so a snapped jump still lands on its target.
        if (_snapping && Progress is > 0f and < 1f) position = Vector3.Round(position);
        if (_local) _transform.LocalPosition = position;
        else _transform.Position = position;
    }
}
