/*
 * Checks which direction a DragController reports for pointer movements under each type of
 * control. The Drag helper builds a small world with a canvas and a drag area, with no game scene,
 * and plays a press and the given moves one frame at a time. It returns every direction passed to
 * the mainDrag listeners, in order, for the tests to compare.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Hosting;
using Wallop.Engine.UI;
using Wallop.Game.Input;

namespace Wallop.Game.Tests.Input;

public sealed class DragControllerTests
{
    /// <summary>A full-screen drag area; the pointer goes down at (500, 900) and then moves through the given points.</summary>
    private static List<Vector3> Drag(TypeOfControls type, params Vector2[] moves)
    {
        var world = new World();
        var host = new HeadlessHost(world);
        var canvas = world.CreateObject("canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var area = world.CreateObject("area", canvas.Transform);
        var rect = area.AddComponent<RectTransform>();
        // Anchors at the opposite corners with no extra size stretch the area over the whole
        // canvas, so every point used is inside it.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        area.AddComponent<Image>();
        var drag = area.AddComponent<DragController>();
        drag.typeControls = type;
        var directions = new List<Vector3>();
        drag.mainDrag.Add(directions.Add);

        host.Step();
        // Input is queued for the coming frame and takes effect in the step after it, so each move
        // is handled in a frame of its own.
        host.Input.At(host.NextFrame, s => s.Press(new Vector2(500, 900)));
        host.Step();
        foreach (var point in moves)
        {
            host.Input.At(host.NextFrame, s => s.MovePointer(point));
            host.Step();
        }
        return directions;
    }

    [Theory]
    [InlineData(TypeOfControls.UniDirectional, 0f, 0f, 1f)]
    [InlineData(TypeOfControls.OnlyHorizontal, 0f, 0f, 0f)]
    [InlineData(TypeOfControls.OnlyVertical, 0f, 1f, 0f)]
    public void A_drag_straight_up_the_screen_gives_the_constrained_direction(TypeOfControls type, float x, float y, float z)
    {
        // Screen y shrinks upwards, so 890 to 800 is a drag up: forward on z, nothing, or up on y,
        // depending on the type.
        var directions = Drag(type, new Vector2(500, 890), new Vector2(500, 800));
        Assert.Equal(new Vector3(x, y, z), directions[^1]);
    }

    [Fact]
    public void A_drag_that_does_not_move_from_the_trailing_point_gives_no_direction()
    {
        // The first movement still calls the listener once, with zero; that is why the test above
        // makes two moves and reads the last direction.
        var directions = Drag(TypeOfControls.UniDirectional, new Vector2(500, 890));
        Assert.Equal(Vector3.Zero, Assert.Single(directions));
    }

    [Fact]
    public void An_undefined_type_of_controls_fails_on_the_next_movement()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Drag((TypeOfControls)7, new Vector2(500, 890)));
    }
}
