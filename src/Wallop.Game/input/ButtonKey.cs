using Wallop.Engine.Core;
using Wallop.Engine.UI;

namespace Wallop.Game.Input;

/// <summary>Presses its button when its key goes down, exactly as a click would: only while the button shows and is usable.</summary>
public sealed class ButtonKey : Component
{
    public string key = "";
    public Button button = null!;

    protected override void Update()
    {
        if (World.Input.KeyDown(key) && button.IsActiveAndEnabled && button.Interactable) button.OnClick.Invoke();
    }
}
