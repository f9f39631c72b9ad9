/*
 * Runs the bench from the command line: the first argument picks a long-run mode, and otherwise
 * the arguments are names of frame cases to run in turn. Each mode's branch reads its own
 * arguments, plays, prints and returns, so the case loop at the end is reached only when no mode
 * matched. Mode words must match exactly, while case names ignore case. Numbers are read and
 * parsed with the invariant culture, so a decimal point means the same on each machine. The exit
 * status is 0 for a completed run, 1 when a soak met errors and 2 for an argument not recognised.
 */
using Wallop.Bench;

// Usage: Wallop.Bench [case ...]; no case runs them all. Wallop.Bench balance [minutes]: the balance run.
// Wallop.Bench soak [frames]: the long run with random input (500,000 frames unless given).
// Wallop.Bench allocations [frames]: what each kind of frame of a scripted session allocates (20,000 unless
// given), in play and in bonus rounds.
// Wallop.Bench session [frames] [--over MS] [--rehearse] [--methods] [--save PREFS] [--no-buying]: a steady
// player's session, each world step timed (60,000 frames unless given); see the README.
var cases = new Dictionary<string, Func<FrameReport>>(StringComparer.OrdinalIgnoreCase)
{
    ["core"] = CoreFrameBench.Run,
    ["physics"] = PhysicsStepBench.Busy,
    ["physics-settled"] = PhysicsStepBench.Settled,
    ["animation"] = CharacterAnimationBench.Run,
};

if (args is ["balance", ..])
{
    // The purchases a steady player makes over the first hour (or the given minutes) of a new game.
    var minutes = args.Length > 1 ? float.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 60f;
    foreach (var p in BalancePlayer.Play(minutes))
        Console.WriteLine($"{TimeSpan.FromSeconds(p.Seconds):mm\\:ss}  {p.Name,-7} {p.Price,9:N0}");
    return 0;
}

if (args is ["soak", ..])
{
    // Long play with random taps and keys: errors, objects and heap every 50,000 frames.
    var frames = args.Length > 1 ? long.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 500_000;
    // A fresh folder for each run keeps earlier saves out of it; it stays on disk afterwards, and
    // its path is printed below for a look at the log and saves.
    var folder = Directory.CreateTempSubdirectory("wallop-soak-").FullName;
    var started = System.Diagnostics.Stopwatch.StartNew();
    var result = SoakPlayer.Play(frames, 5_000, folder);
    // Samples come every 5,000 frames but only every tenth is printed. At frame 100,000 the mean
    // covers the ten samples from 55,000 to 100,000, since the lower bound is left out. A run
    // shorter than 50,000 frames prints no such line.
    foreach (var s in result.Samples.Where(s => s.Frame % 50_000 == 0))
        Console.WriteLine($"frame {s.Frame,9:N0}  objects {s.Objects,5} (mean of the last 50,000 frames {result.MeanObjects(s.Frame - 50_000, s.Frame),6:F0})  heap {s.HeapBytes / 1e6,7:F1} MB");
    Console.WriteLine($"errors {result.ComponentErrors}, error lines {result.ErrorLines.Count}, {started.Elapsed.TotalSeconds:F0} s, data in {folder}");
    foreach (var line in result.ErrorLines.Take(5)) Console.WriteLine(line);
    // Both counts must be zero, because an error can be written to the log without having been
    // thrown by a component.
    return result.ComponentErrors == 0 && result.ErrorLines.Count == 0 ? 0 : 1;
}

if (args is ["allocations", ..])
{
    var frames = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 20_000;
    Console.WriteLine("Play:");
    AllocationPlay.Print(AllocationPlay.Play(frames));
    Console.WriteLine("Bonus rounds one after another:");
    AllocationPlay.Print(AllocationPlay.Play(frames, bonusRounds: true));
    return 0;
}

