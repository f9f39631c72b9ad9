namespace Wallop.Desktop.Tests.Window;

/// <summary>A rectangle of a screenshot in logical pixels (right and bottom excluded), and what it holds.</summary>
internal readonly record struct ScreenRegion(int Left, int Top, int Right, int Bottom)
{
    public IEnumerable<(byte R, byte G, byte B)> Pixels(PngImage image)
    {
        for (int y = Top; y < Bottom; y++)
        {
            for (int x = Left; x < Right; x++) yield return image[x, y];
        }
    }

    public int Count(PngImage image, Func<(byte R, byte G, byte B), bool> colour) => Pixels(image).Count(colour);

    public double Fraction(PngImage image, Func<(byte R, byte G, byte B), bool> colour) =>
        Count(image, colour) / (double)((Right - Left) * (Bottom - Top));

    /// <summary>How many pixels differ at all between two screenshots.</summary>
    public int ChangedPixels(PngImage a, PngImage b) => Pixels(a).Zip(Pixels(b)).Count(p => p.First != p.Second);

    /// <summary>
    /// The fraction of <paramref name="block"/>-pixel squares whose mean colour moved by more than
    /// <paramref name="threshold"/> in some channel. Edges shifted by a pixel or two barely move a mean;
    /// a surface that changed shape or colour does.
    /// </summary>
    public double ChangedBlocks(PngImage a, PngImage b, int block, int threshold)
    {
        int changed = 0, total = 0;
        for (int y = Top; y + block <= Bottom; y += block)
        {
            for (int x = Left; x + block <= Right; x += block)
            {
                var square = new ScreenRegion(x, y, x + block, y + block);
                var (ar, ag, ab) = square.Mean(a);
                var (br, bg, bb) = square.Mean(b);
                if (Math.Max(Math.Abs(ar - br), Math.Max(Math.Abs(ag - bg), Math.Abs(ab - bb))) > threshold) changed++;
                total++;
            }
        }

        return changed / (double)total;
    }

    /// <summary>
    /// How many <paramref name="block"/>-pixel squares hold at least <paramref name="least"/> pixels of
    /// <paramref name="colour"/>: how widely small things are scattered, which one large thing near the camera
    /// cannot make up for.
    /// </summary>
    public int BlocksWith(PngImage image, int block, int least, Func<(byte R, byte G, byte B), bool> colour)
    {
        int found = 0;
        for (int y = Top; y + block <= Bottom; y += block)
        {
            for (int x = Left; x + block <= Right; x += block)
            {
                if (new ScreenRegion(x, y, x + block, y + block).Count(image, colour) >= least) found++;
            }
        }

        return found;
    }

    public static int Luma((byte R, byte G, byte B) p) => ((299 * p.R) + (587 * p.G) + (114 * p.B)) / 1000;

    private (double R, double G, double B) Mean(PngImage image)
    {
        double r = 0, g = 0, b = 0;
        int n = 0;
        foreach (var p in Pixels(image))
        {
            r += p.R;
            g += p.G;
            b += p.B;
            n++;
        }

        return (r / n, g / n, b / n);
    }
}
