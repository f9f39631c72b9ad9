using Wallop.Engine.Core;
using Wallop.Engine.UI;

namespace Wallop.Game.Util;

/// <summary>Runs an event list when the pointer goes down on this interface element.</summary>
public sealed class PointerDownEvents : Component, IPointerDownHandler
{
    public List<Action> onPointerDown = new();

    // The calls in the list when the pointer went down, by index: a call that adds more does not run them now.
    public void OnPointerDown(PointerEventData eventData)
    {
        var count = onPointerDown.Count;
        for (var i = 0; i < count && i < onPointerDown.Count; i++) onPointerDown[i]();
    }
}
