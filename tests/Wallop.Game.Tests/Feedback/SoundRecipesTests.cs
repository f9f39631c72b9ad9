/*
 * Renders the sound recipes to clips and measures their samples, so that loudness, length and
 * pitch order are checked by number and not by ear. Effects go through Synth.Render and the music
 * through Synth.RenderLoop, with seed 1 except where the punch order is tried over four seeds.
 * Three helpers do the measuring: the absolute peak, the root-mean-square of the loudest window,
 * and the count of sign changes, which stands for pitch. The punch clips form the loudness ceiling
 * against which the other effects and the music are held.
 */
using Wallop.Engine.Audio;
using Wallop.Engine.Audio.Synthesis;
using Wallop.Game.Feedback;

namespace Wallop.Game.Tests.Feedback;

public class SoundRecipesTests
{
    /// <summary>
    /// Static because xUnit builds a new instance of the class for each test case; the punches are
    /// rendered once and shared.
    /// </summary>
    private static readonly AudioClip[] Punches = [.. SoundRecipes.PunchThuds.Select(recipe => Synth.Render(recipe, seed: 1))];

    public static TheoryData<string> EffectNames => [.. SoundRecipes.Effects.Select(recipe => recipe.Name)];

    public static TheoryData<string> NonPunchNames =>
        [.. SoundRecipes.Effects.Except(SoundRecipes.PunchThuds).Select(recipe => recipe.Name)];

    /// <summary>
    /// Single throws on a missing or doubled name, so renaming a recipe fails the rows that spell
    /// it out.
    /// </summary>
    private static SoundRecipe Effect(string name) => SoundRecipes.Effects.Single(recipe => recipe.Name == name);

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void EffectRendersAtItsPeakAndEndsInSilence(string name)
    {
        var recipe = Effect(name);

        var clip = Synth.Render(recipe, seed: 1);

        // The peak must match exactly: a recipe peak of 0.5 would give 0.5 * 32767 = 16383.5,
        // rounded to 16384.
        Assert.Equal((int)Math.Round(recipe.Peak * short.MaxValue), Peak(clip.Samples));
        Assert.True(recipe.Peak >= 0.2, "too quiet to hear over the music");
        // A last sample within 30 of zero, about 0.1 % of full scale, keeps the clip from clicking
        // when it stops.
        Assert.InRange(Math.Abs((int)clip.Samples[^1]), 0, 30);
    }

    [Theory]
    [InlineData("click", 0.005, 0.05)]
    [InlineData("punch-1", 0.1, 0.3)]
    [InlineData("wood-crack", 0.05, 0.2)]
    [InlineData("wall-crumble", 0.4, 0.7)]
    [InlineData("reward", 0.8, 1.3)]
    [InlineData("upgrade", 0.4, 1.0)]
    public void EffectLastsAboutAsLongAsItShould(string name, double minSeconds, double maxSeconds)
    {
        Assert.InRange(Synth.Render(Effect(name), seed: 1).Length, minSeconds, maxSeconds);
    }

    [Theory]
    [MemberData(nameof(NonPunchNames))]
    public void NothingIsLouderThanAPunch(string name)
    {
        var clip = Synth.Render(Effect(name), seed: 1);

        // Measured against the weakest punch, so the limit holds for the whole set.
        Assert.True(Peak(clip.Samples) <= Punches.Min(punch => Peak(punch.Samples)));
        Assert.True(LoudestMoment(clip.Samples) <= Punches.Min(punch => LoudestMoment(punch.Samples)));
    }

    [Fact]
    public void MusicIsAQuieterLoopOfEightToSixteenSeconds()
    {
        var music = Synth.RenderLoop(SoundRecipes.Music, seed: 1);
        int quietestEffect = SoundRecipes.Effects.Min(recipe => Peak(Synth.Render(recipe, seed: 1).Samples));

        Assert.InRange(music.Length, 8.0, 16.0);
        Assert.True(Peak(music.Samples) < quietestEffect);
        Assert.True(LoudestMoment(music.Samples) < Punches.Min(punch => LoudestMoment(punch.Samples)) / 2);
        // In a loop the last sample is followed by the first, so a jump of 32767 / 50 = 655 or
        // more at the seam fails.
        Assert.True(Math.Abs(music.Samples[0] - music.Samples[^1]) < short.MaxValue / 50);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void PunchVariantsKeepTheirPitchOrderWhateverTheSeed(int seed)
    {
        // Skip the noisy smack at the front and count the body's cycles.
        int bodyStart = Synth.SampleRate * 3 / 100;
        var crossings = SoundRecipes.PunchThuds
            .Select(recipe => ZeroCrossings(Synth.Render(recipe, seed).Samples[bodyStart..]))
            .ToArray();

        // By list position the second punch is the highest, the first lies between and the third
        // is the lowest.
        Assert.True(crossings[1] > crossings[0] && crossings[0] > crossings[2], string.Join(", ", crossings));
    }

    [Fact]
    public void ChirpRisesInPitch()
    {
        var chirp = Synth.Render(SoundRecipes.DinoChirp, seed: 1).Samples;
        int window = Synth.SampleRate * 3 / 100;

        // Compares 30 to 60 ms with 90 to 120 ms: 20 crossings in the earlier window demand at
        // least 26 in the later one.
        Assert.True(ZeroCrossings(chirp[window..(2 * window)]) * 1.25 < ZeroCrossings(chirp[(3 * window)..(4 * window)]));
    }

    private static int Peak(ReadOnlySpan<short> samples)
    {
        int peak = 0;
        // Widened to int because Math.Abs on a short of -32768 throws.
        foreach (short sample in samples)
            peak = Math.Max(peak, Math.Abs((int)sample));
        return peak;
    }

    // Root-mean-square level of the loudest 20 ms stretch: closer to how loud a sound seems than its peak.
    private static double LoudestMoment(ReadOnlySpan<short> samples)
    {
        int window = Synth.SampleRate / 50;
        double loudest = 0;
        // Windows overlap by half, so a burst across one boundary is still caught; a clip shorter
        // than one window yields 0.
        for (int start = 0; start + window <= samples.Length; start += window / 2)
        {
            double energy = 0;
            foreach (short sample in samples.Slice(start, window))
                energy += (double)sample * sample;
            loudest = Math.Max(loudest, Math.Sqrt(energy / window));
        }
        return loudest;
    }

    private static int ZeroCrossings(ReadOnlySpan<short> samples)
    {
        int crossings = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            // Zero counts as positive, so 5, 0, -3, 2 has two crossings.
            if (samples[i - 1] >= 0 != samples[i] >= 0)
                crossings++;
        }
        return crossings;
    }
}
