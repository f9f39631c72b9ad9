/*
 * Gives a test a new folder under the system temp path and deletes it with its contents on
 * dispose; the folder must still exist then.
 */
namespace Wallop.Desktop.Tests.CommandLine;

internal sealed class TempDirectory : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("wallop-tests-").FullName;

    public string Write(string name, string text)
    {
        string file = System.IO.Path.Combine(Path, name);
        File.WriteAllText(file, text);
        return file;
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
