namespace Wallop.Game.Platform;

/// <summary>
/// The desktop has no vibration motor: every request is recorded with its length, so tests and the host
/// (which may nudge the camera meanwhile) can see it.
/// </summary>
public sealed class Haptics
{
    /// <summary>The length of the platform's default vibration.</summary>
    public const long DefaultVibrationMilliseconds = 400;

    private readonly List<long> _vibrations = new();

    public IReadOnlyList<long> Vibrations => _vibrations;

    public int Cancels { get; private set; }

    /// <summary>Unscaled game time until which the last vibration runs.</summary>
    public double ActiveUntil { get; private set; }

    public void Vibrate(long milliseconds, double now)
    {
        _vibrations.Add(milliseconds);
        ActiveUntil = Math.Max(ActiveUntil, now + milliseconds / 1000.0);
    }

    public void Cancel(double now)
    {
        Cancels++;
        ActiveUntil = now;
    }
}
