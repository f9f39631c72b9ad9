namespace Wallop.Engine.Audio.Synthesis;

/// <summary>
/// One layer of a sound. Times are in seconds from the start of the sound; frequencies in hertz.
/// </summary>
/// <param name="Duration">How long the note is held; the envelope's release follows it.</param>
/// <param name="Gain">Relative level of this layer before the whole sound is scaled to its peak.</param>
/// <param name="SweepTo">If set, the pitch glides exponentially from <paramref name="Frequency"/> to this over the held part.</param>
/// <param name="LowPass">Low-pass cutoff; zero for none.</param>
/// <param name="HighPass">High-pass cutoff; zero for none.</param>
/// <param name="VibratoDepth">Vibrato swing in semitones either side.</param>
/// <param name="PitchJitter">Largest random detune in semitones either side, picked once per render from the seed.</param>
public sealed record Voice(
    Waveform Wave,
    double Frequency,
    double Duration,
    Envelope Envelope,
    double Gain = 1,
    double Start = 0,
    double? SweepTo = null,
    double LowPass = 0,
    double HighPass = 0,
    double VibratoRate = 0,
    double VibratoDepth = 0,
    double PitchJitter = 0)
{
    /// <summary>When the release has finished, in seconds from the start of the sound.</summary>
    public double End => Start + Duration + Envelope.Release;

    /// <summary>Instantaneous frequency <paramref name="time"/> seconds after the voice starts, before jitter.</summary>
    public double FrequencyAt(double time)
    {
        double frequency = Frequency;
        if (SweepTo is { } target && Duration > 0)
            frequency *= Math.Pow(target / Frequency, Math.Clamp(time / Duration, 0, 1));
        if (VibratoDepth != 0)
            frequency *= Pitch.Ratio(VibratoDepth * Math.Sin(2 * Math.PI * VibratoRate * time));
        return frequency;
    }
}
