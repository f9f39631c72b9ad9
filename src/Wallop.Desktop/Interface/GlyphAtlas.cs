using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Wallop.Desktop.Interface;

/// <summary>One glyph picture: one alpha byte a pixel, rows of <paramref name="Width"/>.</summary>
internal readonly record struct GlyphImage(byte[] Alpha, int Width, int Height);

/// <summary>
/// Glyph pictures laid out in rows of one texture's pixels, white with the pictures' alpha, tallest first. Each
/// picture keeps an empty border of its own, so a glyph drawn with its border and filtered at a scale reads no
/// pixel of its neighbour's.
/// </summary>
internal sealed class GlyphAtlas
{
    private GlyphAtlas(int width, int height, (int X, int Y)[] places)
    {
        Width = width;
        Height = height;
        Places = places;
        Pixels = new byte[width * height * 2];
        // White everywhere, not only under the pictures: filtering mixes a picture's edge with its border.
        MemoryMarshal.Cast<byte, ushort>(Pixels.AsSpan()).Fill(BitConverter.IsLittleEndian ? (ushort)0x00FF : (ushort)0xFF00);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Where each picture's top-left pixel lies, in the order given.</summary>
    public (int X, int Y)[] Places { get; }

    /// <summary>Gray and alpha, a byte each, row by row.</summary>
    public byte[] Pixels { get; }

    public static GlyphAtlas Of(IReadOnlyList<GlyphImage> images, int border)
    {
        var room = images.Select(i => (W: i.Width + (2 * border), H: i.Height + (2 * border))).ToArray();
        long area = room.Sum(r => (long)r.W * r.H);
        int width = Math.Max((int)Math.Ceiling(Math.Sqrt(area * 1.1)), room.Max(r => r.W));
        width = ((width + 63) / 64) * 64;

        var places = new (int X, int Y)[images.Count];
        int x = 0, y = 0, rowHeight = 0;
        foreach (int i in Enumerable.Range(0, images.Count).OrderByDescending(i => room[i].H))
        {
            if (x + room[i].W > width)
            {
                y += rowHeight;
                x = 0;
                rowHeight = 0;
            }

            places[i] = (x + border, y + border);
            x += room[i].W;
            rowHeight = Math.Max(rowHeight, room[i].H);
        }

        var atlas = new GlyphAtlas(width, Math.Max(1, y + rowHeight), places);
        for (int i = 0; i < images.Count; i++) atlas.Put(images[i], places[i]);

        return atlas;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Put(GlyphImage image, (int X, int Y) at)
    {
        for (int row = 0; row < image.Height; row++)
        {
            int to = (((at.Y + row) * Width) + at.X) * 2;
            for (int col = 0; col < image.Width; col++) Pixels[to + (col * 2) + 1] = image.Alpha[(row * image.Width) + col];
        }
    }
}
