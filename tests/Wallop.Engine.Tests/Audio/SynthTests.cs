/*
 * Renders small `SoundRecipe`s with `Synth.Render` and checks the samples by measurement: length,
 * peak, zero crossings for pitch, and high-frequency share for filtering. `Recipe` wraps voices
 * into a recipe, and `Signal` does the measuring. Most voices use the `Steady` envelope, so that
 * only the property under test shapes the sound. Rendering depends on a seed, which each test
 * fixes to get repeatable samples.
 */
using Wallop.Engine.Audio.Synthesis;

namespace Wallop.Engine.Tests.Audio;

public class SynthTests
{
    private const int Rate = Synth.SampleRate;
    /// <summary>
    /// Full level at once and no release, so a voice lasts exactly its duration and its crossings
    /// come from the waveform alone.
    /// </summary>
    private static readonly Envelope Steady = new(0, 0, 1, 0);

    private static SoundRecipe Recipe(params Voice[] voices) => new("test", [.. voices]);

    public static TheoryData<string> SeededRecipes => new() { "noise", "jittered tone" };

    /// <summary>
    /// Noise and pitch jitter both draw on the seed. A plain tone would render alike for every seed
    /// and fail the second half of the test.
    /// </summary>
    private static SoundRecipe Seeded(string kind) => kind switch
    {
        "noise" => Recipe(new Voice(Waveform.Noise, 0, 0.2, Envelope.Pluck(0.2), LowPass: 3000)),
        "jittered tone" => Recipe(new Voice(Waveform.Triangle, 300, 0.2, Steady, PitchJitter: 2)),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    [Theory]
    [MemberData(nameof(SeededRecipes))]
    public void SameSeedGivesSameSamplesAndOtherSeedsDiffer(string kind)
    {
        var recipe = Seeded(kind);

        var first = Synth.Render(recipe, seed: 7).Samples.ToArray();
        var again = Synth.Render(recipe, seed: 7).Samples.ToArray();
        var other = Synth.Render(recipe, seed: 8).Samples.ToArray();

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    /// <summary>
    /// The length is the largest start + duration + release. In the last row the first voice ends
    /// latest, at 0.2 + 1.0 + 0.5 = 1.7, so the order of the voices must not matter.
    /// </summary>
    public static TheoryData<double[][], double> Lengths => new()
    {
        // each voice: start, duration, release
        { [[0, 0.25, 0.01]], 0.26 },
        { [[0, 0.1, 0.3]], 0.4 },
        { [[0, 0.5, 0.02], [0.6, 0.1, 0.05]], 0.75 },
        { [[0.2, 1.0, 0.5], [0, 0.1, 0.01]], 1.7 },
    };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void ClipLastsUntilTheLastVoiceHasFadedOut(double[][] timings, double expectedSeconds)
    {
        var voices = timings.Select(t => new Voice(Waveform.Sine, 440, t[1], new Envelope(0.01, 0, 1, t[2]), Start: t[0]));
        var recipe = Recipe([.. voices]);

        var clip = Synth.Render(recipe, seed: 1);

        Assert.Equal(expectedSeconds, recipe.Length, 9);
        Assert.Equal((int)Math.Round(expectedSeconds * Rate), clip.Samples.Length);
        // The release has to reach silence by the final sample, or the clip would end with a
        // click.
        Assert.Equal(0, clip.Samples[^1]);
    }

    /// <summary>
    /// The rows cover mixes that must be turned down, such as six full voices, and one that must be
    /// turned up, a single voice at gain 0.001.
    /// </summary>
    public static TheoryData<double, double, int> Levels => new()
    {
        // peak, gain of each voice, number of layered voices
        { 0.8, 1.0, 6 },
        { 0.8, 0.001, 1 },
        { 0.5, 1.0, 1 },
        { 0.25, 3.0, 3 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void LoudestSampleSitsAtThePeakHoweverTheVoicesAdd(double peak, double gain, int layers)
    {
        // Each layer has its own frequency, a multiple of 110 Hz, so the height of the sum isn't
        // simply the gain times the number of layers.
        var voices = Enumerable.Range(0, layers)
            .Select(i => new Voice(Waveform.Square, 110 * (i + 1), 0.2, Envelope.Pluck(0.2), Gain: gain));
        var recipe = Recipe([.. voices]) with { Peak = peak };

        int loudest = Signal.Peak(Synth.Render(recipe, seed: 3).Samples);

        // For a peak of 0.8 this is 0.8 × 32767 = 26213.6, rounded to 26214.
        Assert.Equal((int)Math.Round(peak * short.MaxValue), loudest);
    }

    public static TheoryData<Waveform> TonalWaves => new() { Waveform.Sine, Waveform.Square, Waveform.Triangle, Waveform.Saw };

    [Theory]
    [MemberData(nameof(TonalWaves))]
    public void TonalWavesCrossZeroTwicePerCycle(Waveform wave)
    {
        var clip = Synth.Render(Recipe(new Voice(wave, 441, 1.0, Steady)), seed: 1);

        // 441 cycles in one second cross zero 882 times; the margin of two covers the edges of the
        // clip.
        Assert.InRange(Signal.ZeroCrossings(clip.Samples), 880, 884);
    }

    [Theory]
    [InlineData(200, 800)]
    [InlineData(1200, 300)]
    [InlineData(440, 440)]
    public void SweepGlidesExponentiallyBetweenTheFrequencies(double from, double to)
    {
        // Equal frequencies are rendered with no sweep at all, so that row checks the plain tone
        // against the same formula.
        double? sweepTo = from == to ? null : to;
        var clip = Synth.Render(Recipe(new Voice(Waveform.Sine, from, 1.0, Steady, SweepTo: sweepTo)), seed: 1);
        int window = Rate / 10;

        int early = Signal.ZeroCrossings(clip.Samples[..window]);
        int late = Signal.ZeroCrossings(clip.Samples[^window..]);

        // For 200 to 800 Hz the first tenth holds 200 × (4^0.1 - 1) / ln 4, about 21.5 cycles or
        // 43 crossings; the last tenth has about 149. A linear glide would give about 46 at the
        // start and 154 at the end, outside both ranges.
        Assert.InRange(early, ExpectedCrossings(from, to, 0.0, 0.1) - 2, ExpectedCrossings(from, to, 0.0, 0.1) + 2);
        Assert.InRange(late, ExpectedCrossings(from, to, 0.9, 1.0) - 2, ExpectedCrossings(from, to, 0.9, 1.0) + 2);
    }

    // Cycles of f(t) = from * (to / from)^t between a and b, two crossings each.
    private static double ExpectedCrossings(double from, double to, double a, double b)
    {
        double ratio = to / from;
        // Without a sweep the ratio is 1 and its logarithm 0, so the general formula would divide
        // zero by zero.
        double cycles = ratio == 1
            ? from * (b - a)
            : from * (Math.Pow(ratio, b) - Math.Pow(ratio, a)) / Math.Log(ratio);
        return 2 * cycles;
    }

    [Fact]
    public void VibratoWobblesThePitchAroundItsCentre()
    {
        var plain = new Voice(Waveform.Sine, 500, 1.0, Steady);
        var wobbling = plain with { VibratoRate = 5, VibratoDepth = 1 };

        // A quarter of a 5 Hz wobble: the first 50 ms is sharp, the next 50 ms flat-going.
        var plainClip = Synth.Render(Recipe(plain), seed: 1);
        var wobblingClip = Synth.Render(Recipe(wobbling), seed: 1);
        // 100 ms is half of a 200 ms wobble, the half in which the pitch stays above its centre,
        // so more crossings must fit in.
        int window = Rate / 10;

        Assert.True(Signal.ZeroCrossings(wobblingClip.Samples[..window]) > Signal.ZeroCrossings(plainClip.Samples[..window]) + 3);
        // Over the full second five whole wobbles cancel out, leaving the plain tone's 2 × 500
        // crossings.
        Assert.InRange(Signal.ZeroCrossings(wobblingClip.Samples), 998, 1002);
    }

    /// <summary>
    /// A low-pass must bring the ratio below 1, the more so the lower its cutoff, and a high-pass
    /// must raise it above 1. The zero in each row belongs to the filter not under test.
    /// </summary>
    [Theory]
    [InlineData(500, 0, 0.0, 0.12)]
    [InlineData(2000, 0, 0.15, 0.35)]
    [InlineData(0, 8000, 1.2, 2.0)]
    public void FiltersShiftTheBalanceOfNoise(double lowPass, double highPass, double minRatio, double maxRatio)
    {
        var raw = new Voice(Waveform.Noise, 0, 1.0, Steady);
        var filtered = raw with { LowPass = lowPass, HighPass = highPass };

        double rawShare = Signal.HighFrequencyShare(Synth.Render(Recipe(raw), seed: 5).Samples);
        // The same seed gives both renders the same noise, so the ratio reflects the filter. The
        // share ignores overall level, so scaling to the peak doesn't disturb it.
        double filteredShare = Signal.HighFrequencyShare(Synth.Render(Recipe(filtered), seed: 5).Samples);

        Assert.InRange(filteredShare / rawShare, minRatio, maxRatio);
    }

    /// <summary>
    /// Each voice breaks one rule: a tone at 0 Hz, a sweep down to 0 Hz, a negative duration, a
    /// negative start, a negative release. Noise may have frequency 0, so those rows fail only for
    /// their times.
    /// </summary>
    public static TheoryData<Voice> BadVoices => new()
    {
        new Voice(Waveform.Sine, 0, 0.1, Steady),
        new Voice(Waveform.Saw, 440, 0.1, Steady, SweepTo: 0),
        new Voice(Waveform.Noise, 0, -0.1, Steady),
        new Voice(Waveform.Noise, 0, 0.1, Steady, Start: -0.05),
        new Voice(Waveform.Square, 440, 0.1, new Envelope(0, 0, 1, -0.1)),
    };

    [Theory]
    [MemberData(nameof(BadVoices))]
    public void RejectsVoicesThatCannotSound(Voice voice)
    {
        // `Assert.Throws` accepts only this exact type, so a derived exception such as
        // `ArgumentOutOfRangeException` would fail the test.
        Assert.Throws<ArgumentException>(() => Synth.Render(Recipe(voice), seed: 1));
    }
}
