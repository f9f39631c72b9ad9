/*
 * Reading FakeTouch runs update, which samples the pointer at most once per clock value and keeps
 * the resulting touch, so several readers in one frame see the same phase and delta. The primary
 * button's state and the pointer's movement decide the phase in getPhase, and createTouch combines
 * it with the current pointer position. Without a phase there is no touch.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Input;

namespace Wallop.Game.Input.InputWrapper;

/// <summary>Builds one touch from the mouse, once per value of the game clock, for devices without touch.</summary>
public sealed class SimulateTouchWithMouse : IWorldSystem
{
    private readonly World world;
    private double lastUpdateTime;
    private Vector3 prevMousePos;
    private TouchRecord? fakeTouch;

    private SimulateTouchWithMouse(World world) => this.world = world;

    /// <summary>The world's one simulator, made when first asked for.</summary>
    public static SimulateTouchWithMouse Instance(World world) =>
        world.GetSystem<SimulateTouchWithMouse>() ?? world.AddSystem(new SimulateTouchWithMouse(world));

    public TouchRecord? FakeTouch
    {
        get
        {
            update();
            return fakeTouch;
        }
    }

    public void update()
    {
        var now = world.Time.TimeSinceStart;
        // A second sample at the same clock value would find the pointer already stored in
        // prevMousePos and wipe out the frame's delta.
        if (now == lastUpdateTime) return;
        lastUpdateTime = now;
        var mouse = new Vector3(world.Input.PointerPosition, 0f);
        var delta = mouse - prevMousePos;
        prevMousePos = mouse;
        fakeTouch = createTouch(world, getPhase(world.Input, delta), delta);
    }

    public static TouchPhase? getPhase(InputState input, Vector3 delta)
    {
        if (input.PrimaryDown) return TouchPhase.Began;
        // The length is squared, so a move shorter than 0.1 counts as stationary.
        if (input.PrimaryHeld) return delta.LengthSquared() < 0.01f ? TouchPhase.Stationary : TouchPhase.Moved;
        if (input.PrimaryUp) return TouchPhase.Ended;
        return null;
    }

    public static TouchRecord? createTouch(World world, TouchPhase? phase, Vector3 delta)
    {
        if (phase is not { } p) return null;
        var mouse = world.Input.PointerPosition;
        return new TouchRecord(0, mouse, mouse, new Vector2(delta.X, delta.Y), world.Time.DeltaTime, 1, p, TouchType.Indirect);
    }
}
