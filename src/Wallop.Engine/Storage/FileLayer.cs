namespace Wallop.Engine.Storage;

/// <summary>
/// Every file operation the preference files are made of, one call each. Tests replace single steps with
/// failures to check that no moment of a save can lose a good file or stop the game.
/// </summary>
internal class FileLayer
{
    public static readonly FileLayer Real = new();

    public virtual byte[] Read(string path, int maxBytes) => BoundedFile.Read(path, maxBytes);

    public virtual bool Exists(string path) => Path.Exists(path);

    public virtual bool IsFolder(string path) => Directory.Exists(path);

    public virtual void CreateFolder(string path) => Directory.CreateDirectory(path);

    /// <summary>A new, empty file open for writing; an older file of that name is truncated.</summary>
    public virtual Stream Create(string path) => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);

    /// <summary>Forces a stream from <see cref="Create"/> to the disk; throws when the disk reports a failure.</summary>
    public virtual void Sync(Stream stream)
    {
        var file = (FileStream)stream;
        file.Flush();
        if (Posix.Available)
            Posix.Sync(file.SafeFileHandle, file.Name);
        else
            file.Flush(flushToDisk: true);
    }

    /// <summary>Moves <paramref name="destination"/> to <paramref name="backup"/>, then <paramref name="source"/> to <paramref name="destination"/>.</summary>
    public virtual void Replace(string source, string destination, string backup) => File.Replace(source, destination, backup);

    public virtual void Move(string source, string destination) => File.Move(source, destination);

    public virtual void MoveFolder(string source, string destination) => Directory.Move(source, destination);

    public virtual void Copy(string source, string destination) => File.Copy(source, destination);

    /// <summary>Makes the renames done in <paramref name="folder"/> last through a power cut.</summary>
    public virtual void SyncFolder(string folder)
    {
        if (Posix.Available)
            Posix.SyncDirectory(folder);
    }
}