if (args is ["session", ..])
{
    var frames = 60_000L;
    var limit = 4.0;
    var rehearse = false;
    var nameMethods = false;
    string? save = null;
    var buying = true;
    // Options are tried before the bare number. An option that lacks its value, such as a final
    // --over, fails its own test, is no number either, and so ends in the usage message. So does a
    // count of zero or less, which matters because SessionTimer reads the last element of an array
    // with one entry per frame.
    for (var i = 1; i < args.Length; i++)
    {
        if (args[i] == "--rehearse") rehearse = true;
        else if (args[i] == "--methods") nameMethods = true;
        else if (args[i] == "--save" && i + 1 < args.Length) save = args[++i];
        else if (args[i] == "--no-buying") buying = false;
        else if (args[i] == "--over" && i + 1 < args.Length) limit = double.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture);
        else if (long.TryParse(args[i], System.Globalization.CultureInfo.InvariantCulture, out var n) && n > 0) frames = n;
        else
        {
            Console.Error.WriteLine($"Unknown session argument '{args[i]}'. Use: session [frames] [--over MS] [--rehearse] [--methods] [--save PREFS] [--no-buying]");
            return 2;
        }
    }
    var folder = Directory.CreateTempSubdirectory("wallop-session-").FullName;
    // The session plays on a copy, so the given save is only read. The copy has to be in place
    // before Play opens the store on this folder.
    if (save is not null) File.Copy(save, Path.Combine(folder, "prefs.json"));
    var s = SessionTimer.Play(frames, limit, rehearse, folder, nameMethods, buying);
    Console.WriteLine($"{s.Frames:N0} frames{(rehearse ? ", rehearsal after frame 0" : "")}: {s.TotalSeconds:F2} s, median {s.MedianMilliseconds:F3} ms, p99 {s.P99Milliseconds:F3} ms, max {s.MaxMilliseconds:F2} ms");
    Console.WriteLine($"frames over {limit} ms: {s.SlowFrames.Count}");
    // A frame whose processor time came back as NaN, because the clock call failed, compares false
    // here and is not counted.
    Console.WriteLine($"  of which {s.SlowFrames.Count(f => f.CpuMilliseconds > limit)} over {limit} ms on the processor (the others lost it to other load)");
    foreach (var f in s.SlowFrames) Console.WriteLine($"  frame {f.Frame,7}  {f.Milliseconds,6:F2} ms ({f.CpuMilliseconds,5:F2} on the processor)  {f.WhatHappened}");
    Console.WriteLine("tenths: frames            fps  fps (cpu)  objects (mean, max)  heap");
    // A frame count that does not divide by ten adds a shorter last row: 25 frames give twelve
    // rows of 2 frames and one of 1.
    foreach (var t in s.Tenths)
        Console.WriteLine($"  {t.FirstFrame,7}-{t.LastFrame,-7}  {t.FramesPerSecond,8:F0} {t.FramesPerCpuSecond,9:F0}   {t.MeanObjects,6:F0} {t.MaxObjects,5}   {t.HeapBytes / 1e6,5:F1} MB");
    Console.WriteLine($"last tenth against the first: {Change(t => t.FramesPerSecond):+0.0;-0.0} % frames per second, " +
        $"{Change(t => t.FramesPerCpuSecond):+0.0;-0.0} % by processor time, {Change(t => t.MeanObjects):+0.0;-0.0} % objects");
    // Relative change in percent: 900 frames per second in the last tenth against 1,000 in the
    // first gives -10.0. Play adds a row at the final frame, so both ends exist even for one
    // frame.
    double Change(Func<Wallop.Bench.RunTenth, double> of) => (of(s.Tenths[^1]) / of(s.Tenths[0]) - 1) * 100;
    // Average throws on an empty sequence, so the mean below needs at least one target. Each
    // target weighs the same in it, however many visits it had.
    if (s.Targets.Count > 0)
    {
        Console.WriteLine("targets met more than once: visits, fps the first time and the last");
        foreach (var t in s.Targets)
            Console.WriteLine($"  {t.Target,-12} {t.Visits,3}  {t.FirstFramesPerSecond,8:F0} {t.LastFramesPerSecond,8:F0}  {(t.LastFramesPerSecond / t.FirstFramesPerSecond - 1) * 100,6:+0.0;-0.0} %");
        var mean = s.Targets.Average(t => t.LastFramesPerSecond / t.FirstFramesPerSecond - 1) * 100;
        Console.WriteLine($"  mean change from the first visit to the last: {mean:+0.0;-0.0} %");
    }
    Console.WriteLine("game events:");
    foreach (var e in s.Events) Console.WriteLine($"  {e}");
    return 0;
}

var chosen = args.Length == 0 ? cases.Keys.ToArray() : args;
foreach (var name in chosen)
{
    // Names are looked up as the loop reaches them, so cases before an unknown name have already
    // run and printed.
    if (!cases.TryGetValue(name, out var run))
    {
        Console.Error.WriteLine($"Unknown case '{name}'. Cases: {string.Join(", ", cases.Keys)}");
        return 2;
    }
    Console.WriteLine($"{name}: {run()}");
}
return 0;
