using Wallop.Engine.Core;

namespace Wallop.Game.Input.InputWrapper;

/// <summary>
/// One touch interface: the device's touches where it has them, otherwise a touch made from the mouse.
/// The engine reports key presses and held keys but not key releases, so there is no button-up query.
/// </summary>
public static class InputController
{
    public static bool touchSupported(World world) => world.Input.TouchSupported;

    public static TouchRecord? fakeTouch(World world) => SimulateTouchWithMouse.Instance(world).FakeTouch;

    public static int TouchCount(World world)
    {
        if (touchSupported(world)) return world.Input.Touches.Count;
        return fakeTouch(world) is null ? 0 : 1;
    }

    public static TouchRecord GetTouch(World world, int index)
    {
        if (touchSupported(world)) return TouchRecord.FromPlatform(world.Input.Touches[index]);
        return fakeTouch(world) ?? throw new InvalidOperationException("No touch is down.");
    }

    public static TouchRecord[] Touches(World world)
    {
        if (touchSupported(world)) return world.Input.Touches.Select(TouchRecord.FromPlatform).ToArray();
        return fakeTouch(world) is { } touch ? [touch] : [];
    }

    public static bool GetButton(World world, string buttonName) => world.Input.KeyHeld(buttonName);
    public static bool GetButtonDown(World world, string buttonName) => world.Input.KeyDown(buttonName);

    public static bool GetMouseButton(World world, int button) => button == 0 && world.Input.PrimaryHeld;
    public static bool GetMouseButtonDown(World world, int button) => button == 0 && world.Input.PrimaryDown;
    public static bool GetMouseButtonUp(World world, int button) => button == 0 && world.Input.PrimaryUp;
}
