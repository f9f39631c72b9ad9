/*
 * Checks the bytes AudioClip.ToWav returns by reading them back at fixed offsets: one test covers
 * the 44-byte header, the other the sample data that starts right after it.
 */
using System.Buffers.Binary;
using System.Text;
using Wallop.Engine.Audio;

namespace Wallop.Engine.Tests.Audio;

public class WavEncodingTests
{
    [Theory]
    [InlineData(0, 44100)]
    [InlineData(1, 44100)]
    [InlineData(1001, 22050)]
    public void HeaderDescribesSixteenBitMonoPcm(int sampleCount, int sampleRate)
    {
        var wav = new AudioClip("test", new short[sampleCount], sampleRate).ToWav();
        var bytes = wav.AsSpan();
        // Two bytes per sample: 1001 samples give 2002 data bytes and a file of 2046. A count of
        // zero must still yield a full header.
        int dataSize = sampleCount * 2;

        Assert.Equal(44 + dataSize, wav.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes[0..4]));
        // The RIFF size leaves out the tag and the size field itself, 8 bytes, hence 36 and not
        // 44.
        Assert.Equal(36 + dataSize, BinaryPrimitives.ReadInt32LittleEndian(bytes[4..]));
        Assert.Equal("WAVE", Encoding.ASCII.GetString(bytes[8..12]));
        Assert.Equal("fmt ", Encoding.ASCII.GetString(bytes[12..16]));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(bytes[16..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes[20..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes[22..]));
        Assert.Equal(sampleRate, BinaryPrimitives.ReadInt32LittleEndian(bytes[24..]));
        // Bytes per second: one channel of two-byte samples, so 22050 Hz gives 44100.
        Assert.Equal(sampleRate * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes[28..]));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(bytes[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes[36..40]));
        Assert.Equal(dataSize, BinaryPrimitives.ReadInt32LittleEndian(bytes[40..]));
    }

    [Fact]
    public void SamplesAreStoredLittleEndianAfterTheHeader()
    {
        short[] samples = [0, 1, -1, short.MaxValue, short.MinValue, 0x1234];
        var wav = new AudioClip("test", samples).ToWav();

        var decoded = new short[samples.Length];
        for (int i = 0; i < decoded.Length; i++)
            decoded[i] = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + 2 * i));

        Assert.Equal(samples, decoded);
        // Sample 5 is 0x1234 and starts at byte 54; seeing its low byte there pins the byte order
        // without relying on the reader used above.
        Assert.Equal(0x34, wav[44 + 2 * 5]);
    }
}
