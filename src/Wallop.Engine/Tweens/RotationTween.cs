/*
 * Turns a transform to Euler angles in degrees, in world or local space. Start captures the
 * present orientation both as a quaternion and as angles, and Apply blends one pair or the other
 * by mode, so Start must run first.
 */
using System.Numerics;
using Wallop.Engine.Core;

namespace Wallop.Engine.Tweens;

internal sealed class RotationTween : Tween
{
    private readonly Transform _transform;
    private readonly bool _local;
    private readonly Vector3 _endAngles;
    private readonly RotateMode _mode;
    private Quaternion _start;
    private Quaternion _end;
    private Vector3 _startAngles;

    public RotationTween(Transform transform, bool local, Vector3 endAngles, RotateMode mode, float duration)
        : base(transform, duration)
    {
        _transform = transform;
        _local = local;
        _endAngles = endAngles;
        _mode = mode;
    }

    private protected override void Start()
    {
        _start = _local ? _transform.LocalRotation : _transform.Rotation;
        _end = EulerAngles.ToQuaternion(_endAngles);
        // A quaternion keeps no whole turns, so Full mode starts from equivalent angles, not
        // necessarily those once assigned.
        _startAngles = EulerAngles.FromQuaternion(_start);
    }

    private protected override void Apply(float t)
    {
        // From 0 to 350 degrees about one axis, Slerp turns 10 degrees backward, while Full passes
        // 175 at t = 0.5.
        var rotation = _mode == RotateMode.Fast
            ? Quaternion.Slerp(_start, _end, t)
            : EulerAngles.ToQuaternion(Interpolate.Lerp(_startAngles, _endAngles, t));
        if (_local) _transform.LocalRotation = rotation;
        else _transform.Rotation = rotation;
    }
}
