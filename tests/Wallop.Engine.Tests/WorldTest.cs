using Wallop.Engine.Core;
using Wallop.Engine.Hosting;

namespace Wallop.Engine.Tests;

/// <summary>
/// The start of most engine tests: a fresh world stepped by a headless host, 60 frames a second unless told,
/// its log kept in <see cref="LogLines"/> instead of written to the console.
/// </summary>
public abstract class WorldTest
{
    protected WorldTest(int seed = 0, float frameTime = HeadlessHost.DefaultFrameTime)
    {
        World = new World(seed) { LogLine = LogLines.Add };
        Host = new HeadlessHost(World, frameTime);
    }

    protected World World { get; }

    protected HeadlessHost Host { get; }

    protected List<string> LogLines { get; } = new();
}
