using Wallop.Engine.Core;

namespace Wallop.Game.Platform;

/// <summary>The window's fullscreen setting, stored under "Fullscreen", 0 or 1; the host follows it, and F11 changes it.</summary>
public static class DisplaySettings
{
    public static bool Fullscreen(World world) => GamePrefs.ReadInt(world, "Fullscreen", 0, 0, 1) == 1;

    public static void SetFullscreen(World world, bool on) => GamePrefs.Of(world).SetInt("Fullscreen", on ? 1 : 0);
}
