namespace Wallop.Engine.Storage;

/// <summary>
/// Keeps a second instance of the game off a data folder while one runs: two games on one folder would
/// overwrite each other's saves. The lock is the system's lock on an open file, so it goes with the process,
/// however that ends, and a killed game never blocks the next start.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "wallop.lock";

    // EWOULDBLOCK: the file is locked by another open of it.
    private const int HeldElsewhereCode = 11;

    private readonly FileStream? file;

    private DataFolderLock(FileStream? file) => this.file = file;

    /// <returns>The lock, or null when another process holds it.</returns>
    public static DataFolderLock? TryTake(string dataDirectory)
    {
        string path = Path.Combine(dataDirectory, FileName);
        try
        {
            Directory.CreateDirectory(dataDirectory);
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (e.HResult == HeldElsewhereCode)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing in the folder can be written either; the saves say so when they fail.
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => file?.Dispose();
}
