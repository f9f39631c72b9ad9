namespace Wallop.Desktop.CommandLine;

/// <summary>What the command line asks for: run with options, show help, or stop with an error.</summary>
public abstract record ParseResult
{
    private ParseResult()
    {
    }

    public sealed record Run(Options Options) : ParseResult;

    public sealed record Help : ParseResult;

    public sealed record Failure(string Message) : ParseResult;
}
