using System.Diagnostics;
using System.Numerics;
using System.Runtime;
using Wallop.Engine.Core;
using Wallop.Engine.Diagnostics;
using Wallop.Engine.Hosting;
using Wallop.Engine.Storage;
using Wallop.Game;
using Wallop.Game.Core;
using Wallop.Game.Flow;
using Wallop.Game.Platform;

namespace Wallop.Bench;

/// <summary>One frame that took longer than the limit, with its time on the processor (less when the machine's
/// other load took the processor away in the middle of it) and what the game did in it.</summary>
public readonly record struct SlowFrame(long Frame, double Milliseconds, double CpuMilliseconds, string WhatHappened);

/// <summary>One tenth of a run: its frames per second of simulation by the wall clock and by the main thread's
/// processor time (steps and the bench's own bookkeeping, which a busy machine does not inflate), and the
/// objects in the world.</summary>
public readonly record struct RunTenth(long FirstFrame, long LastFrame, double FramesPerSecond, double FramesPerCpuSecond,
    double MeanObjects, int MaxObjects, long HeapBytes);

/// <summary>
/// One target kind's play, the first time it stood and the last: frames per second of simulation while it was
/// the target. The same scene early and late in a run: what a cost growing with play time would show in.
/// </summary>
public readonly record struct TargetVisits(string Target, int Visits, double FirstFramesPerSecond, double LastFramesPerSecond);

public sealed record SessionTimes(long Frames, double TotalSeconds, double MedianMilliseconds, double P99Milliseconds,
    double MaxMilliseconds, IReadOnlyList<SlowFrame> SlowFrames, IReadOnlyList<RunTenth> Tenths, IReadOnlyList<TargetVisits> Targets,
    IReadOnlyList<string> Events);

/// <summary>
/// Plays a whole session of the real game headless from a new save, as a steady player does: a tap at the
/// centre every 8 frames and, between taps, one of the keys 1 to 4 or Enter in turn (hire, income, tool,
/// merge, the front screen's button). It times each world step alone (there is no drawing headless), and
/// lists every frame over the limit with what happened in it: the game's events and state changes, objects
/// made or removed, methods the runtime compiled, collections. With <c>rehearse</c> it plays the game's
/// start-up rehearsal on another thread after the first frame, as the window does.
/// </summary>
public static class SessionTimer
{
    private const int FramesPerTap = 8;
    private static readonly string[] BuyingKeys = ["1", "2", "3", "4", "ENTER"];
    private static readonly string[] PlayKeys = ["ENTER"];

    /// <param name="nameMethods">Names the methods compiled in each slow frame (the runtime's events make compiling slower).</param>
    /// <param name="buying">False leaves out the keys 1 to 4: the scene then keeps the helpers and tools it started with.</param>
    public static SessionTimes Play(long frames, double limitMilliseconds, bool rehearse, string dataDirectory, bool nameMethods = false,
        bool buying = true, int seed = 1)
    {
        var keys = buying ? BuyingKeys : PlayKeys;
        using var compiled = nameMethods ? new CompiledMethods() : null;
        var events = new EventLog();
        var log = Log.InMemory();
        using var store = PreferenceStore.Open(dataDirectory, log);
        var world = GameBoot.CreateWorld(new GameBootOptions(store)
        {
            DataDirectory = dataDirectory,
            Seed = seed,
            Log = log,
            Analytics = events,
            RethrowComponentErrors = false,
        });
        var host = new HeadlessHost(world);
        var centre = new Vector2(540f, 960f);

        var times = new float[frames];
        var slow = new List<SlowFrame>();
        var slowSpans = new List<(DateTime From, DateTime To)>();
        var tenths = new List<RunTenth>();
        var tenth = Math.Max(1, frames / 10);
        long tenthStart = 0, tenthTicks = 0, objectSum = 0;
        var tenthCpu = ThreadCpu.Seconds();
        var maxObjects = 0;
        var before = Snapshot.Of(world);
        // Per target kind, its visits in order: frames and step ticks while it was the target in play.
        var visits = new Dictionary<string, List<(long Frames, long Ticks)>>();
        var run = Stopwatch.StartNew();
        for (long frame = 0; frame < frames; frame++)
        {
            if (frame % FramesPerTap == 0) host.Click(centre);
            else if (frame % FramesPerTap == FramesPerTap / 2) host.PressKey(keys[(int)(frame / FramesPerTap % keys.Length)]);
            events.Frame = frame;

            var startedAt = DateTime.UtcNow;
            var cpuBefore = ThreadCpu.Seconds();
            var start = Stopwatch.GetTimestamp();
            host.Step();
            var ticks = Stopwatch.GetTimestamp() - start;
            var cpuMilliseconds = (ThreadCpu.Seconds() - cpuBefore) * 1000.0;

            var milliseconds = ticks * 1000.0 / Stopwatch.Frequency;
            times[frame] = (float)milliseconds;
            tenthTicks += ticks;
            var objects = world.Objects.Count;
            objectSum += objects;
            maxObjects = Math.Max(maxObjects, objects);
            var after = Snapshot.Of(world);
            if (after.Bonus != before.Bonus) events.Add(after.Bonus ? "bonus round starts" : "bonus round ends");
            if (after.RewardShown && !before.RewardShown) events.Add("reward screen opens");
            if (after.Target is { } target && after.State == GameState.Play)
            {
                if (!visits.TryGetValue(target, out var list)) visits[target] = list = [];
                if (before.Target != target || list.Count == 0) list.Add((0, 0));
                list[^1] = (list[^1].Frames + 1, list[^1].Ticks + ticks);
            }
            if (milliseconds > limitMilliseconds)
            {
                slow.Add(new SlowFrame(frame, milliseconds, cpuMilliseconds, before.Describe(after, events.Since(frame))));
                slowSpans.Add((startedAt, DateTime.UtcNow));
            }
            before = after;

            // At 60 frames a second a player needs minutes to reach what the rehearsal plays in a second or two,
            // so the rehearsal has finished by then: here it is waited for, outside the timed steps.
            if (frame == 0 && rehearse) Task.Run(GameRehearsal.Run).Wait();
            if ((frame + 1) % tenth == 0 || frame == frames - 1)
            {
                var count = frame + 1 - tenthStart;
                var cpu = ThreadCpu.Seconds();
                tenths.Add(new RunTenth(tenthStart, frame, count * Stopwatch.Frequency / (double)tenthTicks, count / (cpu - tenthCpu),
                    objectSum / (double)count, maxObjects, GC.GetTotalMemory(forceFullCollection: false)));
                tenthCpu = cpu;
                tenthStart = frame + 1;
                tenthTicks = 0;
                objectSum = 0;
                maxObjects = 0;
            }
        }
        var total = run.Elapsed.TotalSeconds;
        if (compiled is not null)
        {
            Thread.Sleep(1500);
            for (var i = 0; i < slow.Count; i++)
            {
                var names = compiled.Between(slowSpans[i].From, slowSpans[i].To);
                if (names.Count > 0)
                    slow[i] = slow[i] with { WhatHappened = $"{slow[i].WhatHappened}; compiled {string.Join(", ", names.Take(8))}{(names.Count > 8 ? ", ..." : "")}" };
            }
        }
        (GamePlatform.Of(world).Analytics as IDisposable)?.Dispose();

        var sorted = (float[])times.Clone();
        Array.Sort(sorted);
        var targets = visits.Where(v => v.Value.Count > 1)
            .Select(v => new TargetVisits(v.Key, v.Value.Count, Rate(v.Value[0]), Rate(v.Value[^1])))
            .OrderBy(t => t.Target).ToList();
        return new SessionTimes(frames, total, sorted[frames / 2], sorted[frames * 99 / 100], sorted[^1], slow, tenths, targets, events.All);

        static double Rate((long Frames, long Ticks) visit) => visit.Frames * Stopwatch.Frequency / (double)visit.Ticks;
    }

