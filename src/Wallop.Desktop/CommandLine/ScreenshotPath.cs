namespace Wallop.Desktop.CommandLine;

/// <summary>
/// Checks at start that a screenshot can be written where it is asked for, so a bad path stops the run with
/// one line instead of failing after it.
/// </summary>
public static class ScreenshotPath
{
    /// <returns>Why no PNG can be saved at <paramref name="path"/>, or null when it can.</returns>
    public static string? Problem(string path)
    {
        if (path.Contains('\0'))
        {
            return "the path holds a NUL byte";
        }

        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return e.Message;
        }

        if (Directory.Exists(full))
        {
            return "it is a folder";
        }

        // Missing folders are made when the screenshot is saved; the nearest one that exists must be a folder.
        for (string? parent = Path.GetDirectoryName(full); parent is not null; parent = Path.GetDirectoryName(parent))
        {
            if (Directory.Exists(parent))
            {
                return null;
            }

            if (File.Exists(parent))
            {
                return $"'{parent}' is a file, not a folder";
            }
        }

        return null;
    }
}
