using Wallop.Engine.Core;
using Wallop.Engine.Storage;
using Wallop.Game.Scene;

namespace Wallop.Game.Platform;

/// <summary>
/// The game's adapters for one world: the preference store, analytics, haptics, the data folder and the internet
/// check's address.
/// </summary>
public sealed class GamePlatform : IWorldSystem
{
    /// <summary>The saves; the host opens it and keeps it through scene reloads. Read it through <see cref="GamePrefs"/>.</summary>
    public PreferenceStore Prefs { get; init; } = PreferenceStore.InMemory();
    public IAnalyticsSink? Analytics { get; init; }
    public Haptics Haptics { get; init; } = new();
    public string? DataDirectory { get; init; }

    /// <summary>The address the internet check probes; null switches the check off.</summary>
    public string? ProbeUrl { get; init; }

    public float ProbeTimeoutSeconds { get; init; } = Tuning.ProbeTimeoutSeconds;

    /// <summary>Stored keys already reported out of range, so a damaged value read every frame is logged once.</summary>
    internal HashSet<string> ReportedKeys { get; } = new();

    /// <summary>The player has been told that progress cannot be saved; once a session is enough.</summary>
    internal bool SaveWarningShown { get; set; }

    /// <summary>The world's platform adapters; a world without any gets silent ones.</summary>
    public static GamePlatform Of(World world) => world.GetSystem<GamePlatform>() ?? world.AddSystem(new GamePlatform());
}
