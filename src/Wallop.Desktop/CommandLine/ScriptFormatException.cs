namespace Wallop.Desktop.CommandLine;

/// <summary>A malformed script line. The message reads <c>source:line: problem</c>.</summary>
public sealed class ScriptFormatException(string sourceName, int line, string problem)
    : FormatException($"{sourceName}:{line}: {problem}")
{
    public string SourceName { get; } = sourceName;

    public int Line { get; } = line;

    public string Problem { get; } = problem;
}
