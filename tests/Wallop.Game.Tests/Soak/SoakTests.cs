using Wallop.Bench;

namespace Wallop.Game.Tests.Soak;

/// <summary>
/// The short form of the long run with random input (<c>Wallop.Bench soak</c> plays 500,000 frames): nothing
/// may fail, and neither the world's objects nor the managed heap may keep growing.
/// </summary>
[Collection(WholeProcessCollection.Name)]
public sealed class SoakTests
{
    [Fact]
    public void Fifty_thousand_frames_of_random_taps_and_keys_leave_no_error_and_no_growth()
    {
        using var temp = new TempFolder();

        var result = SoakPlayer.Play(frames: 50_000, sampleEvery: 1_000, temp.Path);

        Assert.True(result.ComponentErrors == 0 && result.ErrorLines.Count == 0,
            $"{result.ComponentErrors} errors: {string.Join(" | ", result.ErrorLines.Take(3))}");
        // After a first stretch in which helpers are bought and the scene fills up.
        double early = result.MeanObjects(10_000, 30_000), late = result.MeanObjects(30_000, 50_000);
        Assert.True(late <= early * 1.05, $"objects grew from {early:F0} to {late:F0} on average");
        long settledHeap = result.Samples.Single(s => s.Frame == 10_000).HeapBytes, endHeap = result.Samples[^1].HeapBytes;
        Assert.True(endHeap <= settledHeap * 1.1, $"the heap grew from {settledHeap / 1e6:F1} MB to {endHeap / 1e6:F1} MB");
    }
}
