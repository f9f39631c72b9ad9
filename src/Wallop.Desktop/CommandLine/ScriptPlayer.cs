using System.Collections.Immutable;

namespace Wallop.Desktop.CommandLine;

/// <summary>Answers, frame by frame, which script commands happen.</summary>
public sealed class ScriptPlayer(InputScript script)
{
    private readonly ImmutableArray<ScriptCommand> commands = script.Commands;

    /// <summary>The commands of <paramref name="frame"/>, in script order; empty when there are none.</summary>
    public ReadOnlySpan<ScriptCommand> EventsAt(long frame)
    {
        int start = FirstIndexAtOrAfter(frame);
        int end = start;
        while (end < commands.Length && commands[end].Frame == frame)
        {
            end++;
        }

        return commands.AsSpan()[start..end];
    }

    private int FirstIndexAtOrAfter(long frame)
    {
        int low = 0;
        int high = commands.Length;
        while (low < high)
        {
            int middle = low + ((high - low) / 2);
            if (commands[middle].Frame < frame)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }

        return low;
    }
}
