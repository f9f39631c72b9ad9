namespace Wallop.Engine.Audio.Synthesis;

internal static class Oscillator
{
    /// <summary>
    /// One sample of the waveform at <paramref name="phase"/> in cycles, [0, 1).
    /// Every shape except the square starts at zero, so a voice does not open with a jump.
    /// </summary>
    public static double Sample(Waveform wave, double phase, ref NoiseSource noise) => wave switch
    {
        Waveform.Sine => Math.Sin(2 * Math.PI * phase),
        Waveform.Square => phase < 0.5 ? 1 : -1,
        Waveform.Triangle => 1 - 4 * Math.Abs(Wrap(phase + 0.25) - 0.5),
        Waveform.Saw => 2 * Wrap(phase + 0.5) - 1,
        Waveform.Noise => noise.NextSigned(),
        _ => throw new ArgumentOutOfRangeException(nameof(wave), wave, null),
    };

    private static double Wrap(double phase) => phase - Math.Floor(phase);
}
