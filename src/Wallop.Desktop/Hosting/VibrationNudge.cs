using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Game.Platform;

namespace Wallop.Desktop.Hosting;

/// <summary>
/// The desktop's stand-in for a phone buzzing: while a vibration runs, the picture shakes by a few window
/// pixels, unless the player asked for reduced motion. A vibration switched off in the settings never
/// reaches the haptics, so it never nudges. Screenshots are drawn without it.
/// </summary>
public static class VibrationNudge
{
    public const float Pixels = 3f;

    public static Vector2 Offset(World world)
    {
        var now = world.Time.UnscaledTimeSinceStart;
        if (now >= GamePlatform.Of(world).Haptics.ActiveUntil || MotionSettings.ReduceMotion(world)) return Vector2.Zero;
        // Sides alternate every frame: a buzz, not a drift.
        var side = world.Time.FrameCount % 2 == 0 ? 1f : -1f;
        return new Vector2(side * Pixels, -side * Pixels / 2f);
    }
}
