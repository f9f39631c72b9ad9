namespace Wallop.Desktop.Tests.Window;

/// <summary>A table of cases that open the real window; skipped, with the reason, where no X display can exist.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (TestDisplay.UnavailableReason is { } reason) Skip = reason;
    }
}
