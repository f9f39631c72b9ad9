namespace Wallop.Desktop.CommandLine;

public static class Usage
{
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
          Click                Punch (on the play field) or press a button.
          Enter                Press the main button of the screen in front.
          Esc                  Open the settings, or close them again.
          1, 2, 3              Hire a helper, buy income, buy the next tool (when affordable).
          4                    Merge the pair on offer (when the merge button shows and is affordable).
          F11, Alt+Enter       Switch fullscreen on or off (also on the settings screen).

        """;
}
