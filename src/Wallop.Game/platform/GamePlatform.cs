using Wallop.Engine.Core;
using Wallop.Game.Scene;

namespace Wallop.Game.Platform;

/// <summary>The game's adapters for one world: analytics, haptics, the data folder and the internet check's address.</summary>
public sealed class GamePlatform : IWorldSystem
{
    public IAnalyticsSink? Analytics { get; init; }
    public Haptics Haptics { get; init; } = new();
    public string? DataDirectory { get; init; }

    /// <summary>The address the internet check probes; null switches the check off.</summary>
    public string? ProbeUrl { get; init; }

    public float ProbeTimeoutSeconds { get; init; } = Tuning.ProbeTimeoutSeconds;

    /// <summary>The world's platform adapters; a world without any gets silent ones.</summary>
    public static GamePlatform Of(World world) => world.GetSystem<GamePlatform>() ?? world.AddSystem(new GamePlatform());
}
