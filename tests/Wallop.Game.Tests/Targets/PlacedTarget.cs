using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Physics;
using Wallop.Engine.Storage;
using Wallop.Game.Scene;

namespace Wallop.Game.Tests.Targets;

/// <summary>The real game started with one kind of target in play (the saved "objNum" places it), and ways to hit it.</summary>
internal static class PlacedTarget
{
    public static int SlotOf(TargetKind kind) => Array.FindIndex(Tuning.Rotation, s => s.Kind == kind);

    public static GameHarness Start(TargetKind kind, Action<PreferenceStore>? preset = null)
    {
        var game = new GameHarness(store =>
        {
            store.SetInt("objNum", SlotOf(kind));
            preset?.Invoke(store);
        });
        game.StartLevel();
        return game;
    }

    /// <summary>Taps with the counter primed, so every tap is a threshold crossing.</summary>
    public static void CrossingTaps(GameHarness game, int count)
    {
        for (var i = 0; i < count; i++)
        {
            game.PrimeCrossing();
            game.Tap();
        }
    }

    /// <summary>The game manager's children: the helpers, the stand points and the debris parked there.</summary>
    public static int Orphans(GameHarness game) => game.Manager.Transform.ChildCount;
}

/// <summary>
/// A collider of a chosen tag that enters the target's trigger volume exactly when told to, for timings a
/// character's punch cannot hit on purpose.
/// </summary>
internal sealed class Probe
{
    private static readonly Vector3 Away = new(0f, -40f, 0f);
    private readonly GameHarness _game;
    private readonly GameObject _probe;

    public Probe(GameHarness game, string tag)
    {
        _game = game;
        _probe = game.World.CreateObject($"{tag}Probe", Away);
        _probe.Tag = tag;
        _probe.AddComponent<SphereCollider>().Radius = 0.1f;
        var body = _probe.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
    }

    /// <summary>Into the target's trigger for one physics step, then out again.</summary>
    public void Poke()
    {
        var trigger = _game.Target.GetComponent<BoxCollider>()!;
        _probe.Transform.Position = trigger.Transform.TransformPoint(trigger.Center);
        StepPhysics();
        _probe.Transform.Position = Away;
        StepPhysics();
    }

    private void StepPhysics()
    {
        var steps = _game.World.Time.FixedStepCount;
        Assert.True(_game.Host.StepUntil(() => _game.World.Time.FixedStepCount > steps, 5), "no physics step came");
    }
}
