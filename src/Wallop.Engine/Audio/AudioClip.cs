namespace Wallop.Engine.Audio;

/// <summary>A named mono 16-bit PCM sound. The samples never change after construction.</summary>
public sealed class AudioClip : IAsset
{
    public const int DefaultSampleRate = 44100;

    private readonly short[] _samples;

    public AudioClip(string name, ReadOnlySpan<short> samples, int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        _samples = samples.ToArray();
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public ReadOnlySpan<short> Samples => _samples;

    public int SampleRate { get; }

    /// <summary>Duration in seconds.</summary>
    public double Length => _samples.Length / (double)SampleRate;

    /// <summary>The clip as the bytes of a 16-bit mono PCM .wav file.</summary>
    public byte[] ToWav() => WavEncoder.Encode(_samples, SampleRate);
}
