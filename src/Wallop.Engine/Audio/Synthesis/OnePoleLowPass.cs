namespace Wallop.Engine.Audio.Synthesis;

/// <summary>A 6 dB/octave low-pass; a cutoff of zero or less passes the signal unchanged.</summary>
internal struct OnePoleLowPass(double cutoff, int sampleRate)
{
    private readonly double _coefficient = cutoff > 0 ? 1 - Math.Exp(-2 * Math.PI * cutoff / sampleRate) : 1;
    private double _state;

    public double Process(double input)
    {
        _state += _coefficient * (input - _state);
        return _state;
    }
}
