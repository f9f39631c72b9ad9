/*
 * Measures each drag event against a trailing anchor, normalises the difference, cuts it down to
 * the axes typeControls allows and passes it to the mainDrag callbacks. OnBeginDrag has to come
 * first, since it puts the anchor under the pointer. The dragStart and dragEnd callbacks get raw
 * screen positions, not directions. The last direction stays readable after the drag ends.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.UI;
using Wallop.Game.Flow;

namespace Wallop.Game.Input;

/// <summary>Turns pointer drags over its interface element into a normalised direction for scene event lists.</summary>
public sealed class DragController : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public TypeOfControls typeControls = TypeOfControls.OnlyHorizontal;
    public EventSystem? eventSys;
    private Vector2 lastPosition;
    public EventsNew.Vector3 dragStart = new();
    public EventsNew.Vector3 dragEnd = new();
    public EventsNew.Vector3 mainDrag = new();
    private Vector3 directionMain;

    public Vector3 DirectionMain => directionMain;

    public void OnBeginDrag(PointerEventData eventData)
    {
        lastPosition = eventData.Position;
        dragStart.Invoke(new Vector3(eventData.Position, 0f));
    }

    public void OnEndDrag(PointerEventData eventData) => dragEnd.Invoke(new Vector3(eventData.Position, 0f));

    public void OnDrag(PointerEventData eventData)
    {
        var d = eventData.Position - lastPosition;
        // Pointer positions grow downward; directions point up the screen for positive y.
        var v = new Vector3(d.X, -d.Y, 0f);
        var n = v.Length() > 0.00001f ? Vector3.Normalize(v) : Vector3.Zero;
        // The axes are cut after normalising, so the result can be shorter than 1: a drag of (30,
        // -40) gives n = (0.6, 0.8), and OnlyHorizontal keeps (0.6, 0, 0).
        directionMain = typeControls switch
        {
            TypeOfControls.OnlyHorizontal => new Vector3(n.X, 0f, 0f),
            TypeOfControls.OnlyVertical => new Vector3(0f, n.Y, 0f),
            TypeOfControls.UniDirectional => new Vector3(n.X, 0f, n.Y),
            _ => throw new ArgumentOutOfRangeException(nameof(typeControls), typeControls, "Not a type of controls."),
        };
        // The anchor closes only part of the gap per event, about 1/15 at 60 frames a second,
        // which smooths the direction; the clamp stops it overshooting on long frames.
        var t = Math.Clamp(4f * World.Time.DeltaTime, 0f, 1f);
        lastPosition += (eventData.Position - lastPosition) * t;
        mainDrag.Invoke(directionMain);
    }

    public void SetMovingStatus(bool status)
    {
        if (UiManager.IsPlaying(World) && !status) directionMain = Vector3.Zero;
    }

    public void Dragging() { }
}
