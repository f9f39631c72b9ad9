using Wallop.Engine.Core;
using Wallop.Engine.Hosting;

namespace Wallop.Bench;

/// <summary>One headless frame of 2,000 active objects, each with one component doing trivial work in Update.</summary>
public static class CoreFrameBench
{
    public const int ObjectCount = 2000;

    private sealed class Spinner : Component
    {
        public float Angle;
        protected override void Update() => Angle += World.Time.DeltaTime;
    }

    public static FrameReport Run()
    {
        var world = new World();
        var host = new HeadlessHost(world);
        world.Build(w =>
        {
            for (var i = 0; i < ObjectCount; i++) w.CreateObject($"spinner {i}").AddComponent<Spinner>();
        });
        return FrameHarness.Measure(() => host.Step());
    }
}
