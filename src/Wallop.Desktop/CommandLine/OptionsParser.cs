/*
 * Turns the command-line arguments into a ParseResult: options to run with, a request for help, or
 * the first problem found. Parse reads the arguments from left to right into locals, and only when
 * they are all well formed does it load the script and check the screenshot paths, which touch the
 * disk. The defaults for the data directory and the internet check are filled in last, when the
 * Options record is built.
 */
using System.Globalization;

namespace Wallop.Desktop.CommandLine;

public static class OptionsParser
{
    /// <summary>What the internet check asks for when no --probe-url is given: a page that is always there.</summary>
    public const string DefaultProbeUrl = "https://example.com/";

    public static ParseResult Parse(string[] args) => Parse(args, Environment.GetEnvironmentVariable);

    /// <param name="args">The command-line arguments, without the program name.</param>
    /// <param name="environment">Looks up an environment variable; returns null when it is not set.</param>
    public static ParseResult Parse(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        string? dataDir = null;
        int? frames = null;
        bool fixedDt = false;
        int? seed = null;
        string? scriptPath = null;
        string? screenshotPath = null;
        bool headless = false;
        bool soundCheck = false;
        string? probeUrl = null;
        bool debugDraw = false;
        var seen = new HashSet<string>();

        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Help wins over whatever follows it, but not over a mistake before it: '--bogus
            // --help' fails, and so does '--frames --help', where --frames finds no value.
            if (arg == "--help")
            {
                return new ParseResult.Help();
            }

            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                return new ParseResult.Failure($"unexpected argument '{arg}'");
            }

            // Each name here needs handling below as well: one that is only listed would reach the
            // switch, swallow the next argument and change nothing.
            if (arg is not ("--data-dir" or "--frames" or "--fixed-dt" or "--seed"
                or "--script" or "--screenshot" or "--headless" or "--sound-check" or "--probe-url" or "--debug-draw"))
            {
                return new ParseResult.Failure($"unknown option '{arg}'");
            }

            // A repeat fails even for a flag or with the same value, so the order of options never
            // decides which value counts.
            if (!seen.Add(arg))
            {
                return new ParseResult.Failure($"option '{arg}' given more than once");
            }

            if (arg == "--fixed-dt")
            {
                fixedDt = true;
                continue;
            }

            if (arg == "--headless")
            {
                headless = true;
                continue;
            }

            if (arg == "--sound-check")
            {
                soundCheck = true;
                continue;
            }

            if (arg == "--debug-draw")
            {
                debugDraw = true;
                continue;
            }

            // A following option means the value was forgotten, not that it is the value.
            if (i + 1 == args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
            {
                return new ParseResult.Failure($"option '{arg}' needs a value");
            }

            // Moving i on here keeps the loop from reading the value as an argument of its own. A
            // value may start with a single dash, which lets '--seed -7' through.
            string value = args[++i];
            switch (arg)
            {
                case "--data-dir":
                    dataDir = value;
                    break;
                case "--frames":
                    // NumberStyles.None takes digits only, so '+5', '-5' and ' 5' fail to parse;
                    // '0' parses but is stopped by n < 1, and a number above int.MaxValue fails
                    // too.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
                    {
                        return new ParseResult.Failure($"option '--frames' needs a positive integer, got '{value}'");
                    }

                    frames = n;
                    break;
                case "--seed":
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s))
                    {
                        return new ParseResult.Failure($"option '--seed' needs an integer, got '{value}'");
                    }

                    seed = s;
                    break;
                case "--script":
                    scriptPath = value;
                    break;
                case "--screenshot":
                    screenshotPath = value;
                    break;
                case "--probe-url":
                    // 'none' must be in lower case. It is kept as given so that ProbeAddress can
                    // tell it from an option that was left out, which is null.
                    if (value != "none" && !IsWebAddress(value))
                    {
                        return new ParseResult.Failure($"option '--probe-url' needs an absolute http or https URL or 'none', got '{value}'");
                    }

                    probeUrl = value;
                    break;
            }
        }

        InputScript? script = null;
        if (scriptPath is not null)
        {
            if (!File.Exists(scriptPath))
            {
                return new ParseResult.Failure($"script file not found: '{scriptPath}'");
            }

            try
            {
                script = InputScript.Load(scriptPath);
            }
            catch (ScriptFormatException e)
            {
                return new ParseResult.Failure(e.Message);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                return new ParseResult.Failure($"cannot read script file '{scriptPath}': {e.Message}");
            }
        }

        // Checked before the paths, so a scripted screenshot in a headless run is refused whether
        // or not its path could be written. A match also proves that script is not null.
        if (headless && script?.Commands.FirstOrDefault(c => c.Action == ScriptAction.Screenshot) is { } shot)
        {
            return new ParseResult.Failure($"{script.SourceName}:{shot.Line}: a --headless run draws nothing, so it cannot take the screenshot '{shot.File}'");
        }

        if (ScreenshotProblem(screenshotPath, script) is { } problem)
        {
            return new ParseResult.Failure(problem);
        }

        return new ParseResult.Run(new Options(
            Path.GetFullPath(dataDir ?? DefaultDataDir(environment)),
            frames,
            fixedDt,
            seed,
            script,
            screenshotPath,
            headless,
            soundCheck,
            ProbeAddress(probeUrl, fixedDt || headless || script is not null),
            debugDraw));
    }

    /// <summary>
    /// Runs meant to repeat exactly (fixed steps, headless, scripted) probe only when asked to, so that a replay
    /// never depends on when an answer arrives; "none" switches the check off.
    /// </summary>
    private static string? ProbeAddress(string? given, bool repeatable) => given switch
    {
        "none" => null,
        null => repeatable ? null : DefaultProbeUrl,
        _ => given,
    };

    /// <summary>
    /// A bare host name has no scheme and so is not absolute; a file address is absolute but has
    /// the wrong scheme. Uri lower-cases the scheme, so HTTPS in capitals passes.
    /// </summary>
    private static bool IsWebAddress(string value) =>
        Uri.TryCreate(value, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Host.Length > 0;

    /// <summary>
    /// Gives the first problem, taking the --screenshot path before the script's own in script
    /// order, or null when there is none. Commands without a file are passed over.
    /// </summary>
    private static string? ScreenshotProblem(string? screenshotPath, InputScript? script)
    {
        if (screenshotPath is not null && ScreenshotPath.Problem(screenshotPath) is { } problem)
        {
            return $"cannot save a screenshot to '{screenshotPath}': {problem}";
        }

        foreach (ScriptCommand command in script?.Commands ?? [])
        {
            if (command.File is { } file && ScreenshotPath.Problem(file) is { } lineProblem)
            {
                return $"{script!.SourceName}:{command.Line}: cannot save a screenshot to '{file}': {lineProblem}";
            }
        }

        return null;
    }

    /// <summary>
    /// XDG_DATA_HOME comes first, then HOME, then the system's user profile folder, with empty
    /// counting as not set. XDG_DATA_HOME=/data gives /data/wallop; only HOME=/home/me gives
    /// /home/me/.local/share/wallop.
    /// </summary>
    private static string DefaultDataDir(Func<string, string?> environment)
    {
        string? xdgDataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdgDataHome))
        {
            return Path.Combine(xdgDataHome, "wallop");
        }

        string? home = environment("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return Path.Combine(home, ".local", "share", "wallop");
    }
}
