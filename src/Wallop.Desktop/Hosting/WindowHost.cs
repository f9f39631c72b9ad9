using System.Diagnostics;
using Raylib_cs;
using Wallop.Desktop.Audio;
using Wallop.Desktop.CommandLine;
using Wallop.Desktop.Input;
using Wallop.Desktop.Interface;
using Wallop.Desktop.Rendering;
using Wallop.Engine.Audio;
using Wallop.Game;

namespace Wallop.Desktop.Hosting;

/// <summary>
/// The game in a resizable window: one world step per frame, drawn at the size the window shows it,
/// with the real mouse and keyboard, an optional script, sound, and screenshots on request.
/// </summary>
public sealed class WindowHost
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    private readonly Options options;
    private readonly RenderFrame frame = new();

    public WindowHost(Options options) => this.options = options;

    public int Run()
    {
        // Building the game is mostly first-time compilation; it runs while the window opens. Nothing
        // touches the world until it is handed over here.
        var starting = Task.Run(() => GameSession.Start(options));
        var baking = Task.Run(FontBake.Run);
        RasterizerThreads.Apply();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "Wallop");
        Raylib.SetExitKey(KeyboardKey.Null);
        var fontWarnings = new List<string>();
        var fonts = FontSet.Load(baking.GetAwaiter().GetResult(), fontWarnings.Add);
        var renderer = new FrameRenderer(GameSession.LogicalWidth, GameSession.LogicalHeight, fonts);

        using var session = starting.GetAwaiter().GetResult();
        fontWarnings.ForEach(session.Log.Warn);
        var clock = new FrameClock(options.FixedDt);
        Raylib.SetTargetFPS(clock.IsFixed ? 0 : session.World.Time.TargetFrameRate);
        RunFrames(session, renderer, clock);

        // The loop's native resources must go while the window's context still exists.
        renderer.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    private void RunFrames(GameSession session, FrameRenderer renderer, FrameClock clock)
    {
        using var audio = RaylibAudio.Open(session.Log.Warn);
        AudioSystem.For(session.World).Backend = audio;
        var soundCheck = options.SoundCheck ? new SoundCheck(audio, session.Log.Info) : null;
        var script = options.Script is null ? null : new ScriptInput(options.Script, GameSession.LogicalSize);
        using var rawPresses = RawButtonPresses.Open();
        var input = new WindowInput(script, CurrentLetterbox, rawPresses);
        session.World.InputSource = input;
        var fullscreen = new FullscreenSwitch(Raylib.ToggleBorderlessWindowed);

        for (long n = 0; options.Frames is not { } limit || n < limit; n++)
        {
            if (Raylib.WindowShouldClose()) break;
            session.World.Step(clock.Next(Raylib.GetFrameTime()), () => Draw(session, renderer));
            input.AfterPoll();
            if (n == 0)
            {
                LogFirstFrame(session);
                Rehearse(session.Log);
            }

            audio.Update();
            soundCheck?.Update();
            foreach (string file in script?.ScreenshotsAt(n) ?? []) Save(renderer, file, session);
            fullscreen.Update(session.World, input.FullscreenRequested);
            input.FullscreenRequested = false;

            if (soundCheck is { Finished: true }) break;
        }

        if (options.ScreenshotPath is not null) Save(renderer, options.ScreenshotPath, session);
    }

    private static Letterbox CurrentLetterbox() =>
        Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), GameSession.LogicalWidth, GameSession.LogicalHeight);

    private void Draw(GameSession session, FrameRenderer renderer)
    {
        using (session.World.LockStructure("gathering"))
        {
            session.View.Gather(frame);
        }

        var box = CurrentLetterbox();
        var nudge = VibrationNudge.Offset(session.World);
        Raylib.BeginDrawing();
        renderer.DrawToWindow(frame, box with { OffsetX = box.OffsetX + nudge.X, OffsetY = box.OffsetY + nudge.Y });
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Plays a break, a reward and a bonus round in a hidden world on a spare core once the first frame is up,
    /// so that the first time the player meets each of them no frame waits on the runtime's compiler. Then
    /// hands the memory that the start-up left behind back to the system.
    /// </summary>
    private static void Rehearse(Wallop.Engine.Diagnostics.Log log) => Task.Run(() =>
    {
        try
        {
            GameRehearsal.Run();
            StartupGarbage.Release(log);
        }
        catch (Exception e)
        {
            log.Warn($"The start-up rehearsal stopped early: {e.Message}");
        }
    });

    private static void LogFirstFrame(GameSession session)
    {
        TimeSpan sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        session.Log.Info($"First frame drawn {sinceStart.TotalMilliseconds:F0} ms after the process started.");
    }

    private static void Save(FrameRenderer renderer, string file, GameSession session)
    {
        if (renderer.SaveScreenshot(file)) session.Log.Info($"Screenshot saved to {Path.GetFullPath(file)}.");
        else session.Log.Error($"Could not save the screenshot {file}.");
    }
}
