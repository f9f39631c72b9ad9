namespace Wallop.Desktop.Tests.Window;

/// <summary>
/// Runs the program in the test window at a fixed step with seed 1, driven by a script; its data folder and
/// the screenshots the script takes live in <paramref name="temp"/>.
/// </summary>
internal sealed class ScriptedRun(TempFolder temp)
{
    public string DataDirectory => Path.Combine(temp.Path, "data");

    /// <summary>Starts the program from a saved game instead of a fresh one.</summary>
    public void SavePreferences(string json)
    {
        Directory.CreateDirectory(DataDirectory);
        File.WriteAllText(Path.Combine(DataDirectory, "prefs.json"), json);
    }

    /// <summary>Plays <paramref name="script"/>; its screenshot names and any extra .png argument land in the folder.</summary>
    public void Run(string script, params string[] extra)
    {
        string file = temp.Write("script.txt", script.Replace("screenshot ", $"screenshot {temp.Path}/"));
        string[] args =
        [
            "--data-dir", DataDirectory, "--fixed-dt", "--seed", "1", "--script", file,
            .. extra.Select(a => a.EndsWith(".png", StringComparison.Ordinal) ? Path.Combine(temp.Path, a) : a),
        ];
        var result = WallopProcess.Run(args);
        Assert.True(result.ExitCode == 0, $"wallop exited with {result.ExitCode}:\n{result.Errors}");
    }

    public string PathOf(string screenshot) => Path.Combine(temp.Path, screenshot);

    public PngImage Screenshot(string name) => PngImage.Load(PathOf(name));
}
