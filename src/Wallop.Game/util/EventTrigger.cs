using Wallop.Engine.Core;
using Wallop.Engine.UI;

namespace Wallop.Game.Util;

/// <summary>Runs one event list set up in the scene whenever something asks it to.</summary>
public sealed class EventTrigger : Component
{
    // A click list is the engine's plain list of calls without arguments; nothing here is clicked.
    private ClickList onActionPerform = new();

    public ClickList OnActionPerform => onActionPerform;

    public void ActionPerform() => onActionPerform?.Invoke();
}
