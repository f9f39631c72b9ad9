using Wallop.Desktop.CommandLine;
using Wallop.Desktop.Input;
using Wallop.Engine.Hosting;

namespace Wallop.Desktop.Hosting;

/// <summary>Runs the game's simulation frame by frame at 1/60 s with no window, no drawing and no sound.</summary>
public static class HeadlessRunner
{
    /// <summary>Without --frames and without a script, a minute of game time.</summary>
    public const int DefaultFrames = 3600;

    public static int Run(Options options)
    {
        using var session = GameSession.Start(options);
        var script = options.Script is null ? null : new ScriptInput(options.Script, GameSession.LogicalSize);
        var host = new HeadlessHost(session.World, FrameClock.FixedFrameTime);
        session.World.InputSource = new ScriptedInputSource(script);

        long frames = options.Frames ?? (script is { LastFrame: >= 0 } ? script.LastFrame + 1 : DefaultFrames);
        // Scripts with screenshots are refused at start: a headless run draws nothing.
        for (long frame = 0; frame < frames; frame++) host.Step();

        if (options.ScreenshotPath is not null)
        {
            session.Log.Info($"Headless run: skipping the screenshot '{options.ScreenshotPath}'.");
        }

        session.Log.Info($"Headless run finished after {frames} frames.");
        return 0;
    }
}
