/*
 * Builds a whole mono 16-bit PCM .wav in memory, a fixed 44-byte header followed by the samples,
 * with every number little-endian whatever the machine's own byte order.
 */
using System.Buffers.Binary;
using System.Text;

namespace Wallop.Engine.Audio;

internal static class WavEncoder
{
    private const int HeaderSize = 44;
    private const short BytesPerSample = 2;

    public static byte[] Encode(ReadOnlySpan<short> samples, int sampleRate)
    {
        int dataSize = samples.Length * BytesPerSample;
        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();

        Encoding.ASCII.GetBytes("RIFF", span[0..4]);
        // Counts what follows this field, so the tag and the size itself are left out: 3 samples
        // make 6 data bytes, and 44 - 8 + 6 = 42 in a 50-byte array.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..8], HeaderSize - 8 + dataSize);
        Encoding.ASCII.GetBytes("WAVE", span[8..12]);

        Encoding.ASCII.GetBytes("fmt ", span[12..16]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..20], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..22], 1); // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..24], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..28], sampleRate);
        // Bytes per second: 44100 Hz gives 88200. This and the next field hold only for one
        // channel.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..32], sampleRate * BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..34], BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..36], 16);

        Encoding.ASCII.GetBytes("data", span[36..40]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..44], dataSize);

        // Sample i starts at byte 44 + 2 * i; empty input leaves a bare header.
        var data = span[HeaderSize..];
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * BytesPerSample)..], samples[i]);

        return bytes;
    }
}
