/*
 * Checks that ScriptPlayer hands out the commands of exactly the frame asked for, in script order.
 */
using Wallop.Desktop.CommandLine;

namespace Wallop.Desktop.Tests.CommandLine;

public sealed class ScriptPlayerTests
{
    /// <summary>
    /// One player serves all cases, so a lookup must not depend on earlier ones. The click in frame
    /// 4 also puts a release in frame 5.
    /// </summary>
    private static readonly ScriptPlayer Player = new(InputScript.Parse(
        """
        4 key B
        2 key A
        4 click 0.5 0.5
        9 key C
        4 key D
        """,
        "s.txt"));

    /// <summary>
    /// Gaps, negative frames and frames past the end give nothing.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "")]
    [InlineData(2, "A")]
    [InlineData(3, "")]
    [InlineData(4, "B Press D")]
    [InlineData(5, "Release")]
    [InlineData(6, "")]
    [InlineData(9, "C")]
    [InlineData(10, "")]
    [InlineData(long.MaxValue, "")]
    [InlineData(-1, "")]
    public void EventsAtGivesThatFramesCommandsInScriptOrder(long frame, string expected)
    {
        var names = new List<string>();
        foreach (ScriptCommand command in Player.EventsAt(frame))
        {
            Assert.Equal(frame, command.Frame);
            // Pointer commands have no key, so their action name stands in.
            names.Add(command.Key ?? command.Action.ToString());
        }

        Assert.Equal(expected, string.Join(' ', names));
    }

    [Fact]
    public void EmptyScriptHasNoEvents()
    {
        var player = new ScriptPlayer(InputScript.Parse("# nothing yet\n", "s.txt"));
        Assert.True(player.EventsAt(0).IsEmpty);
    }
}
