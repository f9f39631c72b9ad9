using Wallop.Engine.Storage;

namespace Wallop.Game.Platform;

/// <summary>
/// The preference store the game reads and writes everywhere. The host sets it before the scene loads;
/// it outlives scene reloads and worlds.
/// </summary>
public static class GamePrefs
{
    public static PreferenceStore Store { get; set; } = PreferenceStore.InMemory();
}
