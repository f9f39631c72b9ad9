/*
 * Checks the command line from arguments to exit code. OptionsParser.Parse gives either a Run
 * holding the Options or another result, and EarlyExit.Report turns that other result into printed
 * text and an exit code: 0 for help, 2 for an error. The tests reach the parser through the Parse
 * helper, which answers environment lookups from a dictionary, so the variables of the machine
 * play no part. Script files are real ones, written to a temp folder.
 */
using Wallop.Desktop.CommandLine;

namespace Wallop.Desktop.Tests.CommandLine;

public sealed class OptionsParserTests : IDisposable
{
    /// <summary>
    /// Shared by the tests, so one that needs another variable copies it first. Names other than
    /// HOME look up as null, which is how an unset variable appears to the parser.
    /// </summary>
    private static readonly Dictionary<string, string> Home = new() { ["HOME"] = "/home/ann" };

    /// <summary>
    /// xUnit builds a new instance for each test case and disposes it afterwards, so no two cases
    /// share a folder.
    /// </summary>
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    private static ParseResult Parse(string[] args, IReadOnlyDictionary<string, string>? environment = null)
    {
        environment ??= Home;
        return OptionsParser.Parse(args, name => environment.GetValueOrDefault(name));
    }

    /// <summary>
    /// Fails the test when the arguments do not lead to a run, so callers can use the options
    /// directly.
    /// </summary>
    private static Options ParseRun(params string[] args) =>
        Assert.IsType<ParseResult.Run>(Parse(args)).Options;

    [Fact]
    public void NoArgumentsGiveTheDefaults()
    {
        // Options compares by value, so one expected object checks all its fields, and a changed
        // default shows up here.
        Assert.Equal(
            new Options("/home/ann/.local/share/wallop", null, false, null, null, null, false, ProbeUrl: OptionsParser.DefaultProbeUrl),
            ParseRun());
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        string script = temp.Write("script.txt", "3 key enter\n");
        // The seed is negative on purpose: "-7" must be taken as the value of --seed and not as an
        // option.
        Options options = ParseRun(
            "--data-dir", "/srv/saves", "--frames", "120", "--fixed-dt", "--seed", "-7",
            "--script", script, "--screenshot", "last.png", "--headless", "--sound-check", "--debug-draw");

        Assert.Equal("/srv/saves", options.DataDir);
        Assert.Equal(120, options.Frames);
        Assert.True(options.FixedDt);
        Assert.Equal(-7, options.Seed);
        Assert.Equal("last.png", options.ScreenshotPath);
        Assert.True(options.Headless);
        Assert.True(options.SoundCheck);
        Assert.True(options.DebugDraw);
        Assert.NotNull(options.Script);
        // The source name is the path as given, which later puts the file's name in front of
        // script errors.
        Assert.Equal(script, options.Script.SourceName);
        Assert.Equal<ScriptCommand>(
            [new ScriptCommand(3, ScriptAction.Key, 0, 0, "ENTER", null, 1)],
            options.Script.Commands);
    }

    /// <summary>
    /// A plain run gets the default address, while --fixed-dt or --headless alone turns the probe
    /// off. An address given by hand wins over both, whichever side of the other option it stands
    /// on, and "none" turns the probe off in a plain run too.
    /// </summary>
    [Theory]
    [InlineData(new string[0], OptionsParser.DefaultProbeUrl)]
    [InlineData(new[] { "--fixed-dt" }, null)]
    [InlineData(new[] { "--headless" }, null)]
    [InlineData(new[] { "--probe-url", "none" }, null)]
    [InlineData(new[] { "--probe-url", "http://127.0.0.1:8080/ping", "--headless" }, "http://127.0.0.1:8080/ping")]
    [InlineData(new[] { "--fixed-dt", "--probe-url", "https://example.org/" }, "https://example.org/")]
    public void RepeatableRunsProbeOnlyWhenAnAddressIsGiven(string[] args, string? probeUrl) =>
        Assert.Equal(probeUrl, ParseRun(args).ProbeUrl);

