using Wallop.Engine.Core;
using Wallop.Engine.Storage;

namespace Wallop.Game.Platform;

/// <summary>The game's adapters for one world: the preference store, analytics, haptics and the data folder.</summary>
public sealed class GamePlatform : IWorldSystem
{
    /// <summary>The saves; the host opens it and keeps it through scene reloads. Read it through <see cref="GamePrefs"/>.</summary>
    public PreferenceStore Prefs { get; init; } = PreferenceStore.InMemory();
    public IAnalyticsSink? Analytics { get; init; }
    public Haptics Haptics { get; init; } = new();
    public string? DataDirectory { get; init; }

    /// <summary>The world's platform adapters; a world without any gets silent ones.</summary>
    public static GamePlatform Of(World world) => world.GetSystem<GamePlatform>() ?? world.AddSystem(new GamePlatform());
}
