using System.Globalization;
using Wallop.Engine.Diagnostics;

namespace Wallop.Engine.Storage;

/// <summary>
/// The preference file, its backup and its damaged leftovers in one data folder.
/// Loading never throws over bad content; writing replaces the file atomically and durably.
/// </summary>
internal sealed class PreferenceFiles(string directory, Log log, TimeProvider clock, FileLayer files)
{
    public const string FileName = "prefs.json";

    /// <summary>Far more than any real save; anything bigger is damage, not progress.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    public string PrimaryPath { get; } = Path.Combine(directory, FileName);
    public string BackupPath { get; } = Path.Combine(directory, FileName + ".bak");
    public string TempPath { get; } = Path.Combine(directory, FileName + ".tmp");

    /// <summary>
    /// False when a file could not be read or moved out of the way; writing then would destroy it.
    /// </summary>
    public bool SafeToWrite { get; private set; } = true;

    public PreferenceTables Load()
    {
        PreferenceTables? primary = TryLoad(PrimaryPath);
        PreferenceTables? backup = TryLoad(BackupPath);
        if (primary is not null)
        {
            if (backup is not null)
                KeepBackupIfFuller(primary, backup);
            return primary;
        }
        if (backup is not null)
        {
            log.Warn($"Preferences loaded from backup {BackupPath}.");
            return backup;
        }
        return new PreferenceTables();
    }

    /// <summary>
    /// A file that holds less than its backup (emptied by hand, or cut short by another program) is used as
    /// it is, but the next save would turn it into the backup: the fuller file is kept under its own name.
    /// </summary>
    private void KeepBackupIfFuller(PreferenceTables primary, PreferenceTables backup)
    {
        List<string> missing = primary.KeysOnlyIn(backup);
        if (missing.Count == 0)
            return;

        string kept = FreeName($"{BackupPath}.kept");
        string shown = string.Join(", ", missing.Take(5).Select(key => $"\"{key}\"")) + (missing.Count > 5 ? ", ..." : "");
        try
        {
            files.Copy(BackupPath, kept);
            log.Warn($"{PrimaryPath} holds less than its backup (missing {shown}); using it, " +
                     $"and keeping the backup as {kept}.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"{PrimaryPath} holds less than its backup (missing {shown}), and the backup cannot be " +
                      $"copied to {kept} ({ex.Message}); preferences will not be saved this session.");
            SafeToWrite = false;
        }
    }

    /// <returns>The file's tables, or null when it is absent or cannot be used.</returns>
    private PreferenceTables? TryLoad(string path)
    {
        byte[] bytes;
        try
        {
            if (!files.Exists(path))
                return null;
            bytes = files.Read(path, MaxFileBytes);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (InvalidDataException ex)
        {
            SetAside(path, ex.Message);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Unreadable rather than damaged: leave it where it is and do not write over it.
            log.Error($"Cannot read {path} ({ex.Message}); preferences will not be saved this session.");
            SafeToWrite = false;
            return null;
        }

        if (PreferenceJson.TryRead(bytes, out PreferenceTables tables, out string problem))
            return tables;

        SetAside(path, problem);
        return null;
    }

    private void SetAside(string path, string problem)
    {
        string target = FreeName($"{path}.damaged");
        try
        {
            MoveAside(path, target);
            log.Warn($"Damaged preference file {path}: {problem}. Moved to {target}.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"Damaged preference file {path}: {problem}. Could not move it aside ({ex.Message}); " +
                      "preferences will not be saved this session.");
            SafeToWrite = false;
        }
    }

    /// <summary><paramref name="stem"/> with a timestamp, and a counter when that name is taken.</summary>
    private string FreeName(string stem)
    {
        string stamp = clock.GetUtcNow().UtcDateTime.ToString("yyyyMMddTHHmmssZ", CultureInfo.InvariantCulture);
        string name = $"{stem}-{stamp}";
        for (int attempt = 2; files.Exists(name); attempt++)
            name = $"{stem}-{stamp}-{attempt}";
        return name;
    }

    private void MoveAside(string path, string target)
    {
        if (files.IsFolder(path))
            files.MoveFolder(path, target);
        else
            files.Move(path, target);
    }

    /// <summary>
    /// Writes the temp file and forces it to disk, then swaps it in, keeping the previous file as the backup,
    /// and syncs the folder so the swap itself is on disk. Whatever moment the process or the power dies,
    /// the real file is either the whole old one or the whole new one.
    /// </summary>
    /// <exception cref="Exception">Any step failed; the old file is untouched or already replaced whole.</exception>
    public void Write(byte[] contents)
    {
        files.CreateFolder(directory);
        ClearFolderFrom(TempPath);
        ClearFolderFrom(BackupPath);

        using (Stream stream = files.Create(TempPath))
        {
            stream.Write(contents);
            files.Sync(stream);
        }

        if (files.Exists(PrimaryPath))
            files.Replace(TempPath, PrimaryPath, BackupPath);
        else
            files.Move(TempPath, PrimaryPath);
        files.SyncFolder(directory);
    }

    /// <summary>A folder where the temp file or the backup belongs would block every save: it is moved aside.</summary>
    private void ClearFolderFrom(string path)
    {
        if (!files.IsFolder(path))
            return;
        string target = FreeName($"{path}.blocked");
        files.MoveFolder(path, target);
        log.Warn($"A folder stood at {path}, where saving needs a file; moved it to {target}.");
    }
}