    [Fact]
    public void AScriptedRunProbesOnlyWhenAnAddressIsGiven()
    {
        // A script alone turns off the default probe, just as --headless does. This case is apart
        // from the theory above because its path is known only at run time.
        string script = temp.Write("script.txt", "3 key enter\n");
        Assert.Null(ParseRun("--script", script).ProbeUrl);
        Assert.Equal("http://127.0.0.1:9/", ParseRun("--script", script, "--probe-url", "http://127.0.0.1:9/").ProbeUrl);
    }

    [Fact]
    public void DataDirIsResolvedToAFullPath()
    {
        // The ".." is resolved in the text of the path, so the folder "old" need not exist.
        Assert.Equal(
            Path.Combine(Environment.CurrentDirectory, "saves"),
            ParseRun("--data-dir", "old/../saves").DataDir);
    }

    /// <summary>
    /// An empty XDG_DATA_HOME counts as unset: both fall back to .local/share under HOME. A set one
    /// gets only "wallop" added.
    /// </summary>
    [Theory]
    [InlineData("/xdg/data", "/xdg/data/wallop")]
    [InlineData("", "/home/ann/.local/share/wallop")]
    [InlineData(null, "/home/ann/.local/share/wallop")]
    public void DefaultDataDirFollowsXdgDataHome(string? xdgDataHome, string expected)
    {
        // Works on a copy, as adding the variable to Home would change the default folder for the
        // other tests.
        var environment = new Dictionary<string, string>(Home);
        // With null the variable stays out of the dictionary, which keeps "unset" and "set but
        // empty" as two separate cases.
        if (xdgDataHome is not null)
        {
            environment["XDG_DATA_HOME"] = xdgDataHome;
        }

        var run = Assert.IsType<ParseResult.Run>(Parse([], environment));
        Assert.Equal(expected, run.Options.DataDir);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("--headless --help --frames 0")]
    public void HelpPrintsUsageAndExitsZero(string commandLine)
    {
        // In the second case --help wins over "--frames 0", which on its own would end with exit
        // code 2.
        string[] args = commandLine.Split(' ');
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        Assert.Equal(0, EarlyExit.Report(Parse(args), stdout, stderr));
        Assert.Equal(Usage.Text, stdout.ToString());
        Assert.Empty(stderr.ToString());
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("--data-dir DIR")]
    [InlineData("--frames N")]
    [InlineData("--fixed-dt")]
    [InlineData("--seed N")]
    [InlineData("--script FILE")]
    [InlineData("--screenshot FILE")]
    [InlineData("--headless")]
    [InlineData("--probe-url URL")]
    [InlineData("--debug-draw")]
    public void UsageListsEveryOption(string option) => Assert.Contains(option, Usage.Text);

    /// <summary>
    /// The space after "Esc" keeps the entry from being matched by a longer word such as "Escape".
    /// </summary>
    [Theory]
    [InlineData("Space")]
    [InlineData("Enter")]
    [InlineData("Esc ")]
    [InlineData("M ")]
    [InlineData("F11, Alt+Enter")]
    [InlineData("FRAME click X Y")]
    [InlineData("FRAME key NAME")]
    [InlineData("FRAME screenshot FILE")]
    public void UsageListsTheKeysAndTheScriptFormat(string entry) => Assert.Contains(entry, Usage.Text);

    [Fact]
    public void AHeadlessRunRefusesAScriptThatTakesScreenshots()
    {
        string script = temp.Write("shots.txt", "3 click 0.5 0.5\n10 screenshot start.png\n");
        var stderr = new StringWriter();

        Assert.Equal(2, EarlyExit.Report(Parse(["--headless", "--script", script]), new StringWriter(), stderr));
        Assert.Equal($"wallop: {script}:2: a --headless run draws nothing, so it cannot take the screenshot 'start.png'{Environment.NewLine}", stderr.ToString());
        // The same script without --headless gives a run, so the refusal comes from the
        // combination and not from the script.
        Assert.IsType<ParseResult.Run>(Parse(["--script", script]));
    }

