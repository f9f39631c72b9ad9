namespace Wallop.Desktop.Tests.Window;

/// <summary>A window test driven by real X input through xdotool; skipped where there is no display or no xdotool.</summary>
public sealed class RealInputFactAttribute : FactAttribute
{
    public RealInputFactAttribute()
    {
        if (TestDisplay.UnavailableReason is { } reason) Skip = reason;
        else if (!Xdotool.Installed) Skip = "xdotool is not installed.";
    }
}
