/*
 * Reads the options, opens one window and hands each chosen scene to Measure, which replays it
 * from a temporary save and returns host and floor times. Their percentile ratios become report
 * lines, held back until the window is closed and StartUp has timed separate processes, then
 * printed together. Fonts, shader and quad batch are shared by the scenes and must be disposed
 * before CloseWindow, since their graphics resources belong to the window's context. The exit code
 * is 0 after a run or the help text, and 2 through Fail.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Raylib_cs;
using Wallop.Desktop.CommandLine;
using Wallop.Desktop.Hosting;
using Wallop.Desktop.Input;
using Wallop.Desktop.Interface;
using Wallop.Desktop.Rendering;

// Measures the window host on the game's busiest scenes against a fair floor, in one run under the same
// conditions: short rounds of host frames and floor frames alternate, so other load on the machine falls on
// both alike. Then the frame rate with the 60 fps limit on, and the start-up time of the built program.
const string Usage = """
    Usage: dotnet run -c Release --project bench/Wallop.Bench.Desktop -- [options]

    Plays busy scenes of the real game in a 540 x 960 window (under Xvfb when there is no display) and reports,
    for each, the p50 and p99 frame times of the host (simulation, gathering and drawing) and of a floor that
    draws the same gathered frame with plain raylib calls, and their ratio.

      --scene NAME    measure only this scene (repeatable): break, helpers, bonus
      --rounds N      alternating rounds per scene (default 16)
      --frames N      frames per round (default 25)
      --no-startup    skip the start-up measurement
      --program DIR   time the start-up of the wallop.dll in DIR (a published build, say) instead of the
                      one beside the bench
      --help          show this text
    """;

var scenes = new List<BenchScene>();
int rounds = 16, framesPerRound = 25;
bool startup = true;
string program = AppContext.BaseDirectory;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--help":
            Console.WriteLine(Usage);
            return 0;
        case "--scene" when i + 1 < args.Length:
            var named = BenchScene.All.FirstOrDefault(s => s.Name == args[++i]);
            if (named is null) return Fail($"unknown scene '{args[i]}'");
            scenes.Add(named);
            break;
        // The guard itself parses into the variable. A missing, non-numeric or non-positive value
        // fails it and drops to the default case, which ends the run, so a value overwritten by a
        // failed parse is not used.
        case "--rounds" when i + 1 < args.Length && int.TryParse(args[i + 1], out rounds) && rounds > 0:
            i++;
            break;
        case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out framesPerRound) && framesPerRound > 0:
            i++;
            break;
        case "--no-startup":
            startup = false;
            break;
        case "--program" when i + 1 < args.Length:
            program = args[++i];
            // Checked while parsing, so a wrong directory ends the run before any scene is played.
            if (!File.Exists(Path.Combine(program, "wallop.dll"))) return Fail($"no wallop.dll in '{program}'");
            break;
        default:
            return Fail($"unknown or incomplete option '{args[i]}'");
    }
}

if (scenes.Count == 0) scenes.AddRange(BenchScene.All);

RasterizerThreads.Apply();
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(WindowHost.DefaultWidth, WindowHost.DefaultHeight, "Wallop bench");
// Zero lifts the frame limit; otherwise EndDrawing would wait and the times would include idle
// milliseconds.
Raylib.SetTargetFPS(0);
var report = new List<string> { $"{"scene",-8} {"host p50",9} {"p99",7} {"floor p50",10} {"p99",7} {"ratio p50",10} {"p99",6}  content" };
var box = Letterbox.Fit(WindowHost.DefaultWidth, WindowHost.DefaultHeight, GameSession.LogicalWidth, GameSession.LogicalHeight);
double worst = 0;
using (var fonts = FontSet.Load(Console.Error.WriteLine))
using (var shader = new LitShader())
using (var quads = new QuadBatch(1024))
{
    foreach (var scene in scenes)
    {
        var (host, floor, content) = Measure(scene, fonts, shader, quads, box, rounds, framesPerRound);
        double ratio50 = host.Percentile(50) / floor.Percentile(50);
        double ratio99 = host.Percentile(99) / floor.Percentile(99);
        // Only the median ratio counts towards the worst case: 2.10 ms for the host against 2.00
        // ms for the floor gives 1.05.
        worst = Math.Max(worst, ratio50);
        report.Add(string.Create(CultureInfo.InvariantCulture,
            $"{scene.Name,-8} {host.Percentile(50),7:F2}ms {host.Percentile(99),5:F2}ms {floor.Percentile(50),8:F2}ms {floor.Percentile(99),5:F2}ms {ratio50,10:F3} {ratio99,6:F3}  {content}"));
    }
}

Raylib.CloseWindow();
report.Add(string.Create(CultureInfo.InvariantCulture, $"Worst p50 ratio {worst:F3} (goal <= 1.05). Drawn at {Math.Round(GameSession.LogicalWidth * box.RenderScale)}x{Math.Round(GameSession.LogicalHeight * box.RenderScale)} in a {WindowHost.DefaultWidth}x{WindowHost.DefaultHeight} window."));
if (startup) report.Add(StartUp(program));
foreach (string line in report) Console.WriteLine(line);
return 0;

static (FrameTimes Host, FrameTimes Floor, string Content) Measure(BenchScene scene, FontSet fonts, LitShader shader, QuadBatch quads, Letterbox box, int rounds, int framesPerRound)
{
    string dataDir = Directory.CreateTempSubdirectory("wallop-bench-").FullName;
    try
    {
        // The save has to be in place before GameSession.Start, which is given this directory
        // through the options.
        File.WriteAllText(Path.Combine(dataDir, "prefs.json"), scene.SavedGame);
        // Only host frames advance the game, so floor frames are not counted: "break" with the
        // default rounds needs 340 + 16 * 25 + 1 = 741, which keeps the taps coming to the end.
        int frames = scene.MeasureFrom + (rounds * framesPerRound) + 1;
        var script = InputScript.Parse(scene.Script(frames), scene.Name);
        var options = new Options(dataDir, null, FixedDt: true, Seed: 1, Script: script, ScreenshotPath: null, Headless: false);
        using var session = GameSession.Start(options);
        session.World.InputSource = new ScriptedInputSource(new ScriptInput(script, GameSession.LogicalSize));
        using var renderer = new FrameRenderer(GameSession.LogicalWidth, GameSession.LogicalHeight, fonts);
        var floorRenderer = new FloorRenderer(renderer, shader, quads, fonts, GameSession.LogicalWidth, GameSession.LogicalHeight);
        var frame = new RenderFrame();
        // Gathering and drawing run in the callback given to Step, so timing this one call covers
        // them and the simulation. The same RenderFrame is refilled each time, and the floor later
        // draws whatever it last held.
        void HostFrame() => session.World.Step(FrameClock.FixedFrameTime, () =>
        {
            session.View.Gather(frame);
            Raylib.BeginDrawing();
            renderer.DrawToWindow(frame, box);
            Raylib.EndDrawing();
        });

        while (session.World.Time.FrameCount < scene.MeasureFrom) HostFrame();
        var host = new FrameTimes();
        var floor = new FrameTimes();
        // Peaks are sampled from the last frame of each host round, so a higher count in the
        // middle of a round goes unseen.
        int meshes = 0, particles = 0, texts = 0;
        for (int round = 0; round < rounds; round++)
        {
            for (int i = 0; i < framesPerRound; i++) host.Add(Time(HostFrame));
            meshes = Math.Max(meshes, frame.MeshCount);
            particles = Math.Max(particles, frame.Particles.Count);
            texts = Math.Max(texts, frame.Interface.Count);
            // The game stands still here: every floor frame of the round redraws the last frame
            // the host gathered.
            for (int i = 0; i < framesPerRound; i++) floor.Add(Time(() => floorRenderer.Draw(frame, box.RenderScale)));
        }

        return (host, floor, $"up to {meshes} meshes, {particles} particles, {texts} interface elements");
    }
    finally
    {
        // Runs even when a scene throws, and after the session and renderer declared inside the
        // try are disposed.
        Directory.Delete(dataDir, recursive: true);
    }
}

static double Time(Action frame)
{
    long start = Stopwatch.GetTimestamp();
    frame();
    return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
}

// Launches the program five times against one data directory and takes the median of two measures:
// the time until its first-frame line arrives here, and the figure in that line.
static string StartUp(string program)
{
    string dataDir = Directory.CreateTempSubdirectory("wallop-bench-").FullName;
    string dll = Path.Combine(program, "wallop.dll");
    var runs = new List<double>();
    var reported = new List<double>();
    for (int i = 0; i < 5; i++)
    {
        var start = new ProcessStartInfo("dotnet", [dll, "--frames", "1", "--fixed-dt", "--data-dir", dataDir])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        // Started before the process, so the outside figure includes launching the runtime.
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        double? seen = null;
        string? line;
        // Reading goes on to the end of the stream after the match, so the child cannot block on a
        // full error pipe; later matches are ignored.
        while ((line = process.StandardError.ReadLine()) is not null)
        {
            var match = Regex.Match(line, @"First frame drawn (\d+) ms");
            if (match.Success && seen is null)
            {
                seen = clock.Elapsed.TotalMilliseconds;
                reported.Add(double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture));
            }
        }

        process.WaitForExit();
        // A run that never reports adds to neither list, so both have the same length and the one
        // emptiness check below covers both.
        if (seen is { } ms) runs.Add(ms);
    }

    Directory.Delete(dataDir, recursive: true);
    // Each list is sorted on its own, so the two medians may come from different runs. Five runs
    // give index 2, the third smallest.
    runs.Sort();
    reported.Sort();
    return runs.Count == 0
        ? "Start-up: the program never reported its first frame."
        : string.Create(CultureInfo.InvariantCulture, $"Start-up of {dll} to the first drawn frame: median {runs[runs.Count / 2]:F0} ms seen from outside, {reported[reported.Count / 2]:F0} ms by the program's own clock (goal < 300 ms).");
}

// Only prints and supplies the exit code; the caller has to return it to stop the program.
static int Fail(string message)
{
    Console.Error.WriteLine($"wallop bench: {message}. See --help.");
    return 2;
}
