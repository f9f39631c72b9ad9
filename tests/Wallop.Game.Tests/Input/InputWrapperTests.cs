/*
 * Checks that InputController presents the mouse as a single touch and gives it the right phase in
 * each frame. A scripted input source feeds a bare world, and the touch is read back after each
 * step, so the order of the steps matters: every phase depends on the frames before it.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Input;
using Wallop.Game.Input.InputWrapper;

namespace Wallop.Game.Tests.Input;

public sealed class InputWrapperTests
{
    /// <summary>
    /// Plays one scripted action in the next sampled frame and then forgets it, so a button pressed
    /// once stays down through frames without an action.
    /// </summary>
    private sealed class Pointer : IInputSource
    {
        public Action<InputState>? Next;

        public void Sample(InputState state, long frame)
        {
            state.BeginFrame();
            Next?.Invoke(state);
            Next = null;
        }
    }

    [Fact]
    public void The_mouse_makes_one_touch_that_begins_stays_moves_and_ends()
    {
        var world = new World();
        var pointer = new Pointer();
        world.InputSource = pointer;
        // Steps one frame with the given input and returns the touch's phase, or null when there
        // is no touch.
        TouchPhase? PhaseAfter(Action<InputState>? input)
        {
            pointer.Next = input;
            world.Step(1f / 60f);
            return InputController.TouchCount(world) == 0 ? null : InputController.GetTouch(world, 0).phase;
        }

        Assert.Null(PhaseAfter(null));
        Assert.Empty(InputController.Touches(world));
        Assert.Equal(TouchPhase.Began, PhaseAfter(s => s.Press(new Vector2(100, 100))));
        var touch = InputController.GetTouch(world, 0);
        Assert.Equal((0, 1, TouchType.Indirect), (touch.fingerId, touch.tapCount, touch.type));
        Assert.Equal(TouchPhase.Stationary, PhaseAfter(null));
        // A shift of 0.05 counts as standing still, yet the next delta is measured from it: 100.2
        // - 100.05 = 0.15.
        Assert.Equal(TouchPhase.Stationary, PhaseAfter(s => s.MovePointer(new Vector2(100.05f, 100))));
        Assert.Equal(TouchPhase.Moved, PhaseAfter(s => s.MovePointer(new Vector2(100.2f, 100))));
        Assert.Equal(new Vector2(0.15f, 0f), InputController.GetTouch(world, 0).deltaPosition, new Vector2EqualityTolerance());
        // The ended touch can still be read for this one frame and is gone in the next.
        Assert.Equal(TouchPhase.Ended, PhaseAfter(s => s.Release(new Vector2(100.2f, 100))));
        Assert.Null(PhaseAfter(null));
    }

    [Fact]
    public void Reading_twice_in_one_frame_refreshes_the_touch_once()
    {
        var world = new World();
        var pointer = new Pointer { Next = s => s.Press(new Vector2(10, 10)) };
        world.InputSource = pointer;
        world.Step(1f / 60f);
        var first = InputController.GetTouch(world, 0);
        // Moves the pointer without stepping the world, so the second read must return the touch
        // already made for this frame.
        world.Input.MovePointer(new Vector2(50, 50));
        Assert.Equal(first, InputController.GetTouch(world, 0));
    }

    private sealed class Vector2EqualityTolerance : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;
        /// <summary>
        /// Values within the tolerance must share a hash code, which a constant guarantees.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
