using System.Numerics;
using Wallop.Engine.Core;

namespace Wallop.Engine.Animation;

/// <summary>
/// A clip's curves resolved to the transforms they drive under one root, plus the pose held when a
/// blend into this clip began. Curves whose path finds nothing are skipped.
/// </summary>
internal sealed class ClipBinding
{
    private readonly Transform?[] _targets;
    private readonly Vector3[] _heldVectors;
    private readonly Quaternion[] _heldRotations;

    public ClipBinding(Transform root, AnimationClip clip)
    {
        Clip = clip;
        _targets = new Transform?[clip.Curves.Count];
        _heldVectors = new Vector3[clip.Curves.Count];
        _heldRotations = new Quaternion[clip.Curves.Count];
        for (var i = 0; i < _targets.Length; i++)
        {
            var path = clip.Curves[i].Path;
            _targets[i] = path.Length == 0 ? root : root.Find(path);
        }
    }

    public AnimationClip Clip { get; }

    /// <summary>True when the clip gained curves or a driven object was destroyed since binding.</summary>
    public bool IsStale
    {
        get
        {
            if (_targets.Length != Clip.Curves.Count) return true;
            foreach (var t in _targets)
                if (t is not null && t.GameObject.IsDestroyed) return true;
            return false;
        }
    }

    /// <summary>Remembers the current values of everything this clip drives, as the start of a blend.</summary>
    public void HoldCurrentPose()
    {
        for (var i = 0; i < _targets.Length; i++)
        {
            if (_targets[i] is not { } t) continue;
            switch (Clip.Curves[i].Property)
            {
                case TransformProperty.Position: _heldVectors[i] = t.LocalPosition; break;
                case TransformProperty.Rotation: _heldRotations[i] = t.LocalRotation; break;
                case TransformProperty.Scale: _heldVectors[i] = t.LocalScale; break;
            }
        }
    }

    /// <summary>
    /// Writes the clip at <paramref name="clipTime"/>; with <paramref name="weight"/> below 1, that far of the
    /// way from the held pose.
    /// </summary>
    public void Apply(float clipTime, float weight = 1f)
    {
        var blend = weight < 1f;
        for (var i = 0; i < _targets.Length; i++)
        {
            if (_targets[i] is not { } t) continue;
            var curve = Clip.Curves[i];
            var value = curve.Evaluate(clipTime);
            switch (curve.Property)
            {
                case TransformProperty.Position:
                    t.LocalPosition = blend ? Vector3.Lerp(_heldVectors[i], value, weight) : value;
                    break;
                case TransformProperty.Rotation:
                    var rotation = EulerAngles.ToQuaternion(value);
                    t.LocalRotation = blend ? Quaternion.Slerp(_heldRotations[i], rotation, weight) : rotation;
                    break;
                case TransformProperty.Scale:
                    t.LocalScale = blend ? Vector3.Lerp(_heldVectors[i], value, weight) : value;
                    break;
            }
        }
    }
}
