using Wallop.Engine.Core;
using Wallop.Engine.UI;

namespace Wallop.Game.Util;

/// <summary>Runs an event list when the pointer goes down on this interface element.</summary>
public sealed class PointerDownEvents : Component, IPointerDownHandler
{
    public List<Action> onPointerDown = new();

    public void OnPointerDown(PointerEventData eventData)
    {
        foreach (var call in onPointerDown.ToArray()) call();
    }
}
