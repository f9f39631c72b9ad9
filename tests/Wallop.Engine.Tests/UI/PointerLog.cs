/*
 * Formats pointer callbacks as text lines so a test can compare a whole event sequence as plain
 * strings; every handler goes through Write and differs only in its verb.
 */
using Wallop.Engine.Core;
using Wallop.Engine.UI;

namespace Wallop.Engine.Tests.UI;

/// <summary>Writes every pointer event it receives, with the frame and positions, to a shared log.</summary>
internal sealed class PointerLog : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// The field can be replaced, so several components given one list record their events in a
    /// single order across widgets.
    /// </summary>
    public List<string> Lines = new();

    private void Write(string what, PointerEventData e) =>
        Lines.Add($"{World.Time.FrameCount} {Name} {what} at {e.Position.X},{e.Position.Y} delta {e.Delta.X},{e.Delta.Y} from {e.PressPosition.X},{e.PressPosition.Y}");

    public void OnPointerDown(PointerEventData e) => Write("down", e);
    public void OnPointerUp(PointerEventData e) => Write("up", e);
    public void OnPointerClick(PointerEventData e) => Write("click", e);
    public void OnBeginDrag(PointerEventData e) => Write("begin", e);
    public void OnDrag(PointerEventData e) => Write("drag", e);
    public void OnEndDrag(PointerEventData e) => Write("end", e);
}
