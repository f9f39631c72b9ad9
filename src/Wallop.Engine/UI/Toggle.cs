namespace Wallop.Engine.UI;

/// <summary>An on/off switch: a click flips it; the checkmark graphic is shown only while it is on.</summary>
public sealed class Toggle : Selectable
{
    private bool _isOn = true;

    public ValueChangedList<bool> OnValueChanged = new();

    public Graphic? Checkmark { get; set; }

    /// <summary>On when created.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state, for example from saved settings, without calling the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowCheckmark();
    }

    protected override void Awake()
    {
        base.Awake();
        ShowCheckmark();
    }

    protected override void Clicked() => IsOn = !IsOn;

    private void ShowCheckmark()
    {
        if (Checkmark is not null) Checkmark.Enabled = _isOn;
    }
}
