using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Physics;
using Wallop.Engine.Tweens;

namespace Wallop.Game.Targets;

/// <summary>A punching machine's cabinet: tilts back under a "Fist" punch and settles again.</summary>
public sealed class PunchMachine : Component
{
    /// <summary>The tilt of a punch: the top tips away from the character, who faces −Z.</summary>
    public static readonly Vector3 TiltRot = new(-20f, 0f, 0f);

    // Kept and restarted on every punch instead of made anew.
    [NotCopied] private Tween? tilt;
    [NotCopied] private Tween? settle;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Fist")) return;
        tilt = tilt?.Restart() ?? Transform.RotateTo(TiltRot, 0.5f, RotateMode.Fast);
        Invoke(nameof(resetRot), 0.3f);
    }

    private void resetRot() => settle = settle?.Restart() ?? Transform.RotateTo(Vector3.Zero, 0.5f, RotateMode.Fast);
}
