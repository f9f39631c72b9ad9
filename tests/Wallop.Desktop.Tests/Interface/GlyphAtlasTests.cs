/*
 * Checks the packing of many glyph pictures into one atlas. Random pictures go through
 * GlyphAtlas.Of, and each place it returns is tested against the atlas edges, against the pixels
 * written there and against the places of the later pictures.
 */
using Wallop.Desktop.Interface;

namespace Wallop.Desktop.Tests.Interface;

public sealed class GlyphAtlasTests
{
    [Fact]
    public void EachPictureLiesWholeInTheAtlasWithItsBorderToItself()
    {
        const int Border = 2;
        // The fixed seed gives the same sizes on each run, so a failure can be repeated.
        var random = new Random(5);
        var images = Enumerable.Range(0, 300).Select(i =>
        {
            // Every 17th picture, starting with the first, is empty; it still gets a place that
            // must keep its distance.
            int width = i % 17 == 0 ? 0 : random.Next(1, 90);
            int height = i % 17 == 0 ? 0 : random.Next(1, 140);
            var alpha = new byte[width * height];
            random.NextBytes(alpha);
            return new GlyphImage(alpha, width, height);
        }).ToList();

        var atlas = GlyphAtlas.Of(images, Border);

        var boxes = images.Select((image, i) => (X: atlas.Places[i].X, Y: atlas.Places[i].Y, image.Width, image.Height)).ToList();
        for (int i = 0; i < boxes.Count; i++)
        {
            var a = boxes[i];
            Assert.True(a.X >= Border && a.Y >= Border && a.X + a.Width + Border <= atlas.Width && a.Y + a.Height + Border <= atlas.Height,
                $"picture {i} at {a} leaves the {atlas.Width} x {atlas.Height} atlas or its border");
            for (int y = 0; y < a.Height; y++)
            {
                for (int x = 0; x < a.Width; x++)
                {
                    // A pixel takes two bytes, a constant 255 and then the picture's alpha, hence
                    // the * 2.
                    int at = (((a.Y + y) * atlas.Width) + a.X + x) * 2;
                    Assert.Equal(255, atlas.Pixels[at]);
                    Assert.Equal(images[i].Alpha[(y * a.Width) + x], atlas.Pixels[at + 1]);
                }
            }

            for (int j = i + 1; j < boxes.Count; j++)
            {
                var b = boxes[j];
                // Each picture owns its border, so two borders lie between neighbours: one 10 wide
                // at x 2 lets the next start at 2 + 10 + 4 = 16 or later.
                bool apart = a.X + a.Width + (2 * Border) <= b.X || b.X + b.Width + (2 * Border) <= a.X
                    || a.Y + a.Height + (2 * Border) <= b.Y || b.Y + b.Height + (2 * Border) <= a.Y;
                Assert.True(apart, $"pictures {i} {a} and {j} {b} come within two borders of each other");
            }
        }
    }
}
