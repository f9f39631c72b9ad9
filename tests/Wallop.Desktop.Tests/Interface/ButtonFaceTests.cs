using System.Drawing;
using System.Numerics;
using Wallop.Desktop.Interface;
using Wallop.Desktop.Rendering;

namespace Wallop.Desktop.Tests.Interface;

public sealed class ButtonFaceTests
{
    private static readonly Vector4 Opaque = new(0.2f, 0.7f, 0.3f, 1f);

    // Sizes of the game's buttons (tool card, merge pill, settings gear) and a short wide one, with their radii.
    [Theory]
    [InlineData(316f, 310f, 44f, ButtonLook.Usable)]
    [InlineData(316f, 310f, 44f, ButtonLook.Pressed)]
    [InlineData(620f, 112f, 40f, ButtonLook.Usable)]
    [InlineData(620f, 112f, 56f, ButtonLook.Pressed)]
    [InlineData(120f, 120f, 60f, ButtonLook.Usable)]
    [InlineData(400f, 40f, 10f, ButtonLook.Usable)]
    public void AnOpaqueFacePaintsOnlyTheEdgeThatShowsAndLooksTheSame(float width, float height, float radius, ButtonLook look)
    {
        var rect = new RectangleF(10f, 20f, width, height);
        var face = ButtonFace.Of(look, rect, Opaque, radius);

        // Every point the whole edge and the face covered, the strip and the face still cover, in the same
        // colour: the face where the face is, the edge elsewhere.
        for (float y = rect.Top + 0.25f; y < rect.Bottom; y += 0.5f)
        {
            for (float x = rect.Left + 0.25f; x < rect.Right; x += 0.5f)
            {
                bool onFace = Inside(face.Face, radius, x, y);
                bool wasEdge = Inside(rect, radius, x, y);
                Assert.Equal(onFace || wasEdge, onFace || Inside(face.Edge!.Value, radius, x, y));
            }
        }
    }

    [Fact]
    public void TheEdgeOfABigCardIsAStripBelowItsFace()
    {
        var rect = new RectangleF(0f, 0f, 316f, 310f);
        var edge = ButtonFace.Of(ButtonLook.Usable, rect, Opaque, 44f).Edge!.Value;

        Assert.Equal(rect.Bottom, edge.Bottom);
        Assert.True(edge.Height < rect.Height / 2f, $"the edge is {edge.Height} high");
    }

    [Fact]
    public void ASeeThroughFaceKeepsTheWholeEdgeBehindIt()
    {
        var rect = new RectangleF(0f, 0f, 316f, 310f);
        var face = ButtonFace.Of(ButtonLook.Usable, rect, Opaque with { W = 0.5f }, 44f);

        Assert.Equal(rect, face.Edge);
    }

    /// <summary>Whether a point is inside a rectangle drawn with rounded corners (the radius at most half the shorter side).</summary>
    private static bool Inside(RectangleF r, float radius, float x, float y)
    {
        if (x < r.Left || x > r.Right || y < r.Top || y > r.Bottom) return false;
        float rr = MathF.Min(radius, MathF.Min(r.Width, r.Height) / 2f);
        float cx = Math.Clamp(x, r.Left + rr, r.Right - rr);
        float cy = Math.Clamp(y, r.Top + rr, r.Bottom - rr);
        return ((x - cx) * (x - cx)) + ((y - cy) * (y - cy)) <= rr * rr;
    }
}
