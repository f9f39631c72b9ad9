using System.Numerics;
using Wallop.Engine.Core;

namespace Wallop.Engine.Tweens;

/// <summary>
/// Tweens of a transform, owned by it: they stop silently when its object is destroyed. Moves and
/// jumps without "Local" work in world space; scales, shakes and punches work on local values.
/// </summary>
public static class TransformTweens
{
    public static Tween MoveTo(this Transform transform, Vector3 target, float duration) =>
        Vector(transform, TransformVector.Position, Axes.All, target, duration);

    public static Tween MoveXTo(this Transform transform, float x, float duration) =>
        Vector(transform, TransformVector.Position, Axes.X, new Vector3(x, 0f, 0f), duration);

    public static Tween MoveYTo(this Transform transform, float y, float duration) =>
        Vector(transform, TransformVector.Position, Axes.Y, new Vector3(0f, y, 0f), duration);

    public static Tween MoveZTo(this Transform transform, float z, float duration) =>
        Vector(transform, TransformVector.Position, Axes.Z, new Vector3(0f, 0f, z), duration);

    public static Tween MoveLocalTo(this Transform transform, Vector3 target, float duration) =>
        Vector(transform, TransformVector.LocalPosition, Axes.All, target, duration);

    public static Tween MoveLocalXTo(this Transform transform, float x, float duration) =>
        Vector(transform, TransformVector.LocalPosition, Axes.X, new Vector3(x, 0f, 0f), duration);

    public static Tween MoveLocalYTo(this Transform transform, float y, float duration) =>
        Vector(transform, TransformVector.LocalPosition, Axes.Y, new Vector3(0f, y, 0f), duration);

    public static Tween MoveLocalZTo(this Transform transform, float z, float duration) =>
        Vector(transform, TransformVector.LocalPosition, Axes.Z, new Vector3(0f, 0f, z), duration);

    public static Tween ScaleTo(this Transform transform, Vector3 target, float duration) =>
        Vector(transform, TransformVector.LocalScale, Axes.All, target, duration);

    public static Tween ScaleTo(this Transform transform, float uniform, float duration) =>
        Vector(transform, TransformVector.LocalScale, Axes.All, new Vector3(uniform), duration);

    public static Tween ScaleXTo(this Transform transform, float x, float duration) =>
        Vector(transform, TransformVector.LocalScale, Axes.X, new Vector3(x, 0f, 0f), duration);

    public static Tween ScaleYTo(this Transform transform, float y, float duration) =>
        Vector(transform, TransformVector.LocalScale, Axes.Y, new Vector3(0f, y, 0f), duration);

    public static Tween ScaleZTo(this Transform transform, float z, float duration) =>
        Vector(transform, TransformVector.LocalScale, Axes.Z, new Vector3(0f, 0f, z), duration);

    /// <summary>Turns to world Euler angles in degrees.</summary>
    public static Tween RotateTo(this Transform transform, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Fast) =>
        Add(transform, new RotationTween(transform, local: false, eulerDegrees, mode, duration));

    public static Tween RotateLocalTo(this Transform transform, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Fast) =>
        Add(transform, new RotationTween(transform, local: true, eulerDegrees, mode, duration));

    /// <summary>
    /// Hops <paramref name="jumps"/> times to a world position, each arc rising <paramref name="jumpPower"/>
    /// above the straight line, landing exactly on <paramref name="target"/>.
    /// </summary>
    public static Tween JumpTo(this Transform transform, Vector3 target, float jumpPower, int jumps, float duration, bool snapping = false) =>
        Add(transform, new JumpTween(transform, target, jumpPower, jumps, duration, snapping));

    /// <summary>The jump of <see cref="JumpTo"/> in the parent's space, to a local position.</summary>
    public static Tween JumpLocalTo(this Transform transform, Vector3 target, float jumpPower, int jumps, float duration) =>
        Add(transform, new JumpTween(transform, target, jumpPower, jumps, duration, snapping: false, local: true));

    /// <summary>
    /// Shakes the local position and returns to it. <paramref name="vibrato"/> is swings per second;
    /// <paramref name="randomness"/> is how far, in degrees, each swing may turn from straight back.
    /// </summary>
    public static Tween ShakePosition(this Transform transform, float duration, float strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        ShakePosition(transform, duration, new Vector3(strength), vibrato, randomness, snapping, fadeOut);

    public static Tween ShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Shake(transform, OffsetPart.LocalPosition, duration, strength, vibrato, randomness, snapping, fadeOut);

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees about each axis.</summary>
    public static Tween ShakeRotation(this Transform transform, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        ShakeRotation(transform, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static Tween ShakeRotation(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, OffsetPart.LocalRotation, duration, strength, vibrato, randomness, snapping: false, fadeOut);

    public static Tween ShakeScale(this Transform transform, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        ShakeScale(transform, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static Tween ShakeScale(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, OffsetPart.LocalScale, duration, strength, vibrato, randomness, snapping: false, fadeOut);

    /// <summary>
    /// Pushes the local scale by <paramref name="punch"/> and springs back to it; <paramref name="elasticity"/>
    /// (0 to 1) is how far each swing goes past the rest value.
    /// </summary>
    public static Tween PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Add(transform, new OffsetTween(transform, OffsetPart.LocalScale,
            () => OffsetPath.Punch(duration, punch, vibrato, elasticity), duration, snapping: false));

    private static Tween Shake(Transform transform, OffsetPart part, float duration, Vector3 strength, int vibrato, float randomness, bool snapping, bool fadeOut)
    {
        var random = transform.GameObject.World.Random;
        return Add(transform, new OffsetTween(transform, part,
            () => OffsetPath.Shake(random, duration, strength, vibrato, randomness, fadeOut), duration, snapping));
    }

    private static Tween Vector(Transform transform, TransformVector part, Axes axes, Vector3 target, float duration) =>
        Add(transform, new VectorTween(transform, part, axes, target, duration));

    private static Tween Add(Transform transform, Tween tween) => TweenSystem.For(transform.GameObject.World).Add(tween);
}
