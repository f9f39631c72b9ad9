/*
 * Checks the fit of a 1080 x 1920 picture into windows of other shapes. Each test calls
 * Letterbox.Fit and reads the box it returns, either its offsets and scales or the way ToLogical
 * turns a window point into a game pixel. The smaller of the two window-to-game ratios sets the
 * scale, and the space left over is split evenly: 1280 x 960 gives scale 0.5, a picture 540 wide
 * and bars of 370.
 */
using System.Numerics;
using Wallop.Desktop.Hosting;

namespace Wallop.Desktop.Tests.Hosting;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 0.5f, 0.5f)] // the default window: exact fit
    [InlineData(1280, 960, 370, 0, 0.5f, 0.5f)] // wide: bars left and right
    [InlineData(540, 1200, 0, 120, 0.5f, 0.5f)] // tall: bars above and below
    [InlineData(1080, 1920, 0, 0, 1f, 1f)]
    [InlineData(2560, 2880, 470, 0, 1.5f, 1f)] // bigger than the game: drawn at the logical size, stretched
    public void TheGameAreaIsCentredAndKeepsItsShape(int width, int height, float offsetX, float offsetY, float scale, float renderScale)
    {
        var box = Letterbox.Fit(width, height, 1080, 1920);

        Assert.Equal(offsetX, box.OffsetX, 3);
        Assert.Equal(offsetY, box.OffsetY, 3);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(renderScale, box.RenderScale, 4);
    }

    [Fact]
    public void WindowPointsMapToLogicalPixelsAndTheBarsFallOutside()
    {
        // The picture runs from x 370 to 910 at scale 0.5, so x 100 maps to (100 - 370) / 0.5 =
        // -540, left of the game.
        var box = Letterbox.Fit(1280, 960, 1080, 1920);

        Assert.Equal(new Vector2(0, 0), box.ToLogical(new Vector2(370, 0)));
        Assert.Equal(new Vector2(1080, 1920), box.ToLogical(new Vector2(910, 960)));
        Assert.True(box.ToLogical(new Vector2(100, 500)).X < 0);
    }

    [Fact]
    public void AMinimisedWindowDoesNotDivideByZero()
    {
        // A plain fit would give scale 0 here, and 0 / 0 is NaN, which would spread into the
        // pointer position.
        var box = Letterbox.Fit(0, 0, 1080, 1920);

        Assert.True(float.IsFinite(box.ToLogical(Vector2.Zero).X));
    }
}
