/*
 * Checks the outline drawn under a glyph by comparing it, pixel by pixel, with distances measured
 * the slow and simple way. Picture turns a small text drawing into coverage, GlyphOutline.Under
 * makes the outline from it, and Own and Distance say what each pixel should show. The outline
 * picture is larger than the glyph by the margin on each side, so its coordinates are shifted back
 * by the margin before they are looked up in the glyph.
 */
using Wallop.Desktop.Interface;

namespace Wallop.Desktop.Tests.Interface;

public sealed class GlyphOutlineTests
{
    /// <summary>
    /// Glyph-like pictures made of whole pixels, with features thinner than the outline is wide: the bars of a
    /// "+" and their ends, a hairline, a dot, a foot under a stem (the "1"'s).
    /// </summary>
    public static TheoryData<string, float> Shapes => new()
    {
        { "plus", 4.86f },
        { "plus", 1.71f },
        { "hairline", 4.86f },
        { "dot", 3.43f },
        { "foot", 9.14f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheOutlineIsAsThickEverywhereAndLeavesTheWholeFillUncovered(string shape, float radius)
    {
        var (coverage, width, height) = Picture(shape);
        var outline = new GlyphOutline(radius);
        byte[] under = outline.Under(coverage, width, height);
        int margin = outline.Margin;
        int w = width + (2 * margin), h = height + (2 * margin);
        Assert.Equal(w * h, under.Length);

        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                // The shapes hold only 0 and 255, so outside the glyph own is 0 and both is simply
                // the outline's value.
                int own = Own(coverage, width, height, x - margin, y - margin);
                // What the fill and the outline under it cover together, 0 to 255.
                int both = own + (under[(y * w) + x] * (255 - own) / 255);
                float distance = Distance(coverage, width, height, x - margin, y - margin);
                // The soft rim is left unchecked. With radius 4.86 the outline must be nearly
                // solid up to 3.61 from the glyph and gone from 6.36 on; between those any value
                // passes.
                if (own == 255) Assert.True(under[(y * w) + x] == 0, $"{shape}: outline under the whole fill at {x}, {y}");
                else if (distance <= radius - 1.25f) Assert.True(both >= 250, $"{shape}: a gap in the outline at {x}, {y}, {distance:F1} from the glyph ({both})");
                else if (distance >= radius + 1.5f) Assert.True(both == 0, $"{shape}: outline reaching {distance:F1} from the glyph at {x}, {y}");
            }
        }
    }

    [Fact]
    public void AnEmptyGlyphHasAnEmptyOutline()
    {
        var outline = new GlyphOutline(3.43f);

        // With no covered pixel there is nothing to outline, so whatever size the margin gives the
        // result, it must hold only zeros.
        Assert.All(outline.Under([], 0, 0), a => Assert.Equal(0, a));
    }

    private static (byte[] Coverage, int Width, int Height) Picture(string shape)
    {
        string[] rows = shape switch
        {
            "plus" => [
                "....###....",
                "....###....",
                "....###....",
                "###########",
                "###########",
                "###########",
                "....###....",
                "....###....",
                "....###....",
            ],
            "hairline" => ["#", "#", "#", "#", "#", "#", "#", "#"],
            "dot" => ["#"],
            "foot" => [
                "...###...",
                "...###...",
                "...###...",
                "...###...",
                "#########",
                "#########",
            ],
            _ => throw new ArgumentOutOfRangeException(nameof(shape)),
        };
        // The first row sets the width for the whole picture, so the rows of a shape must be
        // equally long.
        int width = rows[0].Length;
        var coverage = new byte[width * rows.Length];
        for (int y = 0; y < rows.Length; y++)
        {
            for (int x = 0; x < width; x++) coverage[(y * width) + x] = rows[y][x] == '#' ? (byte)255 : (byte)0;
        }

        return (coverage, width, rows.Length);
    }

    /// <summary>
    /// Coverage at a point that may lie in the margin, where the glyph has no pixels and the answer
    /// is 0.
    /// </summary>
    private static int Own(byte[] coverage, int width, int height, int x, int y) =>
        x >= 0 && y >= 0 && x < width && y < height ? coverage[(y * width) + x] : 0;

    /// <summary>From a pixel's centre to the nearest edge of a covered pixel.</summary>
    private static float Distance(byte[] coverage, int width, int height, int x, int y)
    {
        float best = float.MaxValue;
        for (int gy = 0; gy < height; gy++)
        {
            for (int gx = 0; gx < width; gx++)
            {
                if (coverage[(gy * width) + gx] == 0) continue;
                // Taking off half a pixel measures to the covered pixel's edge, not its centre: a
                // direct neighbour is 0.5 away, a diagonal one about 0.71, and a covered pixel is
                // 0 from itself.
                float dx = MathF.Max(0f, MathF.Abs(x - gx) - 0.5f);
                float dy = MathF.Max(0f, MathF.Abs(y - gy) - 0.5f);
                best = MathF.Min(best, MathF.Sqrt((dx * dx) + (dy * dy)));
            }
        }

        return best;
    }
}
