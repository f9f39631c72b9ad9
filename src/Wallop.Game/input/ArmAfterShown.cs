using Wallop.Engine.Core;
using Wallop.Engine.UI;
using Wallop.Game.Util;

namespace Wallop.Game.Input;

/// <summary>
/// Keeps a screen's button from answering until the screen has been up a moment, so a player still
/// mashing Enter or tapping from the moment before sees the screen instead of skipping it.
/// </summary>
public sealed class ArmAfterShown : Component
{
    public const float Seconds = 0.6f;

    public Button button = null!;

    protected override void OnEnable()
    {
        button.Interactable = false;
        Extensions.Wait(this, Seconds, () => button.Interactable = true);
    }
}
