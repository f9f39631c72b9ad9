using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;
using Wallop.Game.Platform;
using Wallop.Game.Scene;
using Wallop.Game.Util;

namespace Wallop.Game.Feedback;

/// <summary>
/// The weight of a landed punch: the target squashes and springs back, the view jolts, and the game holds
/// still for a moment (hit-stop). The jolt and the hold are left out under the "reduce motion" setting.
/// </summary>
public sealed class HitFeel : Component
{
    public static HitFeel? Instance(World world) => Singletons.Get<HitFeel>(world);

    private Transform? squashed;
    private Vector3 restScale;
    private float squashAge = float.PositiveInfinity;
    private Transform? shaken;
    private Quaternion restRotation;
    private float shakeAge = float.PositiveInfinity;
    private float shakeDegrees;
    private long stopFrame = -1;
    private double stopUntil;

    /// <summary>True while the game holds still after a hit.</summary>
    public bool InHitStop => stopFrame >= 0;

    protected override void Awake() => Singletons.Claim(this);

    /// <summary>A punch landed on <paramref name="target"/>; <paramref name="crossed"/> when it took the target a step.</summary>
    public void Landed(Transform target, bool crossed)
    {
        Squash(target);
        if (MotionSettings.ReduceMotion(World)) return;
        var time = World.Time;
        stopFrame = time.FrameCount;
        stopUntil = time.UnscaledTimeSinceStart + Tuning.HitStopSeconds;
        time.TimeScale = Tuning.HitStopTimeScale;
        if (Camera.Live(World) is { } camera) Shake(camera.Transform, crossed ? Tuning.ShakeDegrees * 2f : Tuning.ShakeDegrees);
    }

    protected override void Update()
    {
        var time = World.Time;
        if (InHitStop && time.FrameCount > stopFrame && time.UnscaledTimeSinceStart >= stopUntil - 1e-4)
        {
            stopFrame = -1;
            time.TimeScale = 1f;
        }

        if (Alive.Is(shaken))
        {
            shakeAge += time.UnscaledDeltaTime;
            shaken.LocalRotation = restRotation * ShakeAt(shakeAge, shakeDegrees);
            if (shakeAge >= Tuning.ShakeSeconds) shaken = null;
        }

        if (!Alive.Is(squashed)) return;
        squashAge += time.UnscaledDeltaTime;
        squashed.LocalScale = restScale * SquashAt(squashAge);
        if (squashAge >= Tuning.SquashSeconds) squashed = null;
    }

    protected override void OnDisable()
    {
        if (InHitStop) World.Time.TimeScale = 1f;
        stopFrame = -1;
    }

    // Both the shake and the squash work from the pose they found, never from a pose they moved: quick hits
    // overlap, and tweens starting from a shaken pose would leave the camera or the target askew.
    private void Shake(Transform camera, float degrees)
    {
        if (shaken != camera || !Alive.Is(shaken))
        {
            if (Alive.Is(shaken)) shaken.LocalRotation = restRotation;
            shaken = camera;
            restRotation = camera.LocalRotation;
        }
        shakeAge = 0f;
        shakeDegrees = degrees;
    }

    private void Squash(Transform target)
    {
        if (squashed != target || !Alive.Is(squashed))
        {
            if (Alive.Is(squashed)) squashed.LocalScale = restScale;
            squashed = target;
            restScale = target.LocalScale;
        }
        squashAge = 0f;
    }

    /// <summary>The view's turn <paramref name="age"/> seconds into a jolt of <paramref name="degrees"/>: a few quick, fading swings.</summary>
    public static Quaternion ShakeAt(float age, float degrees)
    {
        if (age >= Tuning.ShakeSeconds) return Quaternion.Identity;
        var fade = 1f - age / Tuning.ShakeSeconds;
        var radians = degrees * MathF.PI / 180f * fade;
        var pitch = MathF.Sin(age * 95f) * radians;
        var yaw = MathF.Sin(age * 71f + 1.3f) * radians * 0.6f;
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }

    /// <summary>The target's scale <paramref name="age"/> seconds after a hit: flattened and widened, then a damped spring back.</summary>
    public static Vector3 SquashAt(float age)
    {
        if (age >= Tuning.SquashSeconds) return Vector3.One;
        var t = age / Tuning.SquashSeconds;
        var wave = MathF.Cos(t * MathF.PI * 2.5f) * (1f - t) * (1f - t);
        var s = Tuning.SquashAmount * wave;
        return new Vector3(1f + s, 1f - s, 1f + s);
    }
}
