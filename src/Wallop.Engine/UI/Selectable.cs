using Wallop.Engine.Core;
using Wallop.Engine.Rendering;

namespace Wallop.Engine.UI;

/// <summary>
/// A control the pointer presses: it tints its target graphic by state and reacts to a click.
/// The target graphic catches the pointer; by default it is the Image on the same object.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>A control that is not interactable still catches the pointer but ignores clicks.</summary>
    public bool Interactable { get; set; } = true;

    public Graphic? TargetGraphic { get; set; }

    public ColorTint Transition { get; set; } = ColorTint.Default;

    /// <summary>True from the pointer going down on the control until it goes up.</summary>
    public bool IsPressed { get; private set; }

    public Color CurrentTint => !Interactable ? Transition.Disabled : IsPressed ? Transition.Pressed : Transition.Normal;

    protected override void Awake() => TargetGraphic ??= GameObject.GetComponent<Image>();

    protected override void OnDisable() => IsPressed = false;

    public void OnPointerDown(PointerEventData eventData) => IsPressed = true;

    public void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Interactable) Clicked();
    }

    protected abstract void Clicked();
}
