namespace Wallop.Desktop.Input;

/// <summary>
/// The presses the window's frame-boundary button state did not show, owed to the game as whole clicks,
/// one a frame. A burst is kept short, so a flood of clicks never plays on long after it ended.
/// </summary>
public sealed class MissedClicks
{
    public const int MaxOwed = 4;

    private int owed;

    public int Owed => owed;

    /// <summary>Counts a frame: <paramref name="rawPresses"/> arrived, the window showed a press or not.</summary>
    public void Count(int rawPresses, bool windowSawPress)
    {
        int missed = rawPresses - (windowSawPress ? 1 : 0);
        if (missed > 0) owed = Math.Min(MaxOwed, owed + missed);
    }

    /// <summary>True when a click is owed; it is then paid.</summary>
    public bool TakeOne()
    {
        if (owed == 0) return false;
        owed--;
        return true;
    }
}
