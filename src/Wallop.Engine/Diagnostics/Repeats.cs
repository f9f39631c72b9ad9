namespace Wallop.Engine.Diagnostics;

/// <summary>
/// When a failure that repeats is worth a line in the log: the first time, then at 10, 100, 1000 ...
/// occurrences, so a stuck error leaves a count instead of filling the disk.
/// </summary>
public static class Repeats
{
    public static bool AreWorthReporting(long occurrences)
    {
        if (occurrences < 1)
            return false;
        while (occurrences % 10 == 0)
            occurrences /= 10;
        return occurrences == 1;
    }
}
