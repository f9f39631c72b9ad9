namespace Wallop.Desktop.Tests.Window;

/// <summary>
/// A window test driven by real X input through xdotool, on an Xvfb of its own so no other test's window
/// takes its clicks; skipped where Xvfb or xdotool is missing.
/// </summary>
public sealed class RealInputFactAttribute : FactAttribute
{
    public RealInputFactAttribute()
    {
        if (!TestDisplay.CanStartPrivate) Skip = "Xvfb is not installed.";
        else if (!Xdotool.Installed) Skip = "xdotool is not installed.";
    }
}
