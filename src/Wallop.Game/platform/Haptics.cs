namespace Wallop.Game.Platform;

/// <summary>
/// The desktop has no vibration motor: the latest requests are recorded with their lengths, so tests and the
/// host (which may nudge the camera meanwhile) can see them. Older ones are dropped: a long session would
/// otherwise keep every tap's vibration.
/// </summary>
public sealed class Haptics
{
    /// <summary>The length of the platform's default vibration.</summary>
    public const long DefaultVibrationMilliseconds = 400;

    /// <summary>How many of the latest vibrations are kept.</summary>
    public const int Kept = 64;

    private readonly Queue<long> _vibrations = new();

    /// <summary>The latest vibrations' lengths, oldest first.</summary>
    public IReadOnlyCollection<long> Vibrations => _vibrations;

    public int Cancels { get; private set; }

    /// <summary>Unscaled game time until which the last vibration runs.</summary>
    public double ActiveUntil { get; private set; }

    public void Vibrate(long milliseconds, double now)
    {
        if (_vibrations.Count == Kept) _vibrations.Dequeue();
        _vibrations.Enqueue(milliseconds);
        ActiveUntil = Math.Max(ActiveUntil, now + milliseconds / 1000.0);
    }

    public void Cancel(double now)
    {
        Cancels++;
        ActiveUntil = now;
    }
}
