using System.Numerics;

namespace Wallop.Engine.UI;

/// <summary>The state of one pointer as an event is delivered. The event system reuses it: read, don't keep.</summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId) => PointerId = pointerId;

    /// <summary><see cref="EventSystem.MousePointerId"/> for the mouse, otherwise the finger id.</summary>
    public int PointerId { get; }

    /// <summary>Logical screen pixels, top-left origin.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }
}
