using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Diagnostics;
using Wallop.Engine.Hosting;
using Wallop.Engine.Storage;
using Wallop.Game;
using Wallop.Game.Platform;

namespace Wallop.Bench;

/// <summary>One look at a long run: its frame, the world's object count and the managed heap after a full collection.</summary>
public readonly record struct SoakSample(long Frame, int Objects, long HeapBytes);

/// <summary>What a long run left: samples taken at even steps, and every error the game reported or logged.</summary>
public sealed record SoakResult(IReadOnlyList<SoakSample> Samples, long ComponentErrors, IReadOnlyList<string> ErrorLines)
{
    /// <summary>The mean object count of the samples after frame <paramref name="from"/> up to <paramref name="to"/>;
    /// single samples swing with what is on screen (debris, a bonus stage, pop-ups).</summary>
    public double MeanObjects(long from, long to) =>
        Samples.Where(s => s.Frame > from && s.Frame <= to).Average(s => s.Objects);
}

/// <summary>
/// Long play on the real scene, headless, as a restless player gives it: taps anywhere on the screen, now
/// and then one of the game's keys (Enter, Escape, Space, M and the panel's 1 to 4), with saves, the log and
/// analytics written to a real data folder. Errors are counted, not thrown, as in a player's run.
/// </summary>
public static class SoakPlayer
{
    private static readonly string[] Keys = ["ENTER", "ESCAPE", "SPACE", "M", "1", "2", "3", "4"];

    public static SoakResult Play(long frames, long sampleEvery, string dataDirectory, int seed = 1)
    {
        var errorLines = new ErrorLines();
        var log = new Log(errorLines);
        using var store = PreferenceStore.Open(dataDirectory, log);
        var world = GameBoot.CreateWorld(new GameBootOptions(store)
        {
            DataDirectory = dataDirectory,
            Seed = seed,
            Log = log,
            RethrowComponentErrors = false,
        });
        var host = new HeadlessHost(world);
        var random = new Random(seed);
        var screen = new Vector2(1080f, 1920f);
        var samples = new List<SoakSample>();
        for (long frame = 1; frame <= frames; frame++)
        {
            int roll = random.Next(240);
            if (roll < 30) host.Click(new Vector2(random.NextSingle(), random.NextSingle()) * screen);
            else if (roll < 32) host.PressKey(Keys[random.Next(Keys.Length)]);
            host.Step();
            if (frame % sampleEvery == 0) samples.Add(Sample(world, frame));
        }

        (GamePlatform.Of(world).Analytics as IDisposable)?.Dispose();
        return new SoakResult(samples, world.Errors.Total, errorLines.Kept);
    }

    /// <summary>Keeps the log's error lines only, so a long run's log does not fill the heap it measures.</summary>
    private sealed class ErrorLines : TextWriter
    {
        public List<string> Kept { get; } = [];

        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        public override void WriteLine(string? value)
        {
            if (value is not null && value.Contains(" ERROR ")) Kept.Add(value);
        }
    }

    private static SoakSample Sample(World world, long frame) =>
        new(frame, world.Objects.Count, GC.GetTotalMemory(forceFullCollection: true));
}
