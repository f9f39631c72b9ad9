using System.Buffers;

namespace Wallop.Desktop.Interface;

/// <summary>
/// A glyph's outline as an image of its own, made once when a font loads: the glyph's coverage spread by a
/// round brush of the outline's radius, so the outline is as thick at a thin bar's end as along its sides.
/// </summary>
internal static class GlyphOutline
{
    private const int Full = 255;

    /// <summary>How far the outline image reaches beyond the glyph's on every side, in pixels.</summary>
    public static int Margin(float radius) => (int)MathF.Ceiling(radius + 0.5f);

    /// <summary>
    /// The alpha to draw under the glyph, <see cref="Margin"/> larger on every side than the glyph's
    /// <paramref name="coverage"/> (one byte a pixel, rows of <paramref name="width"/>). Drawn first, with the
    /// glyph over it, each pixel shows the fill as far as the glyph covers it and the outline in the rest of the
    /// spread glyph: the outline leaves out what the glyph covers whole, so a text fading out shows no outline
    /// through its fill.
    /// </summary>
    public static byte[] Under(ReadOnlySpan<byte> coverage, int width, int height, float radius)
    {
        int margin = Margin(radius);
        int w = width + (2 * margin);
        int h = height + (2 * margin);
        int area = w * h;
        // runs[r * area + i]: the most coverage within r pixels left or right of pixel i, in its row.
        byte[] runs = ArrayPool<byte>.Shared.Rent(area * (margin + 1));
        try
        {
            Array.Clear(runs, 0, area * (margin + 1));
            for (int y = 0; y < height; y++)
            {
                coverage.Slice(y * width, width).CopyTo(runs.AsSpan(((y + margin) * w) + margin, width));
            }

            for (int r = 1; r <= margin; r++) WidenRuns(runs.AsSpan((r - 1) * area, area), runs.AsSpan(r * area, area), w);

            var levels = Levels(radius, margin);
            var under = new byte[area];
            for (int y = 0; y < h; y++)
            {
                for (int x = 0; x < w; x++)
                {
                    int i = (y * w) + x;
                    int own = runs[i];
                    if (own == Full) continue;
                    int spread = Spread(runs, levels, area, w, h, x, y);
                    under[i] = spread <= own ? (byte)0 : (byte)((((spread - own) * Full) + ((Full - own) / 2)) / (Full - own));
                }
            }

            return under;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(runs);
        }
    }

    private static void WidenRuns(ReadOnlySpan<byte> narrower, Span<byte> wider, int w)
    {
        for (int start = 0; start < narrower.Length; start += w)
        {
            var from = narrower.Slice(start, w);
            var to = wider.Slice(start, w);
            for (int x = 0; x < w; x++)
            {
                byte left = x > 0 ? from[x - 1] : (byte)0;
                byte right = x < w - 1 ? from[x + 1] : (byte)0;
                to[x] = Math.Max(from[x], Math.Max(left, right));
            }
        }
    }

    /// <summary>The spread coverage at a pixel: the most of coverage times the brush's weight over the brush.</summary>
    private static int Spread(byte[] runs, (int Run, int Weight)[][] levels, int area, int w, int h, int x, int y)
    {
        int best = 0;
        for (int dy = -levels.Length + 1; dy < levels.Length; dy++)
        {
            int row = y + dy;
            if (row < 0 || row >= h) continue;
            int i = (row * w) + x;
            foreach (var (run, weight) in levels[Math.Abs(dy)])
            {
                int value = runs[(run * area) + i] * weight;
                if (value > best)
                {
                    best = value;
                    if (best >= Full * Full) return Full;
                }
            }
        }

        return (best + (Full / 2)) / Full;
    }

    /// <summary>
    /// The round brush one row at a time: for a row <c>dy</c> away, the brush's weight falls off with the
    /// distance along the row, so the most of coverage times weight along the row is the most, over the
    /// weights that row takes, of a weight times the most coverage within the reach of that weight.
    /// </summary>
    private static (int Run, int Weight)[][] Levels(float radius, int margin)
    {
        var levels = new (int Run, int Weight)[margin + 1][];
        for (int dy = 0; dy <= margin; dy++)
        {
            var row = new List<(int, int)>();
            for (int r = 0; r <= margin; r++)
            {
                int weight = Weight(radius, r, dy);
                if (weight == 0) break;
                if (r == margin || Weight(radius, r + 1, dy) < weight) row.Add((r, weight));
            }

            levels[dy] = [.. row];
        }

        return levels;
    }

    /// <summary>The brush at a pixel offset, 0 to 255: whole inside the radius, a one-pixel soft rim.</summary>
    private static int Weight(float radius, int dx, int dy)
    {
        float reach = radius + 0.5f - MathF.Sqrt((dx * dx) + (dy * dy));
        return (int)MathF.Round(Math.Clamp(reach, 0f, 1f) * Full);
    }
}
