using Wallop.Engine.Core;

namespace Wallop.Game.Platform;

/// <summary>The game's adapters for one world: analytics, haptics and the data folder.</summary>
public sealed class GamePlatform : IWorldSystem
{
    public IAnalyticsSink? Analytics { get; init; }
    public Haptics Haptics { get; init; } = new();
    public string? DataDirectory { get; init; }

    /// <summary>The world's platform adapters; a world without any gets silent ones.</summary>
    public static GamePlatform Of(World world) => world.GetSystem<GamePlatform>() ?? world.AddSystem(new GamePlatform());
}
