namespace Wallop.Engine.Audio.Synthesis;

/// <summary>
/// Loudness over time, in seconds and a 0..1 <see cref="Sustain"/> level. The gate is how long the
/// note is held; the release starts when it ends. With <c>Sustain = 0</c> and a gate of at least
/// attack + decay this is a one-shot attack/decay; with <c>Decay = 0, Sustain = 1</c> it is
/// attack/hold/release.
/// </summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>
    /// A near-instant rise, then a fall that reaches silence <paramref name="length"/> seconds after the
    /// start. Give the voice the same duration.
    /// </summary>
    public static Envelope Pluck(double length)
    {
        double attack = Math.Min(0.002, length / 2);
        return new Envelope(attack, length - attack, 0, 0);
    }

    public double Level(double time, double gate)
    {
        if (time < 0)
            return 0;
        if (time < gate)
            return Held(time);

        double intoRelease = time - gate;
        if (intoRelease >= Release)
            return 0;
        return Held(gate) * Fade(1 - intoRelease / Release);
    }

    private double Held(double time)
    {
        if (time < Attack)
            return time / Attack;

        double intoDecay = time - Attack;
        if (intoDecay < Decay)
            return Sustain + (1 - Sustain) * Fade(1 - intoDecay / Decay);
        return Sustain;
    }

    // Squaring the falling segments approximates an exponential fade that still reaches zero on time;
    // straight-line fades make short hits sound boxy.
    private static double Fade(double remaining) => remaining * remaining;
}
