using Wallop.Engine.Core;
using Wallop.Engine.Hosting;
using Wallop.Engine.Storage;
using Wallop.Game;
using Wallop.Game.Bonus;
using Wallop.Game.Core;
using Wallop.Game.Flow;

namespace Wallop.Bench;

/// <summary>The bytes one kind of frame allocated: how many such frames there were, their total and the largest.</summary>
public sealed class FrameBytes
{
    public int Frames { get; private set; }
    public int Allocating { get; private set; }
    public long Total { get; private set; }
    public long Largest { get; private set; }
    public double Mean => Frames == 0 ? 0 : (double)Total / Frames;

    public void Add(long bytes)
    {
        Frames++;
        if (bytes > 0) Allocating++;
        Total += bytes;
        Largest = Math.Max(Largest, bytes);
    }

    public override string ToString() => $"{Frames,6} frames, mean {Mean,8:F1} B, largest {Largest,7} B, {Allocating,5} allocated";
}

/// <summary>
/// The scripted session of the real scene, headless, with every frame's allocation measured on its own: a
/// click in the middle every 8 frames and Enter between them, from a new game past its tutorial. Each frame is
/// filed by what happened in it: a hit (coins were paid), a tap (the click arrived and nothing paid), or a
/// quiet frame; in play or in the bonus round while its countdown runs. Everything else (screens, a round's
/// start and end, level changes) is filed as other.
/// </summary>
public static class AllocationPlay
{
    public sealed record Result(FrameBytes PlayQuiet, FrameBytes PlayTap, FrameBytes PlayHit, FrameBytes BonusQuiet,
        FrameBytes BonusTap, FrameBytes BonusHit, FrameBytes Other, long TotalBytes, int Frames);

    /// <param name="bonusRounds">Starts a bonus round whenever one is not running (as if every target broke at once), so the session is mostly bonus rounds.</param>
    public static Result Play(int frames, int warmupFrames = 2_000, bool bonusRounds = false)
    {
        var folder = Directory.CreateTempSubdirectory("wallop-alloc-").FullName;
        try
        {
            using var store = PreferenceStore.Open(folder, Wallop.Engine.Diagnostics.Log.InMemory());
            store.SetInt("Tutorial", 1);
            var world = GameBoot.CreateWorld(new GameBootOptions(store) { DataDirectory = folder, Seed = 1 });
            var host = new HeadlessHost(world);
            var result = new Result(new(), new(), new(), new(), new(), new(), new(), 0, frames);
            long total = 0;
            for (var frame = 0; frame < warmupFrames + frames; frame++)
            {
                var tap = frame % 8 == 0;
                if (tap) host.Click(new(540f, 960f));
                if (frame % 8 == 4) host.PressKey("ENTER");
                var ui = UiManager.Instance(world);
                var gm = GameManager.Instance(world);
                if (bonusRounds && gm?.bonuslevel is { ActiveSelf: false } && UiManager.IsPlaying(world) && Alive.Is(gm.ActiveObj))
                {
                    gm.bonusCount = 2;
                    world.Destroy(gm.ActiveObj);
                }
                var coins = ui?.TotalCoins ?? 0;
                var before = GC.GetAllocatedBytesForCurrentThread();
                host.Step();
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (frame < warmupFrames) continue;

                total += bytes;
                var hit = ui is not null && ui.TotalCoins > coins;
                var bonusOn = gm?.bonuslevel?.ActiveSelf == true;
                // The round proper: the countdown running, the hands punching; its start and end are set pieces.
                var bonus = bonusOn && gm!.bonuslevel!.GetComponent<BonusLevel>() is { Counting: true };
                var playing = UiManager.IsPlaying(world);
                var kind = (bonus, playing) switch
                {
                    (false, _) when bonusOn => result.Other,
                    (true, _) => hit ? result.BonusHit : tap ? result.BonusTap : result.BonusQuiet,
                    (false, true) => hit ? result.PlayHit : tap ? result.PlayTap : result.PlayQuiet,
                    _ => result.Other,
                };
                kind.Add(bytes);
            }
            return result with { TotalBytes = total };
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    public static void Print(Result r)
    {
        Console.WriteLine($"{r.Frames} frames measured, {r.TotalBytes / 1024.0:F1} KB in all");
        Console.WriteLine($"  play  quiet {r.PlayQuiet}");
        Console.WriteLine($"  play  tap   {r.PlayTap}");
        Console.WriteLine($"  play  hit   {r.PlayHit}");
        Console.WriteLine($"  bonus quiet {r.BonusQuiet}");
        Console.WriteLine($"  bonus tap   {r.BonusTap}");
        Console.WriteLine($"  bonus hit   {r.BonusHit}");
        Console.WriteLine($"  other       {r.Other}");
        var play = r.PlayQuiet.Total + r.PlayTap.Total + r.PlayHit.Total;
        var bonus = r.BonusQuiet.Total + r.BonusTap.Total + r.BonusHit.Total;
        if (r.PlayHit.Frames > 0) Console.WriteLine($"  every byte of play frames per hit {(double)play / r.PlayHit.Frames:F1} B");
        if (r.BonusHit.Frames > 0) Console.WriteLine($"  every byte of bonus frames per hit {(double)bonus / r.BonusHit.Frames:F1} B");
    }
}
