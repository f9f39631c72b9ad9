using System.Collections.Concurrent;
using System.Text.Json;
using Wallop.Engine.Storage;

namespace Wallop.Game.Platform;

/// <summary>
/// Appends one JSON object per line to <c>analytics.jsonl</c> in the data folder, which moves to
/// <c>analytics.jsonl.1</c> past <see cref="MaxFileBytes"/>. The frame only queues the line; a background
/// thread writes it. Failures to write are swallowed: analytics never stops play.
/// </summary>
public sealed class AnalyticsFile : IAnalyticsSink, IDisposable
{
    public const string FileName = "analytics.jsonl";

    public const long MaxFileBytes = 4 * 1024 * 1024;

    private readonly BlockingCollection<string> _lines = new();
    private readonly Thread _writer;
    private readonly RotatingFile _file;

    public AnalyticsFile(string dataDirectory, long maxFileBytes = MaxFileBytes)
    {
        FilePath = Path.Combine(dataDirectory, FileName);
        _file = new RotatingFile(FilePath, maxFileBytes);
        _writer = new Thread(WriteLines) { IsBackground = true, Name = "analytics writer" };
        _writer.Start();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Dispose();
    }

    public string FilePath { get; }

    public void Initialise() => Enqueue(new Dictionary<string, string> { ["event"] = "initialise" });

    public void Progression(string status, string name) =>
        Enqueue(new Dictionary<string, string> { ["event"] = "progression", ["status"] = status, ["name"] = name });

    private void Enqueue(Dictionary<string, string> fields)
    {
        fields["utc"] = DateTime.UtcNow.ToString("O");
        try
        {
            _lines.Add(JsonSerializer.Serialize(fields));
        }
        catch (InvalidOperationException)
        {
            // Already closed: the game is shutting down.
        }
    }

    private void WriteLines()
    {
        foreach (var line in _lines.GetConsumingEnumerable())
        {
            try
            {
                _file.AppendLine(line);
            }
            catch (Exception)
            {
                // A full disk, a file grown too large or a locked file loses the event, not the game,
                // whatever exception type it arrives as; the next event tries again.
            }
        }
        _file.Dispose();
    }

    /// <summary>Writes what is queued and stops the writer.</summary>
    public void Dispose()
    {
        if (_lines.IsAddingCompleted) return;
        _lines.CompleteAdding();
        _writer.Join(TimeSpan.FromSeconds(5));
    }
}
