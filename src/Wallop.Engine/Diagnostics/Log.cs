using Wallop.Engine.Storage;

namespace Wallop.Engine.Diagnostics;

/// <summary>
/// Developer-facing log: timestamped lines to <c>log.txt</c> in the data folder and to standard error.
/// The file moves to <c>log.txt.1</c> when it passes <see cref="MaxFileBytes"/>.
/// Never shown to the player. Safe to call from any thread.
/// </summary>
public sealed class Log : IDisposable
{
    public const string FileName = "log.txt";

    public const long MaxFileBytes = 2 * 1024 * 1024;

    private readonly Lock gate = new();
    private readonly TimeProvider clock;
    private readonly TextWriter? console;
    private readonly List<string>? kept;
    private RotatingFile? file;

    internal Log(RotatingFile? file, TextWriter? console, bool keepLines, TimeProvider clock)
    {
        this.file = file;
        this.console = console;
        this.clock = clock;
        kept = keepLines ? [] : null;
    }

    /// <summary>Writes every line to <paramref name="writer"/> only.</summary>
    public Log(TextWriter writer) : this(null, writer, keepLines: false, TimeProvider.System) { }

    /// <summary>
    /// Appends to <c>log.txt</c> in <paramref name="dataDirectory"/> (created if needed) and to standard error.
    /// If the file cannot be opened the log carries on with standard error alone.
    /// </summary>
    public static Log ToDataFolder(string dataDirectory) => ToDataFolder(dataDirectory, Console.Error, TimeProvider.System);

    internal static Log ToDataFolder(string dataDirectory, TextWriter console, TimeProvider clock,
        long maxFileBytes = MaxFileBytes) =>
        new(new RotatingFile(Path.Combine(dataDirectory, FileName), maxFileBytes), console, keepLines: false, clock);

    /// <summary>A log that only keeps its lines in <see cref="Lines"/>.</summary>
    public static Log InMemory() => InMemory(TimeProvider.System);

    internal static Log InMemory(TimeProvider clock) => new(null, null, keepLines: true, clock);

    /// <summary>Lines kept by an in-memory log, oldest first; empty for other logs.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (gate)
                return kept is null ? [] : kept.ToArray();
        }
    }

    public void Info(string message) => Write("INFO", message);

    public void Warn(string message) => Write("WARN", message);

    public void Error(string message) => Write("ERROR", message);

    private void Write(string level, string message)
    {
        string line = Format(level, message);
        lock (gate)
        {
            kept?.Add(line);
            WriteToFile(line);
            console?.WriteLine(line);
        }
    }

    private string Format(string level, string message) =>
        $"{clock.GetUtcNow().UtcDateTime:yyyy-MM-ddTHH:mm:ss.fffZ} {level} {message}";

    // Callers hold gate.
    private void WriteToFile(string line)
    {
        if (file is null)
            return;
        try
        {
            file.AppendLine(line);
        }
        catch (Exception ex)
        {
            // A full or vanished disk must not take the game down with it, whatever exception .NET
            // reports it as; keep going on stderr.
            console?.WriteLine(Format("WARN", $"Cannot write {file.Path} ({ex.Message}); logging to standard error only."));
            file.Dispose();
            file = null;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}
