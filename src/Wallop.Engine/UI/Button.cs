namespace Wallop.Engine.UI;

/// <summary>Runs its click list when pressed and released over it while interactable.</summary>
public sealed class Button : Selectable
{
    public ClickList OnClick = new();

    protected override void Clicked() => OnClick.Invoke();
}
