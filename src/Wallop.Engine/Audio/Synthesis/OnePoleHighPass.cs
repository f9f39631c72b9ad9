namespace Wallop.Engine.Audio.Synthesis;

/// <summary>A 6 dB/octave high-pass: the input minus its low-passed part. A cutoff of zero or less passes everything.</summary>
internal struct OnePoleHighPass(double cutoff, int sampleRate)
{
    private readonly bool _enabled = cutoff > 0;
    private OnePoleLowPass _lowPass = new(cutoff, sampleRate);

    public double Process(double input) => _enabled ? input - _lowPass.Process(input) : input;
}
