using System.Numerics;
using Wallop.Desktop.CommandLine;
using Wallop.Desktop.Rendering;
using Wallop.Engine.Core;
using Wallop.Engine.Diagnostics;
using Wallop.Engine.Net;
using Wallop.Engine.Storage;
using Wallop.Engine.UI;
using Wallop.Game;

namespace Wallop.Desktop.Hosting;

/// <summary>The running game as both hosts see it: its world, what it shows, its log and its saves.</summary>
public sealed class GameSession : IDisposable
{
    /// <summary>The world's own screen size: the game lays out and reads the pointer in it.</summary>
    public static Vector2 LogicalSize => UiScreen.DefaultSize;

    public static int LogicalWidth => (int)LogicalSize.X;

    public static int LogicalHeight => (int)LogicalSize.Y;

    private readonly HttpWebRequester web;

    private GameSession(World world, WorldView view, Log log, PreferenceStore preferences, HttpWebRequester web)
    {
        this.web = web;
        World = world;
        View = view;
        Log = log;
        Preferences = preferences;
    }

    public World World { get; }

    public WorldView View { get; }

    public Log Log { get; }

    public PreferenceStore Preferences { get; }

    public static GameSession Start(Options options)
    {
        var log = Log.ToDataFolder(options.DataDir);
        var preferences = PreferenceStore.Open(options.DataDir, log);
        int seed = options.Seed ?? Environment.TickCount;
        var world = GameBoot.CreateWorld(new GameBootOptions(preferences)
        {
            DataDirectory = options.DataDir,
            Seed = seed,
            Log = log,
            RethrowComponentErrors = false,
            ProbeUrl = options.ProbeUrl,
        });
        // The game asks the network for nothing but the probe, and for that only when options.ProbeUrl is set.
        var web = new HttpWebRequester(world);
        var network = NetworkServices.For(world);
        network.Web = web;
        network.Reachability = new SystemReachability();

        var view = new WorldView(world) { ShowDebugShapes = options.DebugDraw };
        return new GameSession(world, view, log, preferences, web);
    }

    public void Dispose()
    {
        var errors = World.Errors;
        if (errors.Total > 0)
        {
            Log.Warn($"{errors.Total} errors in {errors.Distinct} places during the run; the log holds each place's first, with its stack.");
        }

        web.Dispose();
        Preferences.Dispose();
        Log.Dispose();
    }
}
