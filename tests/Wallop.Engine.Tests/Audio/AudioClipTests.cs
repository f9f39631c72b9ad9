/*
 * Checks that an `AudioClip` derives its length from sample count and rate, keeps its own copy of
 * the samples, and refuses a rate that isn't positive.
 */
using Wallop.Engine.Audio;

namespace Wallop.Engine.Tests.Audio;

public class AudioClipTests
{
    /// <summary>
    /// An empty clip is valid and lasts 0 s. The last row, 33075 / 22050 = 1.5, shows that the
    /// given rate is used instead of the default.
    /// </summary>
    [Theory]
    [InlineData(0, 44100, 0.0)]
    [InlineData(44100, 44100, 1.0)]
    [InlineData(11025, 44100, 0.25)]
    [InlineData(33075, 22050, 1.5)]
    public void LengthIsSampleCountOverRate(int sampleCount, int sampleRate, double expectedSeconds)
    {
        var clip = new AudioClip("test", new short[sampleCount], sampleRate);

        Assert.Equal(expectedSeconds, clip.Length, 9);
        Assert.Equal(sampleCount, clip.Samples.Length);
    }

    [Fact]
    public void ChangingTheSourceArrayDoesNotChangeTheClip()
    {
        short[] source = [1, 2, 3];
        var clip = new AudioClip("test", source);

        // Writing to the array after construction would show through if the clip had kept a
        // reference to it.
        source[0] = 99;

        Assert.Equal([1, 2, 3], clip.Samples.ToArray());
        Assert.Equal(AudioClip.DefaultSampleRate, clip.SampleRate);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-44100)]
    public void RejectsNonPositiveSampleRate(int sampleRate)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("test", new short[4], sampleRate));
    }
}
