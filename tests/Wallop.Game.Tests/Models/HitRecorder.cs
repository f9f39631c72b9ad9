using Wallop.Engine.Core;
using Wallop.Engine.Physics;

namespace Wallop.Game.Tests.Models;

/// <summary>Notes when a collider tagged "punch" enters the trigger on its object, as a target does.</summary>
public sealed class HitRecorder : Component
{
    public List<double> Hits { get; } = new();
    public List<string> Hitters { get; } = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("punch")) return;
        Hits.Add(World.Time.TimeSinceStart);
        Hitters.Add(other.GameObject.Name);
    }
}
