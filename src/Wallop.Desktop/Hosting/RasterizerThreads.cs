using System.Runtime.InteropServices;

namespace Wallop.Desktop.Hosting;

/// <summary>
/// How many threads the software rasterizer (Mesa's llvmpipe) may start, set before the window opens. Left
/// alone it starts one per core and shares each frame out among them all; with this game's frames, past four
/// threads the extra ones only add time spent handing work around and waiting (a tenth more CPU time at 15,
/// and slower frames on a busy machine). A count set in the environment is kept; GPU drivers never read it.
/// </summary>
public static partial class RasterizerThreads
{
    public const string Variable = "LP_NUM_THREADS";

    public const int Default = 4;

    public static void Apply()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        if (!string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(Variable))) return;
        string count = Math.Min(Environment.ProcessorCount, Default).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The runtime keeps its own copy of the environment; the driver reads the process's.
        SetEnv(Variable, count, overwrite: 0);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
