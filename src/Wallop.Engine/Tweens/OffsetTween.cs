using System.Numerics;
using Wallop.Engine.Core;

namespace Wallop.Engine.Tweens;

/// <summary>The parts of a transform a shake or punch disturbs.</summary>
internal enum OffsetPart
{
    LocalPosition,
    LocalRotation,
    LocalScale,
}

/// <summary>Shakes and punches: adds a path of offsets (degrees for rotation) to the value it found at the start.</summary>
internal sealed class OffsetTween : Tween
{
    private readonly Transform _transform;
    private readonly OffsetPart _part;
    private readonly Func<Vector3[]> _makePath;
    private readonly bool _snapping;
    private Vector3[] _path = [];
    private Vector3 _start;
    private Quaternion _startRotation;

    /// <param name="makePath">Called when the tween starts, so random draws happen then, in frame order.</param>
    public OffsetTween(Transform transform, OffsetPart part, Func<Vector3[]> makePath, float duration, bool snapping)
        : base(transform, duration)
    {
        _transform = transform;
        _part = part;
        _makePath = makePath;
        _snapping = snapping;
        SetEase(Ease.Linear);
    }

    private protected override void Start()
    {
        _path = _makePath();
        _start = _part == OffsetPart.LocalScale ? _transform.LocalScale : _transform.LocalPosition;
        _startRotation = _transform.LocalRotation;
    }

    private protected override void Apply(float t)
    {
        var offset = OffsetPath.Sample(_path, t);
        switch (_part)
        {
            case OffsetPart.LocalPosition:
                _transform.LocalPosition = _start + (_snapping ? Vector3.Round(offset) : offset);
                break;
            case OffsetPart.LocalRotation:
                _transform.LocalRotation = _startRotation * EulerAngles.ToQuaternion(offset);
                break;
            default:
                _transform.LocalScale = _start + offset;
                break;
        }
    }
}
