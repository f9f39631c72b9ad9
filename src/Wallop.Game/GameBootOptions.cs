using Wallop.Engine.Diagnostics;
using Wallop.Engine.Storage;
using Wallop.Game.Platform;

namespace Wallop.Game;

/// <summary>What the host hands the game when it starts it.</summary>
public sealed record GameBootOptions(PreferenceStore Store)
{
    /// <summary>The folder of saves and the analytics file; null keeps analytics in memory only.</summary>
    public string? DataDirectory { get; init; }

    public int Seed { get; init; }

    /// <summary>Where the game's diagnostic lines go; null leaves the world's default (standard error).</summary>
    public Log? Log { get; init; }

    /// <summary>Where analytics events go; null writes them to the data folder (or nowhere without one).</summary>
    public IAnalyticsSink? Analytics { get; init; }

    /// <summary>False logs a failing component and lets the frame go on (a player's run); true throws (tests).</summary>
    public bool RethrowComponentErrors { get; init; } = true;

    /// <summary>The address the internet check probes at start; null (the default) makes no request at all.</summary>
    public string? ProbeUrl { get; init; }

    /// <summary>How long one probe may take; null keeps the game's own time-out.</summary>
    public float? ProbeTimeoutSeconds { get; init; }

    /// <summary>The vibration recorder; null makes a fresh one.</summary>
    public Haptics? Haptics { get; init; }
}
