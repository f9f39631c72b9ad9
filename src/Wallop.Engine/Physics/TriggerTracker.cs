using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Wallop.Engine.Physics;

/// <summary>
/// Finds which trigger volumes overlap which colliders after each physics step and reports the pairs that
/// began or ended. The physics engine itself never tests pairs without a simulated body, so this does.
/// A collider that leaves the physics world ends its pairs silently: coming back gives a fresh entry.
/// </summary>
internal sealed class TriggerTracker
{
    // The ids tell a pair from one made by the same collider after it left and came back.
    private readonly record struct Pair(Collider First, Collider Second, int FirstId, int SecondId)
    {
        public bool IsLive => First.Id == FirstId && Second.Id == SecondId;
    }

    private List<Pair> _previous = new();
    private List<Pair> _current = new();
    private HashSet<Pair> _previousSet = new();
    private HashSet<Pair> _currentSet = new();
    private readonly List<Pair> _entered = new();
    private readonly List<Pair> _exited = new();

    private readonly List<IDynamicTreeProxy> _candidates = new();

    public void Update(List<Collider> triggers, DynamicTree tree)
    {
        _current.Clear();
        _currentSet.Clear();
        for (var i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            _candidates.Clear();
            tree.Query(_candidates, trigger.TreeShape!.WorldBoundingBox);
            for (var j = 0; j < _candidates.Count; j++)
            {
                if (_candidates[j] is not RigidBodyShape shape || PhysicsSystem.ColliderOf(shape) is not { } other) continue;
                if (ReferenceEquals(other, trigger)) continue;
                if (other.IsTrigger && other.Id < trigger.Id) continue;
                if (ReferenceEquals(other.GameObject, trigger.GameObject)) continue;
                if (trigger.Owner is not null && ReferenceEquals(trigger.Owner, other.Owner)) continue;
                if (!Overlaps(trigger, other)) continue;
                var pair = trigger.Id < other.Id
                    ? new Pair(trigger, other, trigger.Id, other.Id)
                    : new Pair(other, trigger, other.Id, trigger.Id);
                _current.Add(pair);
                _currentSet.Add(pair);
            }
        }
        _candidates.Clear();
        // The broadphase tree hands out overlaps in an order of its own, which differs from run to run: in id
        // order, call-backs that draw random numbers or change the scene run the same way every time.
        _current.Sort(ByIds);

        _entered.Clear();
        _exited.Clear();
        foreach (var pair in _previous)
            if (!_currentSet.Contains(pair)) _exited.Add(pair);
        foreach (var pair in _current)
            if (!_previousSet.Contains(pair)) _entered.Add(pair);
        (_previous, _current) = (_current, _previous);
        (_previousSet, _currentSet) = (_currentSet, _previousSet);
    }

    /// <summary>Exits first, then entries; a call-back that removes a collider cancels its remaining calls.</summary>
    public void Dispatch()
    {
        foreach (var pair in _exited)
        {
            if (pair.IsLive) PhysicsCallbacks.TriggerExit(pair.First, pair.Second);
            if (pair.IsLive) PhysicsCallbacks.TriggerExit(pair.Second, pair.First);
        }
        foreach (var pair in _entered)
        {
            if (pair.IsLive) PhysicsCallbacks.TriggerEnter(pair.First, pair.Second);
            if (pair.IsLive) PhysicsCallbacks.TriggerEnter(pair.Second, pair.First);
        }
    }

    private static readonly Comparison<Pair> ByIds = static (a, b) =>
        a.FirstId != b.FirstId ? a.FirstId.CompareTo(b.FirstId) : a.SecondId.CompareTo(b.SecondId);

    public void Clear()
    {
        _previous.Clear();
        _previousSet.Clear();
        _current.Clear();
        _currentSet.Clear();
        _entered.Clear();
        _exited.Clear();
    }

    private static bool Overlaps(Collider a, Collider b)
    {
        var bodyA = a.Body!;
        var bodyB = b.Body!;
        var orientationA = bodyA.Orientation;
        var orientationB = bodyB.Orientation;
        var positionA = bodyA.Position;
        var positionB = bodyB.Position;
        return NarrowPhase.Overlap(a.TreeShape!, b.TreeShape!, orientationA, orientationB, positionA, positionB);
    }
}
