/*
 * Turns the text of an input script into a list of commands ordered by frame. Load reads the file
 * within a size limit and hands the text to Parse, which cuts comments, splits each line into
 * words and gives each line with words left to a LineParser. That appends one command, or two for
 * a click, and the whole list is sorted at the end. The first malformed line throws with the
 * source name and line number, so no partly parsed script is returned.
 */
using System.Collections.Immutable;
using System.Globalization;
using System.Text;
using Wallop.Engine.Storage;

namespace Wallop.Desktop.CommandLine;

/// <summary>
/// A parsed input script: one <c>FRAME ACTION ARGS</c> command per line, <c>#</c> starting a comment.
/// </summary>
public sealed class InputScript
{
    private InputScript(string sourceName, ImmutableArray<ScriptCommand> commands)
    {
        SourceName = sourceName;
        Commands = commands;
    }

    public string SourceName { get; }

    /// <summary>Sorted by frame; commands of the same frame keep the order of their lines.</summary>
    public ImmutableArray<ScriptCommand> Commands { get; }

    /// <summary>Far more than any real script; a larger file (or an endless device) is refused.</summary>
    public const int MaxFileBytes = 64 * 1024 * 1024;

    /// <exception cref="InvalidDataException">The file is no ordinary file, or is larger than <see cref="MaxFileBytes"/>.</exception>
    public static InputScript Load(string path) => Parse(Encoding.UTF8.GetString(BoundedFile.Read(path, MaxFileBytes)), path);

    /// <exception cref="ScriptFormatException">A line is malformed.</exception>
    public static InputScript Parse(string text, string sourceName)
    {
        var commands = new List<ScriptCommand>();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // The mark counts anywhere, even inside a word: "5 screenshot a#b.png" is read as a
            // screenshot to "a".
            int comment = lines[i].IndexOf('#');
            string content = comment < 0 ? lines[i] : lines[i][..comment];
            // A null separator splits on white space, which also drops the carriage return left by
            // Windows line ends.
            string[] words = content.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length > 0)
            {
                // Numbered from 1, with blank and comment lines counted, so errors match what an
                // editor shows.
                new LineParser(sourceName, i + 1, words).AddTo(commands);
            }
        }

        // OrderBy is stable, which keeps line order within a frame.
        return new InputScript(sourceName, [.. commands.OrderBy(c => c.Frame)]);
    }

    /// <summary>
    /// Words must hold at least one entry, since the frame is read from Words[0] unchecked; Parse
    /// skips empty lines for that reason.
    /// </summary>
    private readonly record struct LineParser(string SourceName, int Line, string[] Words)
    {
        public void AddTo(List<ScriptCommand> commands)
        {
            long frame = ParseFrame(Words[0]);
            if (Words.Length < 2)
            {
                throw Error("missing action after the frame number");
            }

            string action = Words[1].ToLowerInvariant();
            switch (action)
            {
                case "press":
                    commands.Add(Pointer(frame, ScriptAction.Press, action));
                    break;
                case "release":
                    commands.Add(Pointer(frame, ScriptAction.Release, action));
                    break;
                case "move":
                    commands.Add(Pointer(frame, ScriptAction.Move, action));
                    break;
                case "click":
                    ScriptCommand press = Pointer(frame, ScriptAction.Press, action);
                    commands.Add(press);
                    // "10 click 0.5 0.5" becomes a press at frame 10 and a release at frame 11 at
                    // the same point. If the next line is also for frame 10, the release is ahead
                    // of it in the list until the final sort.
                    commands.Add(press with { Frame = frame + 1, Action = ScriptAction.Release });
                    break;
                case "key":
                    ExpectArguments(action, 1, "NAME");
                    if (!KeyName.TryNormalize(Words[2], out string? key))
                    {
                        throw Error($"unknown key '{Words[2]}'");
                    }

                    // Stores the normalised key name, not the word as typed.
                    commands.Add(new ScriptCommand(frame, ScriptAction.Key, 0, 0, key, null, Line));
                    break;
                case "screenshot":
                    ExpectArguments(action, 1, "FILE");
                    commands.Add(new ScriptCommand(frame, ScriptAction.Screenshot, 0, 0, null, Words[2], Line));
                    break;
                default:
                    throw Error($"unknown action '{Words[1]}'");
            }
        }

        /// <summary>
        /// NumberStyles.None takes digits only, so "-1", "+5" and "1,000" are refused, as is
        /// 2147483648, which is one past the int range.
        /// </summary>
        private long ParseFrame(string word)
        {
            // Frames fit in an int so that the frame after a click can never overflow.
            if (!int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out int frame))
            {
                throw Error($"bad frame number '{word}' (expected an integer 0..{int.MaxValue})");
            }

            return frame;
        }

        private ScriptCommand Pointer(long frame, ScriptAction action, string word)
        {
            // Has to come before Words[2] and Words[3] are read. The word passed in is the one
            // from the script, so a bad click is reported as 'click' although the action is a
            // press.
            ExpectArguments(word, 2, "X Y");
            float x = ParseFraction(Words[2], "x");
            float y = ParseFraction(Words[3], "y");
            return new ScriptCommand(frame, action, x, y, null, null, Line);
        }

        /// <summary>
        /// Accepts 0 and 1 themselves and exponent forms such as "5e-1"; the decimal mark is a
        /// point whatever the machine's culture.
        /// </summary>
        private float ParseFraction(string word, string axis)
        {
            if (!float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float value))
            {
                throw Error($"bad {axis} coordinate '{word}'");
            }

            // Written so that NaN fails too.
            if (!(value >= 0 && value <= 1))
            {
                throw Error($"{axis} coordinate '{word}' is outside 0..1");
            }

            return value;
        }

        private void ExpectArguments(string action, int count, string names)
        {
            // The frame and the action take the first two words: "10 press 0.5" has three, so one
            // argument where two are needed. Surplus words fail as well.
            if (Words.Length - 2 != count)
            {
                throw Error($"'{action}' expects {names}, got {Words.Length - 2} argument(s)");
            }
        }

        private ScriptFormatException Error(string problem) => new(SourceName, Line, problem);
    }
}
