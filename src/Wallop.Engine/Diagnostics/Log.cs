namespace Wallop.Engine.Diagnostics;

/// <summary>
/// Developer-facing log: timestamped lines to <c>log.txt</c> in the data folder and to standard error.
/// Never shown to the player. Safe to call from any thread.
/// </summary>
public sealed class Log : IDisposable
{
    public const string FileName = "log.txt";

    private readonly Lock gate = new();
    private readonly TimeProvider clock;
    private readonly TextWriter? console;
    private readonly List<string>? kept;
    private TextWriter? file;

    internal Log(TextWriter? file, TextWriter? console, bool keepLines, TimeProvider clock)
    {
        this.file = file;
        this.console = console;
        this.clock = clock;
        kept = keepLines ? [] : null;
    }

    /// <summary>Writes every line to <paramref name="writer"/> only.</summary>
    public Log(TextWriter writer) : this(writer, null, keepLines: false, TimeProvider.System) { }

    /// <summary>
    /// Appends to <c>log.txt</c> in <paramref name="dataDirectory"/> (created if needed) and to standard error.
    /// If the file cannot be opened the log carries on with standard error alone.
    /// </summary>
    public static Log ToDataFolder(string dataDirectory) => ToDataFolder(dataDirectory, Console.Error, TimeProvider.System);

    internal static Log ToDataFolder(string dataDirectory, TextWriter console, TimeProvider clock)
    {
        string path = Path.Combine(dataDirectory, FileName);
        try
        {
            Directory.CreateDirectory(dataDirectory);
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            var writer = new StreamWriter(stream) { AutoFlush = true };
            return new Log(writer, console, keepLines: false, clock);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            var log = new Log(null, console, keepLines: false, clock);
            log.Warn($"Cannot open {path} ({ex.Message}); logging to standard error only.");
            return log;
        }
    }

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
        string line = $"{clock.GetUtcNow().UtcDateTime:yyyy-MM-ddTHH:mm:ss.fffZ} {level} {message}";
        lock (gate)
        {
            kept?.Add(line);
            try
            {
                file?.WriteLine(line);
            }
            catch (Exception ex) when (ex is IOException or ObjectDisposedException)
            {
                // A full or vanished disk must not take the game down with it; keep going on stderr.
                file = null;
            }
            console?.WriteLine(line);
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
