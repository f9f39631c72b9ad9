/*
 * Checks how LevelBounds clamps positions into the level box, converts drawing coordinates and
 * measures its marker objects, and how GizDraw outlines a volume. Box builds a bounds component
 * from six border objects, and most expected values follow from its one standard box: x from -5 to
 * 5, y from 0 to 10, z from -2 to 8. The debug tests draw into a DebugShapes and read the recorded
 * boxes back. The last test runs a whole game and uses GivePosition as its measure of being
 * inside.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Physics;
using Wallop.Engine.Rendering;
using Wallop.Game.Util;

namespace Wallop.Game.Tests.Util;

public sealed class LevelBoundsTests
{
    private static LevelBounds Box(World world, float left, float right, float down, float up, float back, float forward)
    {
        var bounds = world.CreateObject("Bounds").AddComponent<LevelBounds>();
        Transform At(string name, Vector3 p) => world.CreateObject(name, p).Transform;
        // Each border counts on one axis only. The other coordinates are set to 9 or -9 so that
        // code reading the wrong axis gives a visibly wrong result.
        bounds.allLimits = new Limits
        {
            leftBorder = At("L", new Vector3(left, 9f, 9f)),
            rightBorder = At("R", new Vector3(right, -9f, 9f)),
            downBorder = At("D", new Vector3(9f, down, 9f)),
            upBorder = At("U", new Vector3(-9f, up, -9f)),
            backBorder = At("B", new Vector3(9f, 9f, back)),
            forwardBorder = At("F", new Vector3(-9f, -9f, forward)),
        };
        return bounds;
    }

    [Theory]
    [InlineData(7f, -1f, 3f, 5f, 0f, 3f)]
    [InlineData(-6f, 11f, -2.5f, -5f, 10f, -2f)]
    [InlineData(0f, 5f, 8f, 0f, 5f, 8f)]
    [InlineData(1f, 2f, 99f, 1f, 2f, 8f)]
    public void A_position_is_clamped_into_the_box_axis_by_axis(float x, float y, float z, float ex, float ey, float ez)
    {
        var bounds = Box(new World(), -5f, 5f, 0f, 10f, -2f, 8f);
        Assert.Equal(new Vector3(ex, ey, ez), bounds.GivePosition(new Vector3(x, y, z)));
    }

    [Fact]
    public void With_borders_in_the_wrong_order_the_lower_border_wins()
    {
        // Left is 5 and right is -5, so no x satisfies both. The result must be the left border
        // without an exception, which rules out Math.Clamp, since that throws when the minimum
        // exceeds the maximum.
        var bounds = Box(new World(), 5f, -5f, 0f, 10f, -2f, 8f);
        Assert.Equal(5f, bounds.GivePosition(new Vector3(0f, 1f, 1f)).X);
    }

    [Fact]
    public void Drawing_coordinates_map_onto_the_middle_plane_and_back()
    {
        var world = new World();
        var bounds = Box(world, -5f, 5f, 0f, 10f, -2f, 8f);
        // Half of the y range 0 to 10 is 5. The other half gives 3 when laid on z from -2 to 8 and
        // 0 on x, the middle of the box.
        Assert.Equal(new Vector3(0f, 5f, 3f), bounds.GiveWorldPos(new Vector2(0.5f, 0.5f)));
        var thing = world.CreateObject("Thing", new Vector3(4f, 5f, 3f));
        // The thing's x of 4 does not come through: x is 0 in the result, and y and z are
        // fractions of the box, 5 / 10 and (3 + 2) / 10.
        Assert.Equal(new Vector3(0f, 0.5f, 0.5f), bounds.provideLocalCoordinates(thing.Transform));
    }

    [Fact]
    public void The_markers_give_centre_extent_and_the_debugging_view_box()
    {
        var world = new World();
        var bounds = Box(world, -5f, 5f, 0f, 10f, -2f, 8f);
        bounds.limiters = new[] { Vector3.Zero, new Vector3(2f, 1f, 0f), new Vector3(1f, 3f, -1f) }
            .Select(p => world.CreateObject("m", p).Transform).ToList();
        Assert.Equal(new Vector3(2f, 3f, 1f), LevelBounds.GetGreatestDistance(bounds.limiters));
        // This is the middle of the enclosing box, not the mean of the markers, whose y would be 4
        // / 3 rather than 1.5.
        Assert.Equal(new Vector3(1f, 1.5f, -0.5f), bounds.GetCenterPos());

        var shapes = new DebugShapes();
        bounds.DrawDebug(shapes);
        var box = Assert.Single(shapes.Boxes);
        Assert.False(box.Solid);
        Assert.Equal(new Vector3(1f, 1.5f, -0.5f), Vector3.Transform(Vector3.Zero, box.World));
        // The shape is a unit cube around the origin, so the difference between its transformed
        // opposite corners is the drawn size.
        Assert.Equal(new Vector3(2f, 3f, 1f), Vector3.Transform(new Vector3(0.5f), box.World) - Vector3.Transform(new Vector3(-0.5f), box.World));

        // Without markers there is no extent to show, and drawing must add nothing rather than
        // fail.
        bounds.limiters.Clear();
        var none = new DebugShapes();
        bounds.DrawDebug(none);
        Assert.Empty(none.Boxes);
    }

    [Fact]
    public void A_volume_box_turns_and_grows_with_its_object()
    {
        var world = new World();
        var obj = world.CreateObject("Volume", new Vector3(1f, 0f, 0f));
        obj.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        obj.Transform.LocalScale = new Vector3(2f);
        var giz = obj.AddComponent<GizDraw>();
        giz.halfExtents = new Vector3(1f, 0.5f, 0.25f);
        var shapes = new DebugShapes();
        giz.DrawDebug(shapes);
        Assert.Equal([true, false], shapes.Boxes.Select(b => b.Solid));
        // Index 1 is the outline. Its corner (2, 1, 0.5) after scaling turns to (0.5, 1, -2), and
        // the object's x of 1 is added last.
        var corner = Vector3.Transform(new Vector3(0.5f), shapes.Boxes[1].World);
        // Half extents 1 x 0.5 x 0.25, doubled by the scale, then a quarter turn about y.
        Assert.True(Vector3.Distance(new Vector3(1f + 0.5f, 1f, -2f), corner) < 1e-4f, $"corner at {corner}");
    }

    [Fact]
    public void Debris_thrown_hard_in_play_stays_inside_the_level_and_comes_to_rest_in_it()
    {
        using var game = new GameHarness();
        game.StartLevel();
        var props = game.Props;
        props.blendObj.SetActive(false);
        props.breakAbleObj.SetActive(true);
        while (props.GC.Count < 6) props.dispatchParts();
        // Six parts to match the six throws below, which send them towards different sides of the
        // level.
        var parts = props.GC.Take(6).ToList();
        var throws = new[] { new Vector3(40f, 30f, 0f), new Vector3(-40f, 10f, 5f), new Vector3(0f, 50f, -40f), new Vector3(5f, 20f, 40f), new Vector3(-20f, 0f, -20f), new Vector3(30f, 5f, 30f) };
        for (var i = 0; i < parts.Count; i++)
        {
            parts[i].GetComponent<Rigidbody>()!.Velocity = throws[i];
        }
        var bounds = game.World.FindComponent<LevelBounds>()!;
        for (var frame = 0; frame < 360; frame++)
        {
            game.Step();
            foreach (var part in parts)
            {
                var p = part.Transform.Position;
                // GivePosition returns a point inside the box unchanged, so the distance is how
                // far the part has got out. Checking in each frame also catches a part that leaves
                // and is brought back.
                Assert.True(Vector3.Distance(p, bounds.GivePosition(p)) < 1e-4f, $"{part.Name} at {p} in frame {frame}");
            }
        }
        Assert.All(parts, p => Assert.InRange(p.Transform.Position.Y, 0f, 0.8f));
        Assert.All(parts, p => Assert.Equal(nameof(AllTags.CollidingObstacle), p.Tag));
    }
}
