using System.Collections.Frozen;
using System.Diagnostics.CodeAnalysis;

namespace Wallop.Desktop.CommandLine;

/// <summary>The key names a script may use, independent of any input library.</summary>
public static class KeyName
{
    public static FrozenSet<string> All { get; } = BuildAll();

    /// <summary>Accepts a known key name in any case and gives its upper-case form.</summary>
    public static bool TryNormalize(string text, [NotNullWhen(true)] out string? name)
    {
        string upper = text.ToUpperInvariant();
        name = All.Contains(upper) ? upper : null;
        return name is not null;
    }

    private static FrozenSet<string> BuildAll()
    {
        var names = new List<string>
        {
            "ENTER", "SPACE", "ESCAPE", "BACKSPACE", "TAB", "UP", "DOWN", "LEFT", "RIGHT",
        };
        for (char c = 'A'; c <= 'Z'; c++)
        {
            names.Add(c.ToString());
        }

        for (char c = '0'; c <= '9'; c++)
        {
            names.Add(c.ToString());
        }

        for (int f = 1; f <= 12; f++)
        {
            names.Add($"F{f}");
        }

        return names.ToFrozenSet(StringComparer.Ordinal);
    }
}
