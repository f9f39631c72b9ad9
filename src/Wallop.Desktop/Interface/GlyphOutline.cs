using System.Buffers;
using System.Runtime.CompilerServices;

namespace Wallop.Desktop.Interface;

/// <summary>
/// Glyphs' outlines as images of their own, made once when a font loads: a glyph's coverage spread by a round
/// brush of the outline's radius, so the outline is as thick at a thin bar's end as along its sides.
/// </summary>
internal sealed class GlyphOutline
{
    private const int Full = 255;

    // levels[dy]: the brush along a row dy away, as (reach, weight) pairs, reach growing and weight falling.
    private readonly (int Reach, int Weight)[][] levels;

    public GlyphOutline(float radius)
    {
        Margin = (int)MathF.Ceiling(radius + 0.5f);
        levels = new (int, int)[Margin + 1][];
        for (int dy = 0; dy <= Margin; dy++)
        {
            var row = new List<(int, int)>();
            for (int reach = 0; reach <= Margin; reach++)
            {
                int weight = Weight(radius, reach, dy);
                if (weight == 0) break;
                if (reach == Margin || Weight(radius, reach + 1, dy) < weight) row.Add((reach, weight));
            }

            levels[dy] = [.. row];
        }
    }

    /// <summary>How far the outline image reaches beyond the glyph's on every side, in pixels.</summary>
    public int Margin { get; }

    /// <summary>
    /// The alpha to draw under the glyph, <see cref="Margin"/> larger on every side than the glyph's
    /// <paramref name="coverage"/> (one byte a pixel, rows of <paramref name="width"/>). Drawn first, with the
    /// glyph over it, each pixel shows the fill as far as the glyph covers it and the outline in the rest of the
    /// spread glyph: the outline leaves out what the glyph covers whole, so a text fading out shows no outline
    /// through its fill.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public byte[] Under(ReadOnlySpan<byte> coverage, int width, int height)
    {
        int w = width + (2 * Margin);
        int h = height + (2 * Margin);
        int area = w * h;
        // runs[r * area + i]: the most coverage within r pixels left or right of pixel i, in its row.
        byte[] runs = ArrayPool<byte>.Shared.Rent(area * (Margin + 1));
        byte[] near = ArrayPool<byte>.Shared.Rent(area);
        byte[] nearer = ArrayPool<byte>.Shared.Rent(area);
        try
        {
            Array.Clear(runs, 0, area * (Margin + 1));
            for (int y = 0; y < height; y++)
            {
                coverage.Slice(y * width, width).CopyTo(runs.AsSpan(((y + Margin) * w) + Margin, width));
            }

            for (int r = 1; r <= Margin; r++) Widen(runs.AsSpan((r - 1) * area, area), runs.AsSpan(r * area, area), w);

            // near: any coverage at all within the brush's square; most pixels far from the glyph have none.
            runs.AsSpan(Margin * area, area).CopyTo(near);
            for (int r = 1; r <= Margin; r++)
            {
                (near, nearer) = (nearer, near);
                WidenDown(nearer.AsSpan(0, area), near.AsSpan(0, area), w);
            }

            var under = new byte[area];
            for (int y = 0; y < h; y++)
            {
                for (int x = 0; x < w; x++)
                {
                    int i = (y * w) + x;
                    int own = runs[i];
                    if (own == Full || near[i] == 0) continue;
                    int spread = Spread(runs, area, w, h, x, y);
                    if (spread > own) under[i] = (byte)((((spread - own) * Full) + ((Full - own) / 2)) / (Full - own));
                }
            }

            return under;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(runs);
            ArrayPool<byte>.Shared.Return(near);
            ArrayPool<byte>.Shared.Return(nearer);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Widen(ReadOnlySpan<byte> narrower, Span<byte> wider, int w)
    {
        for (int start = 0; start < narrower.Length; start += w)
        {
            var from = narrower.Slice(start, w);
            var to = wider.Slice(start, w);
            to[0] = Math.Max(from[0], from[1]);
            for (int x = 1; x < w - 1; x++) to[x] = Math.Max(from[x], Math.Max(from[x - 1], from[x + 1]));
            to[w - 1] = Math.Max(from[w - 1], from[w - 2]);
        }
    }

    /// <summary>Each pixel the most of itself and the pixels above and below it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void WidenDown(ReadOnlySpan<byte> narrower, Span<byte> wider, int w)
    {
        int length = narrower.Length;
        for (int i = 0; i < length; i++)
        {
            byte above = i >= w ? narrower[i - w] : (byte)0;
            byte below = i + w < length ? narrower[i + w] : (byte)0;
            wider[i] = Math.Max(narrower[i], Math.Max(above, below));
        }
    }

    /// <summary>
    /// The spread coverage at a pixel: the most, over the brush, of coverage times the brush's weight. Along
    /// one row the weight only falls with the distance, so that row's most is the most, over the weights it
    /// takes, of a weight times the most coverage within that weight's reach. Near rows first: a pixel next to
    /// the glyph is done at once.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int Spread(byte[] runs, int area, int w, int h, int x, int y)
    {
        int best = 0;
        for (int k = 0; k <= Margin; k++)
        {
            foreach (int row in k == 0 ? [y] : (ReadOnlySpan<int>)[y - k, y + k])
            {
                if (row < 0 || row >= h) continue;
                int i = (row * w) + x;
                foreach (var (reach, weight) in levels[k])
                {
                    int value = runs[(reach * area) + i] * weight;
                    if (value <= best) continue;
                    best = value;
                    if (best == Full * Full) return Full;
                }
            }
        }

        return (best + (Full / 2)) / Full;
    }

    /// <summary>The brush at a pixel offset, 0 to 255: whole inside the radius, with a one-pixel soft rim.</summary>
    private static int Weight(float radius, int dx, int dy)
    {
        float reach = radius + 0.5f - MathF.Sqrt((dx * dx) + (dy * dy));
        return (int)MathF.Round(Math.Clamp(reach, 0f, 1f) * Full);
    }
}
