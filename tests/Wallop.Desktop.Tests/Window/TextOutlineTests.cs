namespace Wallop.Desktop.Tests.Window;

/// <summary>
/// The start screen's "Level 01", white with a dark outline a fourteenth of its 100-pixel font size: the
/// outline closes round every stroke, the ends and serifs of thin ones (the foot of the "1") included.
/// </summary>
public sealed class TextOutlineTests : IDisposable
{
    private const float OutlineWidth = 100f / 14f;

    private static readonly ScreenRegion LevelName = new(190, 238, 890, 358);

    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [WindowFact]
    public void EveryPixelWellWithinTheOutlineWidthOfTheFillIsInk()
    {
        var run = new ScriptedRun(temp);
        run.Run("90 screenshot home.png\n", "--frames", "92");
        var home = run.Screenshot("home.png");

        // The fill's own soft edge reaches a pixel or two past its whole pixels; beyond that, out to well
        // inside the outline's width, nothing but ink may show.
        var (ring, light) = Ring(home, LevelName, IsWhite, nearest: 2.5f, farthest: 0.6f * OutlineWidth);

        Assert.True(ring > 2000, $"only {ring} pixels lie around the level's name: is it there?");
        Assert.True(light.Count == 0, $"{light.Count} of {ring} pixels in the outline are not ink, e.g. at {string.Join(", ", light.Take(8))}");
    }

    /// <summary>The pixels of a region between two distances from the nearest fill pixel, and those of them lighter than ink.</summary>
    private static (int Ring, List<(int X, int Y)> Light) Ring(PngImage image, ScreenRegion region,
        Func<(byte R, byte G, byte B), bool> fill, float nearest, float farthest)
    {
        int reach = (int)MathF.Ceiling(farthest);
        int ring = 0;
        var light = new List<(int, int)>();
        for (int y = region.Top + reach; y < region.Bottom - reach; y++)
        {
            for (int x = region.Left + reach; x < region.Right - reach; x++)
            {
                if (fill(image[x, y])) continue;
                float distance = float.MaxValue;
                for (int dy = -reach; dy <= reach; dy++)
                {
                    for (int dx = -reach; dx <= reach; dx++)
                    {
                        if (fill(image[x + dx, y + dy])) distance = MathF.Min(distance, MathF.Sqrt((dx * dx) + (dy * dy)));
                    }
                }

                if (distance <= nearest || distance > farthest) continue;
                ring++;
                if (ScreenRegion.Luma(image[x, y]) >= 80) light.Add((x, y));
            }
        }

        return (ring, light);
    }

    private static bool IsWhite((byte R, byte G, byte B) p) => p.R > 240 && p.G > 240 && p.B > 240;
}
