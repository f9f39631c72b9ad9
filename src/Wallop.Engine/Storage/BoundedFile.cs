namespace Wallop.Engine.Storage;

/// <summary>
/// Reads a whole file that must be an ordinary file of a sane size. A pipe, a terminal or a device that
/// never ends is refused instead of hanging the game or filling its memory.
/// </summary>
public static class BoundedFile
{
    /// <exception cref="InvalidDataException">The file is not an ordinary file, or is larger than <paramref name="maxBytes"/>.</exception>
    /// <exception cref="IOException">The file cannot be opened or read.</exception>
    public static byte[] Read(string path, int maxBytes)
    {
        if (Directory.Exists(path))
            throw new InvalidDataException($"{path} is a folder, not a file");

        using FileStream stream = Posix.Available
            ? new FileStream(Posix.OpenForReading(path), FileAccess.Read, bufferSize: 0)
            : new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        if (!stream.CanSeek)
            throw new InvalidDataException($"{path} is not an ordinary file");

        // Devices report a length of 0 and never end, so the limit is counted while reading.
        var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1L - buffer.Length))) > 0)
        {
            buffer.Write(chunk, 0, read);
            if (buffer.Length > maxBytes)
                throw new InvalidDataException($"{path} is larger than {maxBytes / (1024 * 1024)} MB");
        }
        return buffer.ToArray();
    }
}
