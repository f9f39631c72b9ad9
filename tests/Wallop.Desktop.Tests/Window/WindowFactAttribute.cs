namespace Wallop.Desktop.Tests.Window;

/// <summary>A test that opens the real window; skipped, with the reason, where no X display can exist.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (TestDisplay.UnavailableReason is { } reason) Skip = reason;
    }
}
