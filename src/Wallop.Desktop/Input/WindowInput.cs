using System.Numerics;
using Raylib_cs;
using Wallop.Desktop.Hosting;
using Wallop.Engine.Input;

namespace Wallop.Desktop.Input;

/// <summary>
/// The window's mouse and keyboard, merged with an optional script. The real mouse only speaks when it
/// moves or a button changes, so a script keeps the pointer where it put it. Clicks too quick for the
/// window's button state come from the raw presses and are played as whole clicks.
/// </summary>
public sealed class WindowInput(ScriptInput? script, Func<Letterbox> letterbox, RawButtonPresses? rawPresses) : IInputSource
{
    private readonly Dictionary<KeyboardKey, string> held = [];
    private readonly MissedClicks missed = new();
    private Vector2 lastMouse = new(float.NaN);

    /// <summary>Set when F11 or Alt+Enter was pressed since the host last cleared it.</summary>
    public bool FullscreenRequested { get; set; }

    public void Sample(InputState state, long frame)
    {
        state.BeginFrame();
        state.TouchSupported = false;
        SampleMouse(state);
        SampleKeys(state);
        script?.Apply(state, GameFrames.ScriptFrame(frame));
    }

    /// <summary>
    /// Call right after the window polled its events: the raw presses read now are the ones that poll saw,
    /// so a press the window did report is not counted twice.
    /// </summary>
    public void AfterPoll()
    {
        int raw = rawPresses?.Take() ?? 0;
        if (!Raylib.IsWindowFocused() || !Raylib.IsCursorOnScreen()) return;
        missed.Count(raw, Raylib.IsMouseButtonPressed(MouseButton.Left));
    }

    private void SampleMouse(InputState state)
    {
        Vector2 mouse = Raylib.GetMousePosition();
        Vector2 logical = letterbox().ToLogical(mouse);
        // Under a script the window's pointer speaks only with its button. Its position first reaches the window
        // whenever the X server sends the window's first pointer event, at a different frame from run to run,
        // and would move the script's pointer then: a scripted run would not replay the same.
        bool button = Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonDown(MouseButton.Left)
            || Raylib.IsMouseButtonReleased(MouseButton.Left) || missed.Owed > 0;
        if (mouse != lastMouse && (script is null || button))
        {
            state.MovePointer(logical);
            lastMouse = mouse;
        }

        // A release and the next press between two frames show as neither: the button looks held throughout.
        // Each new press therefore ends any press still held, so it is a press of its own.
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            state.Release(logical);
            state.Press(logical);
        }
        else if (!Raylib.IsMouseButtonDown(MouseButton.Left) && missed.TakeOne())
        {
            state.Release(logical);
            state.Press(logical);
            state.Release(logical);
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) state.Release(logical);
    }

    private void SampleKeys(InputState state)
    {
        // A quick Alt+Enter can be over by the frame boundary, and spread over two polls: Alt's press in one, Enter's
        // press and both releases in the next. Alt counts when it is down, was released in this poll (it was held
        // when the poll began) or was pressed earlier in the queue.
        bool alt = Held(KeyboardKey.LeftAlt) || Held(KeyboardKey.RightAlt);
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (key is KeyboardKey.LeftAlt or KeyboardKey.RightAlt) alt = true;
            if (key == KeyboardKey.F11 || (alt && key is KeyboardKey.Enter or KeyboardKey.KpEnter))
            {
                FullscreenRequested = true;
                continue;
            }

            if (RaylibKeyNames.NameOf(key) is { } name)
            {
                state.PressKey(name);
                held[key] = name;
            }
        }

        foreach (var (key, name) in held)
        {
            if (!Raylib.IsKeyUp(key)) continue;
            held.Remove(key);
            if (!held.ContainsValue(name)) state.ReleaseKey(name);
        }
    }

    private static bool Held(KeyboardKey key) => Raylib.IsKeyDown(key) || Raylib.IsKeyReleased(key);
}
