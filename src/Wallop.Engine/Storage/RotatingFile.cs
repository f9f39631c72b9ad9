namespace Wallop.Engine.Storage;

/// <summary>
/// A file that lines are appended to. Once it passes its size limit it is renamed to <c>NAME.1</c>
/// (replacing the older one) and a new file is started, so the two together never grow past twice the limit.
/// Not thread-safe: one writer at a time.
/// </summary>
public sealed class RotatingFile(string path, long maxBytes) : IDisposable
{
    private StreamWriter? writer;

    public string Path { get; } = path;

    public string OlderPath => Path + ".1";

    /// <summary>Appends one line and flushes it. A failure closes the file; the next line opens it again.</summary>
    /// <exception cref="Exception">The line could not be written, whatever the reason.</exception>
    public void AppendLine(string line)
    {
        try
        {
            writer ??= Open();
            if (writer.BaseStream.Length >= maxBytes)
            {
                Close();
                File.Move(Path, OlderPath, overwrite: true);
                writer = Open();
            }
            writer.Write(line);
            writer.Write('\n');
            writer.Flush();
        }
        catch
        {
            Close();
            throw;
        }
    }

    private StreamWriter Open()
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        return new StreamWriter(new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite));
    }

    private void Close()
    {
        try
        {
            writer?.Dispose();
        }
        catch (Exception)
        {
            // Flushing a file that just failed fails again; the file is closed either way.
        }
        writer = null;
    }

    public void Dispose() => Close();
}
