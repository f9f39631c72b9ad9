/*
 * Checks how InputScript turns script text into a list of commands and how it reports a line it
 * cannot read. Valid scripts are compared as whole commands, source line number included, so a
 * parser that miscounts lines fails here even when the actions are right. Bad scripts must throw a
 * ScriptFormatException whose message starts with the source name and the line. Most tests call
 * Parse on text in memory; the last one goes through Load with a real file.
 */
using Wallop.Desktop.CommandLine;

namespace Wallop.Desktop.Tests.CommandLine;

public sealed class InputScriptTests
{
    /// <summary>
    /// Key and file stay null because a pointer command carries neither. The line counts from 1.
    /// </summary>
    private static ScriptCommand Pointer(long frame, ScriptAction action, float x, float y, int line) =>
        new(frame, action, x, y, null, null, line);

    [Fact]
    public void EachActionIsParsed()
    {
        const string text =
            """
            0 press 0 1
            1 release 1 0
            2 move 0.25 0.75
            3 key space
            4 screenshot shots/start.png
            """;

        // The key name comes back in upper case while the screenshot path keeps its case, and both
        // commands have 0, 0 as their position.
        Assert.Equal<ScriptCommand>(
            [
                Pointer(0, ScriptAction.Press, 0, 1, 1),
                Pointer(1, ScriptAction.Release, 1, 0, 2),
                Pointer(2, ScriptAction.Move, 0.25f, 0.75f, 3),
                new ScriptCommand(3, ScriptAction.Key, 0, 0, "SPACE", null, 4),
                new ScriptCommand(4, ScriptAction.Screenshot, 0, 0, null, "shots/start.png", 5),
            ],
            InputScript.Parse(text, "s.txt").Commands);
    }

    [Fact]
    public void CommentsBlankLinesAndExtraSpacesAreIgnored()
    {
        const string text = "# opening\r\n\r\n   \n\t5   MOVE\t0.5  0.5   # to the middle\r\n#7 key enter\n";

        Assert.Equal<ScriptCommand>(
            [Pointer(5, ScriptAction.Move, 0.5f, 0.5f, 4)],
            InputScript.Parse(text, "s.txt").Commands);
    }

    [Fact]
    public void EmptyTextHasNoCommands() => Assert.Empty(InputScript.Parse("", "s.txt").Commands);

    [Fact]
    public void ClickIsAPressAndAReleaseInTheNextFrame()
    {
        // The one line gives two commands with the same position and the same line number, in
        // frames 9 and 10.
        Assert.Equal<ScriptCommand>(
            [Pointer(9, ScriptAction.Press, 0.1f, 0.2f, 1), Pointer(10, ScriptAction.Release, 0.1f, 0.2f, 1)],
            InputScript.Parse("9 click 0.1 0.2", "s.txt").Commands);
    }

    [Fact]
    public void CommandsAreSortedByFrameKeepingLineOrderWithinAFrame()
    {
        const string text =
            """
            5 key A
            2 click 0.5 0.5
            3 key B
            3 key C
            0 key D
            """;

        var order = InputScript.Parse(text, "s.txt").Commands.Select(c => (c.Frame, c.Action, c.Line));
        Assert.Equal(
            [
                (0L, ScriptAction.Key, 5),
                (2L, ScriptAction.Press, 2),
                (3L, ScriptAction.Release, 2),
                (3L, ScriptAction.Key, 3),
                (3L, ScriptAction.Key, 4),
                (5L, ScriptAction.Key, 1),
            ],
            order);
    }

    /// <summary>
    /// A line without a leading number has its first word read as the frame, so "click" is reported
    /// as a bad frame number. A comment is cut off before the action is looked for.
    /// </summary>
    [Theory]
    [InlineData("4 jump 0.5", "unknown action 'jump'")]
    [InlineData("4", "missing action after the frame number")]
    [InlineData("4 # only a comment", "missing action after the frame number")]
    [InlineData("click 0.5 0.5", "bad frame number 'click' (expected an integer 0..2147483647)")]
    public void MalformedLinesNameFileLineAndProblem(string line, string problem)
    {
        string text = $"# header\n0 key enter\n{line}\n5 key A\n";

        var error = Assert.Throws<ScriptFormatException>(() => InputScript.Parse(text, "script.txt"));
        Assert.Equal($"script.txt:3: {problem}", error.Message);
        Assert.Equal(("script.txt", 3, problem), (error.SourceName, error.Line, error.Problem));
    }

    /// <summary>
    /// The frame limit is the largest int, so 2147483648 is one too many. NaN and Infinity parse as
    /// numbers and fail only the range check, hence "outside" and not "bad". A decimal comma is
    /// refused, and a file name with a space counts as two arguments.
    /// </summary>
    [Theory]
    [InlineData("-1 key A", "bad frame number '-1' (expected an integer 0..2147483647)")]
    [InlineData("1.5 key A", "bad frame number '1.5' (expected an integer 0..2147483647)")]
    [InlineData("2147483648 key A", "bad frame number '2147483648' (expected an integer 0..2147483647)")]
    [InlineData("1 press 0.5", "'press' expects X Y, got 1 argument(s)")]
    [InlineData("1 click 0.5 0.5 0.5", "'click' expects X Y, got 3 argument(s)")]
    [InlineData("1 move", "'move' expects X Y, got 0 argument(s)")]
    [InlineData("1 release a 0.5", "bad x coordinate 'a'")]
    [InlineData("1 press 0,5 0.5", "bad x coordinate '0,5'")]
    [InlineData("1 press 0.5 1.01", "y coordinate '1.01' is outside 0..1")]
    [InlineData("1 press -0.1 0.5", "x coordinate '-0.1' is outside 0..1")]
    [InlineData("1 move NaN 0.5", "x coordinate 'NaN' is outside 0..1")]
    [InlineData("1 move 0.5 Infinity", "y coordinate 'Infinity' is outside 0..1")]
    [InlineData("1 key", "'key' expects NAME, got 0 argument(s)")]
    [InlineData("1 key LEFT RIGHT", "'key' expects NAME, got 2 argument(s)")]
    [InlineData("1 key JUMP", "unknown key 'JUMP'")]
    [InlineData("1 key F13", "unknown key 'F13'")]
    [InlineData("1 screenshot", "'screenshot' expects FILE, got 0 argument(s)")]
    [InlineData("1 screenshot my shot.png", "'screenshot' expects FILE, got 2 argument(s)")]
    public void BadArgumentsAreRejected(string line, string problem)
    {
        var error = Assert.Throws<ScriptFormatException>(() => InputScript.Parse(line, "s.txt"));
        Assert.Equal($"s.txt:1: {problem}", error.Message);
    }

    [Fact]
    public void LoadUsesThePathAsSourceName()
    {
        using var temp = new TempFolder();
        string path = temp.Write("broken.txt", "\n\n1 key NOPE\n");

        var error = Assert.Throws<ScriptFormatException>(() => InputScript.Load(path));
        Assert.Equal($"{path}:3: unknown key 'NOPE'", error.Message);
    }
}
