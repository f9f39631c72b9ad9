/*
 * Assembles a world in a fixed order: logging, platform services, scene registration, then the
 * load that relies on them.
 */
using Wallop.Engine.Core;
using Wallop.Game.Platform;
using Wallop.Game.Scene;

namespace Wallop.Game;

/// <summary>The one entry a host calls: a world with the game's scene registered and loaded, ready to step.</summary>
public static class GameBoot
{
    public static World CreateWorld(GameBootOptions options)
    {
        var world = new World(options.Seed) { RethrowComponentErrors = options.RethrowComponentErrors };
        // Set before the load, so lines logged while the scene loads already reach the host's log.
        if (options.Log is { } log)
        {
            world.LogLine = log.Info;
            world.LogError = log.Error;
        }
        // An explicit analytics sink wins over the data folder; with neither, Analytics stays
        // null.
        world.AddSystem(new GamePlatform
        {
            Prefs = options.Store,
            Analytics = options.Analytics ?? (options.DataDirectory is { } folder ? new AnalyticsFile(folder) : null),
            Haptics = options.Haptics ?? new Haptics(),
            DataDirectory = options.DataDirectory,
            ProbeUrl = options.ProbeUrl,
            ProbeTimeoutSeconds = options.ProbeTimeoutSeconds ?? Tuning.ProbeTimeoutSeconds,
        });
        GameScene.Register(world);
        // Index 0 needs the registration above to have run first.
        world.LoadScene(0);
        return world;
    }
}
