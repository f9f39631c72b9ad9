/*
 * Holds the help text for the command line as one constant: the options, the keys used in play and
 * the script format. Nothing here is computed, so what it says about other code has to be kept in
 * step by hand.
 */
namespace Wallop.Desktop.CommandLine;

/// <summary>
/// OptionsParser decides which options exist and KeyName which key names a script may use; a change
/// there does not show up here until the text is edited. The default probe address is likewise
/// written out apart from OptionsParser.DefaultProbeUrl, and so is the rule that repeatable runs
/// make no request unless one is given.
/// </summary>
public static class Usage
{
    /// <summary>
    /// A raw string: the indentation of the closing quotes is cut from each line, so no line may be
    /// indented less than they are. With no $ before the opening quotes, $XDG_DATA_HOME prints as
    /// written. The blank last line makes the text end with a line break.
    /// </summary>
    public const string Text =
        """
        Usage: wallop [options]

        Options:
          --help               Show this help and exit.
          --data-dir DIR       Directory for saves and settings
                               (default: $XDG_DATA_HOME/wallop, or ~/.local/share/wallop).
          --frames N           Quit after N frames (N >= 1).
          --fixed-dt           Advance the game clock by exactly 1/60 s per frame
                               and run frames as fast as possible.
          --seed N             Seed every random draw with the integer N.
          --script FILE        Play back the input commands in FILE.
          --screenshot FILE    Save a PNG of the last frame to FILE at exit.
          --headless           Run the same simulation without a window.
          --sound-check        Play every game sound once, one after another, and quit.
          --probe-url URL      Address of the internet check at start, an http or https URL,
                               or 'none' to make no request (default: https://example.com/;
                               with --fixed-dt, --headless or --script: none unless given).
          --debug-draw         Draw the level's bounds and trigger volumes over the scene.

        Keys:
          Click, Space         Punch (Space punches at the centre; a click on a button
                               presses it); hold either to punch 8 times a second.
          Enter                Press the main button of the screen in front.
          Esc                  Open the settings, or close them again.
          M                    Mute or unmute the sound.
          1, 2, 3              Hire a helper, buy income, buy the next tool (when affordable).
          4                    Merge the pair on offer (when the merge button shows and is affordable).
          F11, Alt+Enter       Switch fullscreen on or off (also on the settings screen).

        Script format (--script FILE): one command per line, # starts a comment.
          FRAME press X Y      Press the pointer at X, Y (fractions 0..1 of the
                               game area from its top-left corner).
          FRAME release X Y    Release it there.
          FRAME move X Y       Move the pointer there.
          FRAME click X Y      Press in FRAME, release in the next frame.
          FRAME key NAME       Press a key for one frame (ENTER, SPACE, ESCAPE,
                               BACKSPACE, TAB, UP, DOWN, LEFT, RIGHT, A-Z, 0-9, F1-F12).
          FRAME screenshot FILE
                               Save a PNG at the end of FRAME (not with --headless).
          FRAME counts from 0, the first frame of the run.

        """;
}
