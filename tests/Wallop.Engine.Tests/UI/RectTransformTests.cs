/*
 * Checks the screen rectangles that RectTransform computes from anchors, pivot, size, position and
 * scale, and the scale the canvas applies on top. Each test builds its own UiScene, makes elements
 * through Element or directly, and compares the result with AssertRect. Expected numbers are in
 * screen pixels, with the origin at the top left and +Y down; at the default 1080 by 1920 screen
 * one canvas unit is one pixel.
 */
using System.Numerics;
using Wallop.Engine.UI;

namespace Wallop.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// Parents the element directly to the canvas, so its anchors are fractions of the canvas area.
    /// Scale goes on X and Y alone; Z stays 1.
    /// </summary>
    private static RectTransform Element(UiScene scene, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size, Vector2 position, float scale = 1f)
    {
        var rt = scene.World.CreateObject("e", scene.Canvas.Transform).AddComponent<RectTransform>();
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = pivot;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        rt.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return rt;
    }

    /// <summary>
    /// The anchors span a part of the parent and the size delta is added to that span. With full
    /// stretch and a delta of -100, -200 the size is 1080 - 100 = 980 by 1920 - 200 = 1720,
    /// centred, so x is 50 and y is 100. Scaling keeps the pivot still: at the top-right pivot 200
    /// shrinks to 100 while the right edge stays at 1080, giving x = 980.
    /// </summary>
    [Theory]
    // anchors min, max | pivot | size delta | anchored position | scale | expected x, y, w, h
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100f, 100f, 0f, 0f, 1f, 490f, 910f, 100f, 100f)] // centred by default
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 1f, 0f, 0f, 1080f, 1920f)] // stretched over the parent
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -100f, -200f, 0f, 0f, 1f, 50f, 100f, 980f, 1720f)] // stretched with a margin
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 150f, 0f, 30f, 1f, 0f, 30f, 1080f, 150f)] // a bar across the top, pushed down
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 200f, 50f, 10f, 20f, 1f, 10f, 20f, 200f, 50f)] // top-left corner: +Y is down
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 100f, 40f, -10f, -10f, 1f, 970f, 1870f, 100f, 40f)] // bottom-right corner
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100f, 100f, 0f, 0f, 2f, 440f, 860f, 200f, 200f)] // scaled about a centred pivot
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 200f, 100f, 0f, 0f, 0.5f, 0f, 0f, 100f, 50f)] // scaled about the top-left pivot
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, 200f, 100f, 0f, 0f, 0.5f, 980f, 0f, 100f, 50f)] // scaled about the top-right pivot
    public void Screen_rect_follows_anchors_pivot_size_and_scale(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float sizeX, float sizeY,
        float posX, float posY, float scale, float x, float y, float w, float h)
    {
        var scene = new UiScene();
        var rt = Element(scene, new(minX, minY), new(maxX, maxY), new(pivotX, pivotY), new(sizeX, sizeY), new(posX, posY), scale);
        AssertRect(new RectF(x, y, w, h), rt.GetScreenRect());
    }

    [Fact]
    public void A_child_is_placed_in_its_parents_rect_and_scaled_with_it()
    {
        var scene = new UiScene();
        var parent = Element(scene, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(400f, 400f), new(100f, 100f));
        var child = scene.World.CreateObject("child", parent.Transform).AddComponent<RectTransform>();
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.One;
        // A negative delta on a stretched child is a margin: 400 - 40 = 360, and the pivot, left
        // at its centred default, splits the 40 evenly, so the child starts at 100 + 20 = 120.
        child.SizeDelta = new(-40f, -40f);
        AssertRect(new RectF(120f, 120f, 360f, 360f), child.GetScreenRect());

        // Halving the parent about its centre (300, 300) shrinks the child toward that point too.
        parent.Pivot = new(0.5f, 0.5f);
        // The position has to move along with the pivot: the centre of the old rectangle is 100 +
        // 400 / 2 = 300, so before scaling the parent still covers the same area.
        parent.AnchoredPosition = new(300f, 300f);
        parent.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        AssertRect(new RectF(200f, 200f, 200f, 200f), parent.GetScreenRect());
        // The margin is scaled as well: the width is 360 * 0.5 = 180, and half of that back from
        // the centre at 300 gives 210.
        AssertRect(new RectF(210f, 210f, 180f, 180f), child.GetScreenRect());
        Assert.Equal(new Vector2(0.5f, 0.5f), child.GetScreenScale());
    }

    [Fact]
    public void An_object_without_a_rect_between_child_and_parent_is_skipped()
    {
        var scene = new UiScene();
        var parent = Element(scene, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(400f, 400f), new(100f, 100f));
        var group = scene.World.CreateObject("group", parent.Transform);
        var child = scene.World.CreateObject("child", group.Transform).AddComponent<RectTransform>();
        // With anchors and pivot at the corner, the child lands exactly on the corner of the
        // rectangle it resolves against, so 100, 100 proves that the parent's was used.
        child.AnchorMin = child.AnchorMax = child.Pivot = Vector2.Zero;
        child.SizeDelta = new(10f, 10f);
        AssertRect(new RectF(100f, 100f, 10f, 10f), child.GetScreenRect());
    }

    /// <summary>
    /// For a 1080 by 1080 screen the width ratio is 1 and the height ratio 1080 / 1920 = 0.5625.
    /// Halfway in log space is their geometric mean, sqrt(1 * 0.5625) = 0.75, not the average 0.78.
    /// </summary>
    [Theory]
    // screen size | match | expected canvas scale
    [InlineData(1080f, 1920f, 0f, 1f)]
    [InlineData(540f, 960f, 0.5f, 0.5f)] // same shape: every match gives the same scale
    [InlineData(1080f, 1080f, 0f, 1f)] // follows the width
    [InlineData(1080f, 1080f, 1f, 0.5625f)] // follows the height
    [InlineData(1080f, 1080f, 0.5f, 0.75f)] // halfway, in log space
    public void Canvas_scales_from_its_reference_resolution_to_the_screen(float width, float height, float match, float expected)
    {
        var scene = new UiScene();
        UiScreen.For(scene.World).Size = new(width, height);
        scene.Canvas.MatchWidthOrHeight = match;
        Assert.Equal(expected, scene.Canvas.ScaleFactor, 4);

        var corner = Element(scene, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100f, 50f), new(100f, 100f));
        AssertRect(new RectF(100f * expected, 100f * expected, 100f * expected, 50f * expected), corner.GetScreenRect());
        // Stretched elements must fill the screen at any scale, so the canvas area itself has to
        // be the screen size divided by the scale factor.
        var full = Element(scene, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        AssertRect(new RectF(0f, 0f, width, height), full.GetScreenRect());
        var centred = Element(scene, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(100f, 100f), Vector2.Zero);
        Assert.Equal(width / 2f, centred.GetScreenRect().Center.X, 3);
        Assert.Equal(height / 2f, centred.GetScreenRect().Center.Y, 3);
    }

    [Theory]
    [InlineData(10f, 20f, true)] // the top-left corner is inside
    [InlineData(209.9f, 69.9f, true)]
    [InlineData(210f, 40f, false)] // the right edge is outside
    [InlineData(100f, 70f, false)] // the bottom edge is outside
    [InlineData(9.9f, 40f, false)]
    public void Contains_tests_points_against_the_screen_rect(float x, float y, bool inside)
    {
        var scene = new UiScene();
        // The rectangle covers x from 10 up to 210 and y from 20 up to 70, with the upper limits
        // excluded.
        var rt = Element(scene, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(200f, 50f), new(10f, 20f));
        Assert.Equal(inside, rt.Contains(new Vector2(x, y)));
    }

    private static void AssertRect(RectF expected, RectF actual)
    {
        // Each component may differ by less than a thousandth of a pixel, which absorbs float
        // rounding. A NaN fails the comparison and so fails the test.
        Assert.True(MathF.Abs(expected.X - actual.X) < 1e-3f && MathF.Abs(expected.Y - actual.Y) < 1e-3f
            && MathF.Abs(expected.Width - actual.Width) < 1e-3f && MathF.Abs(expected.Height - actual.Height) < 1e-3f,
            $"expected {expected}, got {actual}");
    }
}
