using System.Diagnostics;

namespace Wallop.Desktop.Tests.Window;

/// <summary>What the window itself shows, read back from the X server: the picture in its place, bars around it.</summary>
[Collection(RealInputCollection.Name)]
public sealed class WindowPictureTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [RealInputFact]
    public void ThePictureFillsItsWindowAndSitsBetweenBlackBarsWhenTheWindowIsWider()
    {
        using var game = new LiveGame("--fixed-dt");
        Thread.Sleep(1000);

        // 540 x 960 shows the 1080 x 1920 picture at half size, edge to edge.
        var (narrow, x, y) = Grab(game.Window);
        Assert.True(Colours(narrow, new ScreenRegion(x, y, x + 270, y + 960)) > 200, "the left half of the window shows no scene");
        Assert.True(Colours(narrow, new ScreenRegion(x + 270, y, x + 540, y + 960)) > 200, "the right half of the window shows no scene");
        Assert.True(CoinDigits(narrow, x, y) > 200, "the coin count is not where the picture puts it");

        // 800 wide: the same picture in the middle, 130 black columns either side. Only the idle animation
        // of the start screen may differ, in a few blocks.
        Xdotool.Run("windowsize", game.Window, "800", "960");
        Thread.Sleep(1500);
        var (wide, wx, wy) = Grab(game.Window);
        Assert.Equal(1.0, new ScreenRegion(wx, wy, wx + 128, wy + 960).Fraction(wide, IsBlack));
        Assert.Equal(1.0, new ScreenRegion(wx + 672, wy, wx + 800, wy + 960).Fraction(wide, IsBlack));
        double moved = ChangedBlocks(narrow, x, y, wide, wx + 130, wy);
        Assert.True(moved < 0.1, $"{moved:P0} of the picture differs from the narrow window's");
    }

    /// <summary>The fraction of 30-pixel squares of two 540 x 960 pictures whose mean colour differs by over 40.</summary>
    private static double ChangedBlocks(PngImage a, int ax, int ay, PngImage b, int bx, int by)
    {
        const int Block = 30;
        int changed = 0, total = 0;
        for (int y = 0; y < 960; y += Block)
        {
            for (int x = 0; x < 540; x += Block)
            {
                var (ar, ag, ab) = Mean(a, ax + x, ay + y, Block);
                var (br, bg, bb) = Mean(b, bx + x, by + y, Block);
                if (Math.Max(Math.Abs(ar - br), Math.Max(Math.Abs(ag - bg), Math.Abs(ab - bb))) > 40) changed++;
                total++;
            }
        }

        return changed / (double)total;
    }

    private static (double R, double G, double B) Mean(PngImage image, int left, int top, int size)
    {
        double r = 0, g = 0, b = 0;
        foreach (var p in new ScreenRegion(left, top, left + size, top + size).Pixels(image))
        {
            r += p.R;
            g += p.G;
            b += p.B;
        }

        return (r / (size * size), g / (size * size), b / (size * size));
    }

    /// <summary>The whole screen, and where the window's top-left corner is on it.</summary>
    private (PngImage Screen, int X, int Y) Grab(string window)
    {
        var geometry = Xdotool.Run("getwindowgeometry", "--shell", window).Split('\n')
            .Select(line => line.Split('='))
            .ToDictionary(pair => pair[0], pair => int.Parse(pair[1], System.Globalization.CultureInfo.InvariantCulture));
        string file = temp.File($"screen-{Guid.NewGuid():N}.png");
        var import = new ProcessStartInfo("import", ["-window", "root", "-depth", "8", $"PNG24:{file}"]);
        import.Environment["DISPLAY"] = Xdotool.Display;
        using (var process = Process.Start(import)!) Assert.True(process.WaitForExit(TimeSpan.FromSeconds(20)), "import hung");
        return (PngImage.Load(file), geometry["X"], geometry["Y"]);
    }

    /// <summary>White digit pixels where the header's coin count falls at half size from the picture's corner.</summary>
    private static int CoinDigits(PngImage screen, int pictureX, int pictureY)
    {
        var c = GameScreen.CoinCount;
        var region = new ScreenRegion(pictureX + (c.Left / 2), pictureY + (c.Top / 2), pictureX + (c.Right / 2), pictureY + (c.Bottom / 2));
        return region.Count(screen, p => p.R > 220 && p.G > 220 && p.B > 220);
    }

    private static int Colours(PngImage screen, ScreenRegion region) =>
        region.Pixels(screen).Select(p => (p.R / 8, p.G / 8, p.B / 8)).Distinct().Count();

    private static bool IsBlack((byte R, byte G, byte B) p) => p is { R: 0, G: 0, B: 0 };
}
