namespace Wallop.Engine.Audio.Synthesis;

internal static class VoiceRenderer
{
    /// <summary>
    /// Adds <paramref name="voice"/> into <paramref name="mix"/>. With <paramref name="wrap"/>, whatever
    /// runs past the end of the buffer continues at its start instead of being dropped.
    /// </summary>
    public static void MixInto(double[] mix, Voice voice, uint seed, int sampleRate, bool wrap)
    {
        if (mix.Length == 0)
            return;

        var noise = new NoiseSource(seed);
        double detune = voice.PitchJitter == 0 ? 1 : Pitch.Ratio(voice.PitchJitter * noise.NextSigned());
        var lowPass = new OnePoleLowPass(voice.LowPass, sampleRate);
        var highPass = new OnePoleHighPass(voice.HighPass, sampleRate);

        int first = (int)Math.Round(voice.Start * sampleRate);
        int count = (int)Math.Round((voice.Duration + voice.Envelope.Release) * sampleRate);
        double phase = 0;

        for (int i = 0; i < count; i++)
        {
            int index = first + i;
            if (wrap)
                index %= mix.Length;
            else if (index >= mix.Length)
                break;

            double time = i / (double)sampleRate;
            double value = Oscillator.Sample(voice.Wave, phase, ref noise);
            value = highPass.Process(lowPass.Process(value));
            mix[index] += value * voice.Envelope.Level(time, voice.Duration) * voice.Gain;

            phase += voice.FrequencyAt(time) * detune / sampleRate;
            phase -= Math.Floor(phase);
        }
    }

    // Bad numbers would otherwise turn into NaN samples and come out as silence, hiding the mistake.
    public static void Check(Voice voice)
    {
        bool pitched = voice.Wave != Waveform.Noise;
        if (pitched && (voice.Frequency <= 0 || voice.SweepTo <= 0))
            throw new ArgumentException($"A {voice.Wave} voice needs positive frequencies.", nameof(voice));

        var envelope = voice.Envelope;
        if (voice.Start < 0 || voice.Duration < 0 || envelope.Attack < 0 || envelope.Decay < 0 || envelope.Release < 0)
            throw new ArgumentException("Voice times cannot be negative.", nameof(voice));
    }
}
