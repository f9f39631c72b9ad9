using Wallop.Engine.Core;

namespace Wallop.Game.Platform;

/// <summary>The desktop's own settings, stored as 0 or 1 like the game's other switches.</summary>
public static class PlayerSettings
{
    /// <summary>No camera shake, no slow motion, no vibration nudge.</summary>
    public static bool ReduceMotion(World world) => GamePrefs.ReadInt(world, "ReduceMotion", 0, 0, 1) == 1;

    public static void SetReduceMotion(World world, bool on) => GamePrefs.Of(world).SetInt("ReduceMotion", on ? 1 : 0);

    /// <summary>The window fills the screen; the host follows the stored value, and F11 changes it too.</summary>
    public static bool Fullscreen(World world) => GamePrefs.ReadInt(world, "Fullscreen", 0, 0, 1) == 1;

    public static void SetFullscreen(World world, bool on) => GamePrefs.Of(world).SetInt("Fullscreen", on ? 1 : 0);
}
