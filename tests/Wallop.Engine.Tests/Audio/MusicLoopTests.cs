/*
 * Renders short `MusicLoop`s with `Synth.RenderLoop` and checks that the clip can repeat
 * seamlessly: its length is exactly the loop's beats, sound ringing past the end is carried to the
 * start, and the loudest sample matches the loop's peak. `Loop` builds the same bass and hat
 * pattern for any tempo and length.
 */
using Wallop.Engine.Audio.Synthesis;

namespace Wallop.Engine.Tests.Audio;

public class MusicLoopTests
{
    private static readonly Voice Bass = new(Waveform.Triangle, 0, 0, new Envelope(0.01, 0.1, 0.7, 0.5), LowPass: 1200);
    private static readonly Voice Hat = new(Waveform.Noise, 0, 0, Envelope.Pluck(0.03), Gain: 0.2, HighPass: 6000);

    // The last bass note and its release ring on past the loop point.
    private static MusicLoop Loop(double tempo, int beats) => new(
        "loop",
        tempo,
        beats,
        [
            new Track(Bass, [new Note(1, 1, 45), new Note(beats - 1.5, 1.5, 40)]),
            new Track(Hat, [new Note(0.5, 0.1, 0), new Note(2.5, 0.1, 0)]),
        ]);

    /// <summary>
    /// Seconds are beats × 60 / tempo, so 16 beats at 120 last 8 s. The bass's release must not
    /// lengthen the clip.
    /// </summary>
    [Theory]
    [InlineData(120, 16, 8.0)]
    [InlineData(90, 24, 16.0)]
    [InlineData(100, 20, 12.0)]
    public void ClipIsExactlyOneRepeatLong(double tempo, int beats, double expectedSeconds)
    {
        var clip = Synth.RenderLoop(Loop(tempo, beats), seed: 1);

        Assert.Equal(expectedSeconds, clip.Length, 4);
        Assert.Equal((int)Math.Round(expectedSeconds * Synth.SampleRate), clip.Samples.Length);
    }

    [Fact]
    public void EndJoinsTheStartWithoutAJump()
    {
        var clip = Synth.RenderLoop(Loop(120, 16), seed: 1);
        var samples = clip.Samples;

        // On repeat, the last sample is followed directly by the first, so their difference is the
        // jump a listener would hear.
        int seamStep = Math.Abs(samples[0] - samples[^1]);

        // Nothing starts on beat one, so sound there can only be the tail carried over the loop point.
        Assert.True(Signal.Peak(samples[..(Synth.SampleRate / 10)]) > 1000);
        // The seam may be no rougher than the music itself, and the next check also caps it at
        // 655, about 2% of full scale.
        Assert.True(seamStep <= Signal.LargestStep(samples[1..^1]), $"seam step {seamStep}");
        Assert.True(seamStep < short.MaxValue / 50, $"seam step {seamStep}");
    }

    [Fact]
    public void PeakIsTheLoopsOwn()
    {
        var clip = Synth.RenderLoop(Loop(120, 16) with { Peak = 0.3 }, seed: 2);

        // 0.3 × 32767 rounds to 9830.
        Assert.Equal((int)Math.Round(0.3 * short.MaxValue), Signal.Peak(clip.Samples));
    }
}