    /// <summary>What a frame can be told by from outside: the game's state, and the runtime's counters.</summary>
    private readonly record struct Snapshot(GameState State, bool Bonus, bool RewardShown, string? Target, int Objects,
        long Compiled, TimeSpan CompileTime, int Collections0, int Collections1, int Collections2, TimeSpan Paused, long Allocated)
    {
        public static Snapshot Of(World world)
        {
            var ui = UiManager.Instance(world);
            var manager = GameManager.Instance(world);
            return new Snapshot(ui?.StateOfGame ?? GameState.Splash, manager?.isBonusLevel ?? false,
                ui?.rewardScreen.ActiveInHierarchy ?? false, manager?.ActiveObj?.Name, world.Objects.Count,
                System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: false),
                System.Runtime.JitInfo.GetCompilationTime(currentThread: false),
                GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2), GC.GetTotalPauseDuration(),
                GC.GetAllocatedBytesForCurrentThread());
        }

        public string Describe(Snapshot after, IEnumerable<string> events)
        {
            var parts = new List<string>(events);
            if (after.State != State) parts.Add($"state {State} -> {after.State}");
            if (after.Target != Target) parts.Add($"target {Target ?? "none"} -> {after.Target ?? "none"}");
            if (after.Objects != Objects) parts.Add($"objects {Objects} -> {after.Objects}");
            if (after.Compiled != Compiled)
                parts.Add($"{after.Compiled - Compiled} methods compiled ({(after.CompileTime - CompileTime).TotalMilliseconds:F1} ms, any thread)");
            parts.Add($"{(after.Allocated - Allocated) / 1024} KB allocated");
            if (after.Collections0 != Collections0)
            {
                // The last collection's own figures: which generation, and how much it kept (and so copied).
                var last = GC.GetGCMemoryInfo(GCKind.Any);
                var generation = after.Collections2 != Collections2 ? "full collection" : after.Collections1 != Collections1 ? "gen1 collection" : "gen0 collection";
                parts.Add($"{generation}{(last.Concurrent ? " (background)" : "")}, {(after.Paused - Paused).TotalMilliseconds:F1} ms paused, " +
                    $"{last.PromotedBytes / 1024} KB kept, heap {last.HeapSizeBytes / (1024 * 1024)} MB");
            }
            return parts.Count == 0 ? "nothing seen" : string.Join("; ", parts);
        }
    }

    /// <summary>The game's progression events and the bench's own sightings, each with the frame it came in.</summary>
    private sealed class EventLog : IAnalyticsSink
    {
        private readonly List<(long Frame, string Text)> _events = [];

        public long Frame { get; set; }

        public IReadOnlyList<string> All => _events.Select(e => $"frame {e.Frame}: {e.Text}").ToList();

        public IEnumerable<string> Since(long frame) => _events.Where(e => e.Frame >= frame).Select(e => e.Text);

        public void Initialise() { }

        public void Progression(string status, string name) => Add($"{name} {status}");

        public void Add(string text) => _events.Add((Frame, text));
    }
}
