using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Physics;

namespace Wallop.Bench;

/// <summary>
/// One physics step of a busy scene: 300 boxes falling onto the ground and coming to rest, 20 trigger volumes.
/// "physics" times the first 150 steps (falling, landing, resting while still awake); "physics-settled"
/// times steps 300 to 700, when the boxes sleep.
/// </summary>
public static class PhysicsStepBench
{
    private const float Step = 0.02f;

    public static FrameReport Busy()
    {
        // A first pass over a scene of its own compiles and tiers up everything the measured pass runs.
        var warmup = BuildScene();
        for (var i = 0; i < 300; i++) warmup.FixedStep(Step);

        var physics = BuildScene();
        return FrameHarness.Measure(() => physics.FixedStep(Step), warmupFrames: 0, frames: 150);
    }

    public static FrameReport Settled()
    {
        var physics = BuildScene();
        return FrameHarness.Measure(() => physics.FixedStep(Step), warmupFrames: 300, frames: 400);
    }

    private static PhysicsSystem BuildScene()
    {
        var world = new World(seed: 1);
        var physics = PhysicsSystem.For(world);
        var ground = world.CreateObject("ground", new Vector3(0f, -0.5f, 0f)).AddComponent<BoxCollider>();
        ground.Size = new Vector3(40f, 1f, 40f);

        for (var i = 0; i < 20; i++)
        {
            var zone = world.CreateObject($"zone{i}", new Vector3(-10f + (i % 5) * 5f, 1f, -6f + (i / 5) * 4f)).AddComponent<BoxCollider>();
            zone.Size = new Vector3(2f, 2f, 2f);
            zone.IsTrigger = true;
        }

        for (var i = 0; i < 300; i++)
        {
            // A 20 by 15 grid, 1.2 m apart, dropped from different heights so they land over about a second.
            var position = new Vector3(-11.4f + (i % 20) * 1.2f, world.Random.Range(0.5f, 4f), -8.4f + (i / 20) * 1.2f);
            var crate = world.CreateObject($"crate{i}", position);
            crate.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(world.Random.Range(0f, 3f), world.Random.Range(0f, 0.5f), 0f);
            crate.AddComponent<BoxCollider>().Size = new Vector3(world.Random.Range(0.3f, 0.6f));
            crate.AddComponent<Rigidbody>();
        }
        return physics;
    }
}
