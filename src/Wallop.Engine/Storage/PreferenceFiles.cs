using System.Globalization;
using Wallop.Engine.Diagnostics;

namespace Wallop.Engine.Storage;

/// <summary>
/// The preference file, its backup and its damaged leftovers in one data folder.
/// Loading never throws over bad content; writing replaces the file atomically.
/// </summary>
internal sealed class PreferenceFiles(string directory, Log log, TimeProvider clock)
{
    public const string FileName = "prefs.json";

    public string PrimaryPath { get; } = Path.Combine(directory, FileName);
    public string BackupPath { get; } = Path.Combine(directory, FileName + ".bak");
    public string TempPath { get; } = Path.Combine(directory, FileName + ".tmp");

    /// <summary>
    /// Runs after the temp file is on disk and before it replaces the real one.
    /// Tests throw from here to stand in for the process dying at that moment.
    /// </summary>
    internal Action? BeforeReplace { get; set; }

    /// <summary>
    /// False when a damaged file could not be moved out of the way; writing then would destroy it.
    /// </summary>
    public bool SafeToWrite { get; private set; } = true;

    public PreferenceTables Load()
    {
        if (TryLoad(PrimaryPath, out PreferenceTables tables))
            return tables;
        if (TryLoad(BackupPath, out tables))
        {
            log.Warn($"Preferences loaded from backup {BackupPath}.");
            return tables;
        }
        return new PreferenceTables();
    }

    private bool TryLoad(string path, out PreferenceTables tables)
    {
        tables = new PreferenceTables();
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Unreadable rather than damaged: leave it where it is and do not write over it.
            log.Error($"Cannot read {path} ({ex.Message}); preferences will not be saved this session.");
            SafeToWrite = false;
            return false;
        }

        if (PreferenceJson.TryRead(bytes, out tables, out string problem))
            return true;

        SetAside(path, problem);
        return false;
    }

    private void SetAside(string path, string problem)
    {
        string stamp = clock.GetUtcNow().UtcDateTime.ToString("yyyyMMddTHHmmssZ", CultureInfo.InvariantCulture);
        string target = $"{path}.damaged-{stamp}";
        for (int attempt = 2; File.Exists(target); attempt++)
            target = $"{path}.damaged-{stamp}-{attempt}";

        try
        {
            File.Move(path, target);
            log.Warn($"Damaged preference file {path}: {problem}. Moved to {target}.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"Damaged preference file {path}: {problem}. Could not move it aside ({ex.Message}); " +
                      "preferences will not be saved this session.");
            SafeToWrite = false;
        }
    }

    /// <summary>
    /// Writes the temp file and forces it to disk, then swaps it in, keeping the previous file as the backup.
    /// Whatever moment the process dies, the real file is either the whole old one or the whole new one.
    /// </summary>
    public void Write(byte[] contents)
    {
        Directory.CreateDirectory(directory);
        using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(contents);
            stream.Flush(flushToDisk: true);
        }

        BeforeReplace?.Invoke();

        if (File.Exists(PrimaryPath))
            File.Replace(TempPath, PrimaryPath, BackupPath);
        else
            File.Move(TempPath, PrimaryPath);
    }
}
