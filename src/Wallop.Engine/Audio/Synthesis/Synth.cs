namespace Wallop.Engine.Audio.Synthesis;

/// <summary>Renders recipes and music loops to clips. The same seed always gives the same samples.</summary>
public static class Synth
{
    public const int SampleRate = AudioClip.DefaultSampleRate;

    public static AudioClip Render(SoundRecipe recipe, int seed)
    {
        foreach (var voice in recipe.Voices)
            VoiceRenderer.Check(voice);

        var mix = new double[SampleCount(recipe.Length)];
        for (int i = 0; i < recipe.Voices.Length; i++)
            VoiceRenderer.MixInto(mix, recipe.Voices[i], NoiseSource.Mix(seed, i), SampleRate, wrap: false);
        return new AudioClip(recipe.Name, Mastering.ToPcm(mix, recipe.Peak), SampleRate);
    }

    /// <summary>
    /// Renders exactly one repeat. Tails that ring past the loop point are folded back onto the start,
    /// so playing the clip end to end joins without a click.
    /// </summary>
    public static AudioClip RenderLoop(MusicLoop loop, int seed)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(loop.Tempo);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(loop.Beats);
        var voices = loop.Voices().ToList();
        foreach (var voice in voices)
            VoiceRenderer.Check(voice);

        var mix = new double[SampleCount(loop.Length)];
        int stream = 0;
        foreach (var voice in voices)
            VoiceRenderer.MixInto(mix, voice, NoiseSource.Mix(seed, stream++), SampleRate, wrap: true);
        return new AudioClip(loop.Name, Mastering.ToPcm(mix, loop.Peak), SampleRate);
    }

    private static int SampleCount(double seconds) => (int)Math.Round(seconds * SampleRate);
}
