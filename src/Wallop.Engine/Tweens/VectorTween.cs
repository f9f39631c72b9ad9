/*
 * Blends a position or scale from the value found at Start to a fixed end, on the chosen axes.
 * Start and Apply reach the property through the same part, so both work in one space.
 */
using System.Numerics;
using Wallop.Engine.Core;

namespace Wallop.Engine.Tweens;

/// <summary>Moves or scales a transform. Axes it does not drive are left to whatever else writes them.</summary>
internal sealed class VectorTween : Tween
{
    private readonly Transform _transform;
    private readonly TransformVector _part;
    private readonly Axes _axes;
    private readonly Vector3 _end;
    private Vector3 _start;

    public VectorTween(Transform transform, TransformVector part, Axes axes, Vector3 end, float duration)
        : base(transform, duration)
    {
        _transform = transform;
        _part = part;
        _axes = axes;
        _end = end;
    }

    private protected override void Start() => _start = _transform.Read(_part);

    private protected override void Apply(float t)
    {
        var target = Interpolate.Lerp(_start, _end, t);
        // Undriven axes are read again on each call, so separate X and Y tweens can run together.
        // Driving X from 1 to 5 at t = 0.5 with the transform at (1, 2, 3) writes (3, 2, 3); the
        // end's Y and Z are ignored.
        if (_axes != Axes.All)
        {
            var value = _transform.Read(_part);
            if ((_axes & Axes.X) != 0) value.X = target.X;
            if ((_axes & Axes.Y) != 0) value.Y = target.Y;
            if ((_axes & Axes.Z) != 0) value.Z = target.Z;
            target = value;
        }
        _transform.Write(_part, target);
    }
}
