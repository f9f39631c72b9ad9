namespace Wallop.Engine.Diagnostics;

/// <summary>
/// Counts failures by where they happened and what threw. The first of a kind is worth its full stack;
/// repeats only a count, at the moments <see cref="Repeats"/> picks.
/// </summary>
public sealed class RepeatedErrors
{
    private readonly Dictionary<string, long> _counts = new(StringComparer.Ordinal);

    /// <summary>Every failure recorded, repeats included.</summary>
    public long Total { get; private set; }

    /// <returns>The line to log for this failure, or null when it is a repeat not worth a line.</returns>
    public string? Record(string where, Exception e)
    {
        Total++;
        string kind = $"{where}|{e.GetType().FullName}|{e.TargetSite}";
        long count = _counts[kind] = _counts.GetValueOrDefault(kind) + 1;
        if (!Repeats.AreWorthReporting(count)) return null;
        return count == 1
            ? $"Error in {where}: {e}"
            : $"Error in {where}: {e.GetType().Name}: {e.Message} (repeated, {count} times so far)";
    }
}
