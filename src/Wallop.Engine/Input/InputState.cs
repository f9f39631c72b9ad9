using System.Numerics;

namespace Wallop.Engine.Input;

/// <summary>One finger on a touch screen.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>
/// The input of the current frame. The host fills it once per frame; tests set it directly.
/// Positions are in logical game pixels from the top-left corner of the game area.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<string> _keysDown = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> _keysHeld = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<Touch> _touches = new();

    public Vector2 PointerPosition { get; private set; }

    /// <summary>The primary button went down this frame.</summary>
    public bool PrimaryDown { get; private set; }
    public bool PrimaryHeld { get; private set; }

    /// <summary>The primary button went up this frame.</summary>
    public bool PrimaryUp { get; private set; }

    /// <summary>False on the desktop, where a simulated touch follows the mouse.</summary>
    public bool TouchSupported { get; set; }

    public IReadOnlyList<Touch> Touches => _touches;

    public bool KeyDown(string key) => _keysDown.Contains(key);
    public bool KeyHeld(string key) => _keysHeld.Contains(key);

    /// <summary>Starts a new frame: edges clear, held state stays.</summary>
    public void BeginFrame()
    {
        PrimaryDown = false;
        PrimaryUp = false;
        _keysDown.Clear();
        _touches.Clear();
    }

    public void MovePointer(Vector2 position) => PointerPosition = position;

    public void Press(Vector2 position)
    {
        PointerPosition = position;
        if (!PrimaryHeld) PrimaryDown = true;
        PrimaryHeld = true;
    }

    public void Release(Vector2 position)
    {
        PointerPosition = position;
        if (PrimaryHeld) PrimaryUp = true;
        PrimaryHeld = false;
    }

    public void PressKey(string key)
    {
        _keysDown.Add(key);
        _keysHeld.Add(key);
    }

    public void ReleaseKey(string key) => _keysHeld.Remove(key);

    public void AddTouch(Touch touch) => _touches.Add(touch);
}