    /// <summary>
    /// A value that starts with two dashes counts as missing, so "--seed --headless" lacks a value,
    /// while "-3" reaches the number check. A number too large for an int gets the same message as
    /// other bad ones. There is no "--name=value" form: the whole word is looked up as an option.
    /// An unknown option given twice is reported as unknown, not as repeated.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bench" }, "unknown option '--bench'")]
    [InlineData(new[] { "--frames=10" }, "unknown option '--frames=10'")]
    [InlineData(new[] { "level2" }, "unexpected argument 'level2'")]
    [InlineData(new[] { "--frames" }, "option '--frames' needs a value")]
    [InlineData(new[] { "--seed", "--headless" }, "option '--seed' needs a value")]
    [InlineData(new[] { "--data-dir", "" }, "option '--data-dir' needs a value")]
    [InlineData(new[] { "--script" }, "option '--script' needs a value")]
    [InlineData(new[] { "--screenshot" }, "option '--screenshot' needs a value")]
    [InlineData(new[] { "--frames", "0" }, "option '--frames' needs a positive integer, got '0'")]
    [InlineData(new[] { "--frames", "-3" }, "option '--frames' needs a positive integer, got '-3'")]
    [InlineData(new[] { "--frames", "1.5" }, "option '--frames' needs a positive integer, got '1.5'")]
    [InlineData(new[] { "--frames", "99999999999" }, "option '--frames' needs a positive integer, got '99999999999'")]
    [InlineData(new[] { "--seed", "abc" }, "option '--seed' needs an integer, got 'abc'")]
    [InlineData(new[] { "--headless", "--headless" }, "option '--headless' given more than once")]
    [InlineData(new[] { "--seed", "1", "--seed", "2" }, "option '--seed' given more than once")]
    [InlineData(new[] { "--bench", "--bench" }, "unknown option '--bench'")]
    [InlineData(new[] { "--script", "/no/such/dir/script.txt" }, "script file not found: '/no/such/dir/script.txt'")]
    [InlineData(new[] { "--probe-url", "example.com" }, "option '--probe-url' needs an absolute http or https URL or 'none', got 'example.com'")]
    [InlineData(new[] { "--probe-url", "ftp://example.com/" }, "option '--probe-url' needs an absolute http or https URL or 'none', got 'ftp://example.com/'")]
    [InlineData(new[] { "--probe-url", "/ping" }, "option '--probe-url' needs an absolute http or https URL or 'none', got '/ping'")]
    [InlineData(new[] { "--probe-url", "file:///etc/passwd" }, "option '--probe-url' needs an absolute http or https URL or 'none', got 'file:///etc/passwd'")]
    [InlineData(new[] { "--probe-url" }, "option '--probe-url' needs a value")]
    public void BadCommandLinesExitTwoWithAOneLineMessage(string[] args, string message)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        // The message goes to the error stream and standard output stays empty, so a caller
        // reading the output never gets error text mixed in.
        Assert.Equal(2, EarlyExit.Report(Parse(args), stdout, stderr));
        Assert.Equal($"wallop: {message}{Environment.NewLine}", stderr.ToString());
        Assert.Empty(stdout.ToString());
    }

    [Fact]
    public void MalformedScriptFileEndsWithItsFileAndLine()
    {
        string script = temp.Write("script.txt", "# warm up\n10 click 0.5 0.5\n20 jump\n");

        var failure = Assert.IsType<ParseResult.Failure>(Parse(["--script", script]));
        Assert.Equal($"{script}:3: unknown action 'jump'", failure.Message);
    }

    [Fact]
    public void RunningResultIsNotAnEarlyExit()
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        // Null means there is no exit code and the caller should go on with the run, so it must
        // differ from 0, which ends the program after help.
        Assert.Null(EarlyExit.Report(Parse(["--headless"]), stdout, stderr));
        Assert.Empty(stdout.ToString() + stderr.ToString());
    }
}
