namespace Wallop.Desktop.CommandLine;

/// <summary>Handles the parse results that end the program before it starts.</summary>
public static class EarlyExit
{
    public const int Success = 0;
    public const int UsageError = 2;

    /// <summary>Another instance of the game holds the data folder.</summary>
    public const int AlreadyRunning = 2;

    /// <summary>
    /// Prints the usage or the error and returns the exit status, or returns null when the program should run.
    /// </summary>
    public static int? Report(ParseResult result, TextWriter stdout, TextWriter stderr)
    {
        switch (result)
        {
            case ParseResult.Help:
                stdout.Write(Usage.Text);
                return Success;
            case ParseResult.Failure failure:
                stderr.WriteLine($"wallop: {Printable.Escape(failure.Message)}");
                return UsageError;
            default:
                return null;
        }
    }
}
