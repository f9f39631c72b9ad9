using System.Reflection;
using Wallop.Engine.Diagnostics;

namespace Wallop.Engine.Core;

/// <summary>
/// The world's one failure rule: an error from a component or a system is logged once with its stack, then
/// only counted, so a fault that repeats every frame neither floods the log nor stops the game. Repeats are
/// noted in one short line at 10, 100, 1000... occurrences.
/// </summary>
public sealed class ErrorReports
{
    private readonly Dictionary<(object? Source, Type Type, MethodBase? Site), int> _counts = new();

    /// <summary>Every error reported, repeats included.</summary>
    public int Total { get; private set; }

    /// <summary>Errors told apart by their source, type and the method that threw.</summary>
    public int Distinct => _counts.Count;

    /// <summary>How many errors <paramref name="source"/> (a component or a system) has reported.</summary>
    public int CountOf(object source)
    {
        var count = 0;
        foreach (var (key, n) in _counts)
            if (ReferenceEquals(key.Source, source)) count += n;
        return count;
    }

    internal void Report(Exception e, object? source, Action<string> log)
    {
        Total++;
        var key = (source, e.GetType(), e.TargetSite);
        _counts.TryGetValue(key, out var count);
        _counts[key] = ++count;
        var where = source?.ToString() ?? "engine";
        if (count == 1) log($"Error in {where}: {e}");
        else if (Repeats.AreWorthReporting(count)) log($"Error in {where}: {e.GetType().Name} again, {count} times so far.");
    }
}
