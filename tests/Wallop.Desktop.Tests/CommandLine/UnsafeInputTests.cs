/*
 * Feeds OptionsParser paths and script files that would do harm only later, and checks that
 * parsing already ends in a Failure. Screenshot paths are tried both as an option and inside a
 * script, since either can name a file to write. The last test also goes through EarlyExit.Report,
 * because that checks the text as printed.
 */
using System.Diagnostics;
using Wallop.Desktop.CommandLine;

namespace Wallop.Desktop.Tests.CommandLine;

/// <summary>
/// Paths and scripts that would hang the program, fill its memory, crash it after a whole run or print raw
/// control bytes: each stops it at start with one readable line.
/// </summary>
public sealed class UnsafeInputTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Each environment lookup gets the same folder as its answer, so the tests do not depend on
    /// the machine's variables.
    /// </summary>
    private static string Failure(params string[] args) =>
        Assert.IsType<ParseResult.Failure>(OptionsParser.Parse(args, _ => "/home/ann")).Message;

    /// <summary>
    /// A file standing where a path needs a folder, so nothing can be created below it.
    /// </summary>
    private string BlockingFile() => temp.Write("a-file", "not a folder");

    [Theory]
    [InlineData("parent is a file", "is a file, not a folder")]
    [InlineData("grandparent is a file", "is a file, not a folder")]
    [InlineData("a folder", "it is a folder")]
    public void A_screenshot_path_that_cannot_be_written_stops_the_run_at_start(string kind, string reason)
    {
        string path = kind switch
        {
            "parent is a file" => Path.Combine(BlockingFile(), "shot.png"),
            "grandparent is a file" => Path.Combine(BlockingFile(), "deeper", "shot.png"),
            _ => temp.Path,
        };

        Assert.Contains(reason, Failure("--screenshot", path));
        Assert.Contains(reason, Failure("--script", temp.Write("s.txt", $"5 screenshot {path}\n")));
    }

    [Fact]
    public void A_screenshot_line_with_a_nul_names_its_line()
    {
        string script = temp.Write("s.txt", "1 click 0.5 0.5\n5 screenshot shot\0.png\n");

        // The message holds the raw NUL; this test reads it before Report prints it.
        Assert.Equal($"{script}:2: cannot save a screenshot to 'shot\0.png': the path holds a NUL byte", Failure("--script", script));
    }

    [Fact]
    public void A_screenshot_in_a_folder_still_to_be_made_is_fine()
    {
        // Neither folder exists, but both can be made below the temp folder, so a missing parent
        // is no error.
        string path = Path.Combine(temp.Path, "new", "deeper", "shot.png");

        Assert.IsType<ParseResult.Run>(OptionsParser.Parse(["--screenshot", path], _ => "/home/ann"));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("endless device")]
    public async Task A_script_that_is_no_ordinary_file_is_refused_without_waiting_or_filling_memory(string kind)
    {
        string script = temp.File("script");
        if (kind == "pipe")
        {
            // Opening a pipe for reading normally blocks until something opens it for writing, and
            // nothing here does.
            using var mkfifo = Process.Start("mkfifo", script);
            await mkfifo.WaitForExitAsync();
        }
        else
        {
            // This device never reaches an end, so reading it whole would fill the memory.
            File.CreateSymbolicLink(script, "/dev/zero");
        }

        // Parsing runs on another thread with a limit of ten seconds, so a parser that hangs fails
        // the test instead of blocking it.
        string message = await Task.Run(() => Failure("--script", script)).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.StartsWith($"cannot read script file '{script}'", message);
    }

    [Fact]
    public void Control_bytes_in_an_error_are_printed_as_escapes()
    {
        string script = temp.Write("s.txt", "1 \u001b[31mpunch 0.5\n");
        var stderr = new StringWriter();

        EarlyExit.Report(OptionsParser.Parse(["--script", script], _ => "/home/ann"), TextWriter.Null, stderr);

        // The escape byte must come out as the four visible characters \x1B, so a terminal does
        // not take it as the start of a colour code.
        Assert.Equal($"wallop: {script}:1: unknown action '\\x1B[31mpunch'\n", stderr.ToString());
    }
}
