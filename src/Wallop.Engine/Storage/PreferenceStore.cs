using Wallop.Engine.Diagnostics;

namespace Wallop.Engine.Storage;

/// <summary>
/// The game's key/value preferences: integers, floats and texts under case-sensitive keys.
/// A key lives in one table at a time; reading it as another type gives the default.
/// Reads are dictionary lookups. Writes reach <c>prefs.json</c> within a second on a background timer,
/// and <see cref="Save"/> or <see cref="Dispose"/> writes at once.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    /// <summary>Delay between the first unsaved write and the background save.</summary>
    internal static readonly TimeSpan FlushDelay = TimeSpan.FromMilliseconds(500);

    private readonly Lock tablesGate = new();
    private readonly Lock fileGate = new();
    private readonly PreferenceTables tables;
    private readonly PreferenceFiles? files;
    private readonly Log? log;
    private readonly Timer? flushTimer;
    private bool dirty;
    private bool flushScheduled;
    private bool disposed;
    private int failedSaves;

    private PreferenceStore(PreferenceTables tables, PreferenceFiles? files, Log? log)
    {
        this.tables = tables;
        this.files = files;
        this.log = log;
        if (files is not null)
            flushTimer = new Timer(_ => FlushFromTimer());
    }

    /// <summary>Loads <c>prefs.json</c> from <paramref name="dataDirectory"/>, recovering from damage as it can.</summary>
    public static PreferenceStore Open(string dataDirectory, Log log) => Open(dataDirectory, log, TimeProvider.System);

    internal static PreferenceStore Open(string dataDirectory, Log log, TimeProvider clock, FileLayer? fileLayer = null)
    {
        var files = new PreferenceFiles(dataDirectory, log, clock, fileLayer ?? FileLayer.Real);
        // The first save compiles the writer while it holds the tables, and a frame setting a value then
        // waits for it: compile it now, on a spare core, with tables of its own holding one value of each kind.
        _ = Task.Run(static () =>
        {
            var sample = new PreferenceTables();
            sample.Ints["i"] = 1;
            sample.Floats["f"] = 0.5f;
            sample.Strings["s"] = "s";
            PreferenceJson.Write(sample);
        });
        return new PreferenceStore(files.Load(), files, log);
    }

    /// <summary>A store that is never written anywhere.</summary>
    public static PreferenceStore InMemory() => new(new PreferenceTables(), null, null);

    /// <summary>
    /// True while changes cannot reach the disk: the last save failed, or a file that could not be read or
    /// moved aside must not be written over. The game tells the player; saving is tried again on the next change.
    /// </summary>
    public bool CannotSave => files is not null && (!files.SafeToWrite || Volatile.Read(ref failedSaves) > 0);

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (tablesGate)
            return tables.Ints.TryGetValue(key, out int value) ? value : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (tablesGate)
            return tables.Floats.TryGetValue(key, out float value) ? value : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (tablesGate)
            return tables.Strings.TryGetValue(key, out string? value) ? value : defaultValue;
    }

    public bool HasKey(string key)
    {
        lock (tablesGate)
            return tables.Contains(key);
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (tablesGate)
        {
            ThrowIfDisposed();
            tables.Remove(key);
            tables.Ints[key] = value;
            MarkDirty();
        }
    }

    /// <exception cref="ArgumentOutOfRangeException">The value is NaN or infinite; the file cannot hold it.</exception>
    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!float.IsFinite(value))
            throw new ArgumentOutOfRangeException(nameof(value), value, "Preference floats must be finite.");
        lock (tablesGate)
        {
            ThrowIfDisposed();
            tables.Remove(key);
            tables.Floats[key] = value;
            MarkDirty();
        }
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (tablesGate)
        {
            ThrowIfDisposed();
            tables.Remove(key);
            tables.Strings[key] = value;
            MarkDirty();
        }
    }

    /// <summary>
    /// Runs <paramref name="writes"/> with the background save held off, so that a save (and so a file left
    /// by a game killed at any moment) holds all of them or none: for values that only make sense together.
    /// </summary>
    public void WriteTogether(Action writes)
    {
        lock (tablesGate)
            writes();
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (tablesGate)
        {
            ThrowIfDisposed();
            if (tables.Remove(key))
                MarkDirty();
        }
    }

    public void DeleteAll()
    {
        lock (tablesGate)
        {
            ThrowIfDisposed();
            tables.Clear();
            MarkDirty();
        }
    }

    /// <summary>Writes unsaved changes now. Failures are logged, and the changes stay pending.</summary>
    public void Save()
    {
        if (files is null)
            return;

        lock (fileGate)
        {
            byte[] contents;
            lock (tablesGate)
            {
                if (!dirty)
                    return;
                contents = PreferenceJson.Write(tables);
                dirty = false;
            }

            if (!files.SafeToWrite)
                return;

            try
            {
                files.Write(contents);
                if (failedSaves > 0)
                    log?.Info($"Preferences saved to {files.PrimaryPath} again, after {failedSaves} failed attempt(s).");
                Volatile.Write(ref failedSaves, 0);
            }
            catch (Exception ex)
            {
                // Any failure, whatever type .NET gives it (a file too large arrives as ArgumentOutOfRange):
                // this runs on the timer thread too, where an escaping exception would end the game.
                Volatile.Write(ref failedSaves, failedSaves + 1);
                if (Repeats.AreWorthReporting(failedSaves))
                    log?.Error($"Cannot save preferences to {files.PrimaryPath} ({ex.GetType().Name}: {ex.Message}); " +
                               $"failed {failedSaves} time(s) in a row, trying again on the next change.");
                lock (tablesGate)
                    dirty = true;
            }
        }
    }

    private void FlushFromTimer()
    {
        lock (tablesGate)
            flushScheduled = false;
        Save();
    }

    // Callers hold tablesGate.
    private void MarkDirty()
    {
        dirty = true;
        if (flushTimer is null || flushScheduled)
            return;
        flushScheduled = true;
        flushTimer.Change(FlushDelay, Timeout.InfiniteTimeSpan);
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(disposed, this);

    /// <summary>Stops the background timer and writes any unsaved changes.</summary>
    public void Dispose()
    {
        lock (tablesGate)
        {
            if (disposed)
                return;
            disposed = true;
        }
        flushTimer?.Dispose();
        Save();
    }
}
