using System.Diagnostics;
using System.Numerics;
using System.Text.RegularExpressions;
using Raylib_cs;
using Wallop.Desktop.CommandLine;
using Wallop.Desktop.Hosting;
using Wallop.Desktop.Interface;
using Wallop.Desktop.Rendering;

// Measures, in one run under the same conditions: the host's median frame time on its busiest scene
// against a bare raylib loop drawing the same meshes, textures and quads with the same shader; the frame rate at
// the default window size with the 60 fps limit on; and the start-up time of the built program.
const int Warmup = 60;
const int Rounds = 16;
const int FramesPerRound = 25;
string dataDir = Directory.CreateTempSubdirectory("wallop-bench-").FullName;
var options = new Options(dataDir, null, FixedDt: true, Seed: 1, Script: null, ScreenshotPath: null, Headless: false);

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(WindowHost.DefaultWidth, WindowHost.DefaultHeight, "Wallop bench");
Raylib.SetTargetFPS(0);

var report = new List<string>();
using (var session = GameSession.Start(options))
using (var fonts = FontSet.Load(Console.Error.WriteLine))
using (var renderer = new FrameRenderer(GameSession.LogicalWidth, GameSession.LogicalHeight, fonts))
using (var shader = new LitShader())
using (var quads = new QuadBatch(1024))
{
    var frame = new RenderFrame();
    var box = Letterbox.Fit(WindowHost.DefaultWidth, WindowHost.DefaultHeight, GameSession.LogicalWidth, GameSession.LogicalHeight);
    void HostFrame() => session.World.Step(FrameClock.FixedFrameTime, () =>
    {
        session.View.Gather(frame);
        renderer.DrawToTexture(frame, box.RenderScale);
        Raylib.BeginDrawing();
        renderer.PresentTo(box);
        Raylib.EndDrawing();
    });

    for (int i = 0; i < Warmup; i++) HostFrame();
    int meshes = frame.MeshCount, particles = frame.Particles.Count, shadows = frame.Shadows.Count, calls = renderer.DrawCalls;
    var drawn = frame.Opaque.Concat(frame.Transparent)
        .Select(d => (Mesh: renderer.Meshes.Get(d.Renderer, d.Mesh), Matrix: Matrix4x4.Transpose(d.World),
            Texture: d.Texture is null ? (Texture2D?)null : renderer.Textures.Get(d.Texture))).ToList();

    var view = frame.Camera ?? throw new InvalidOperationException("The busiest scene has no live camera.");
    var camera = new Camera3D(view.Position, view.Target, view.Up, view.FieldOfView, CameraProjection.Perspective);
    shader.SetScene(frame.Lighting, frame.Lights, view.Position);
    int renderWidth = (int)MathF.Round(GameSession.LogicalWidth * box.RenderScale);
    int renderHeight = (int)MathF.Round(GameSession.LogicalHeight * box.RenderScale);
    var target = Raylib.LoadRenderTexture(renderWidth, renderHeight);
    void BareFrame()
    {
        // Same picture size as the host: into a texture of the size shown, then into the window.
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.BeginMode3D(camera);
        foreach (var (mesh, matrix, texture) in drawn)
        {
            shader.SetSurface(Wallop.Engine.Rendering.Color.White, Wallop.Engine.Rendering.Color.Black, unlit: false, texture);
            Raylib.DrawMesh(mesh, shader.Material, matrix);
        }

        for (int i = 0; i < particles + shadows; i++) quads.Add(new Vector3(0, 1, 0), Vector3.UnitX * 0.1f, Vector3.UnitY * 0.1f, Color.White);
        quads.Flush();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        Raylib.BeginDrawing();
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, renderWidth, -renderHeight),
            new Rectangle(box.OffsetX, box.OffsetY, box.Width, box.Height), Vector2.Zero, 0f, Color.White);
        Raylib.EndDrawing();
    }

    for (int i = 0; i < Warmup; i++) BareFrame();

    // Alternating short rounds, so that other load on the machine falls on both loops alike.
    var hostTimes = new List<double>();
    var bareTimes = new List<double>();
    for (int round = 0; round < Rounds; round++)
    {
        Time(FramesPerRound, HostFrame, hostTimes);
        Time(FramesPerRound, BareFrame, bareTimes);
    }

    double host = Median(hostTimes);
    double bare = Median(bareTimes);
    Raylib.UnloadRenderTexture(target);

    Raylib.SetTargetFPS(60);
    var clock = Stopwatch.StartNew();
    for (int i = 0; i < 120; i++) HostFrame();
    double fps = 120 / clock.Elapsed.TotalSeconds;

    report.Add($"Drawn at {renderWidth}x{renderHeight} in a {WindowHost.DefaultWidth}x{WindowHost.DefaultHeight} window.");
    report.Add($"Busiest scene: {meshes} meshes, {shadows} shadows, {particles} particles, {calls} draw calls a frame.");
    report.Add($"Median frame: host {host:F2} ms, bare raylib loop {bare:F2} ms, ratio {host / bare:F2} (goal <= 1.25).");
    report.Add($"With the 60 fps limit at {WindowHost.DefaultWidth}x{WindowHost.DefaultHeight}: {fps:F1} frames per second.");
}

Raylib.CloseWindow();
report.Add(StartUp(dataDir));
Directory.Delete(dataDir, recursive: true);
foreach (string line in report) Console.WriteLine(line);
return 0;

static void Time(int frames, Action frame, List<double> into)
{
    for (int i = 0; i < frames; i++)
    {
        long start = Stopwatch.GetTimestamp();
        frame();
        into.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }
}

static double Median(List<double> times)
{
    times.Sort();
    return times[times.Count / 2];
}

static string StartUp(string dataDir)
{
    string dll = Path.Combine(AppContext.BaseDirectory, "wallop.dll");
    var runs = new List<double>();
    var reported = new List<double>();
    for (int i = 0; i < 5; i++)
    {
        var start = new ProcessStartInfo("dotnet", [dll, "--frames", "1", "--fixed-dt", "--data-dir", dataDir])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        double? seen = null;
        string? line;
        while ((line = process.StandardError.ReadLine()) is not null)
        {
            var match = Regex.Match(line, @"First frame drawn (\d+) ms");
            if (match.Success && seen is null)
            {
                seen = clock.Elapsed.TotalMilliseconds;
                reported.Add(double.Parse(match.Groups[1].Value));
            }
        }

        process.WaitForExit();
        if (seen is { } ms) runs.Add(ms);
    }

    runs.Sort();
    reported.Sort();
    return runs.Count == 0
        ? "Start-up: the program never reported its first frame."
        : $"Start-up to the first drawn frame: median {runs[runs.Count / 2]:F0} ms seen from outside, {reported[reported.Count / 2]:F0} ms by the program's own clock (goal < 1000 ms).";
}
