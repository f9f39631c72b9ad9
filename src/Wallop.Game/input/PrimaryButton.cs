using Wallop.Engine.Core;
using Wallop.Engine.UI;

namespace Wallop.Game.Input;

/// <summary>
/// Marks the button that the Enter key presses while its screen is in front: of all shown primary buttons,
/// the one on the highest canvas.
/// </summary>
public sealed class PrimaryButton : Component
{
    public const string Key = "ENTER";

    public Button button = null!;

    protected override void Update()
    {
        if (!World.Input.KeyDown(Key) || Front(World) != this) return;
        if (button.Interactable) button.OnClick.Invoke();
    }

    private static PrimaryButton? Front(World world)
    {
        PrimaryButton? front = null;
        var frontOrder = int.MinValue;
        foreach (var candidate in world.Components<PrimaryButton>())
        {
            if (!candidate.IsActiveAndEnabled || !candidate.button.IsActiveAndEnabled) continue;
            var order = candidate.GameObject.GetComponentInParent<Canvas>()?.SortOrder ?? 0;
            if (order <= frontOrder) continue;
            front = candidate;
            frontOrder = order;
        }
        return front;
    }
}
