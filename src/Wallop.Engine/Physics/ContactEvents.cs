using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Wallop.Engine.Physics;

/// <summary>
/// Collects the solid contacts that begin during a physics step and reports them after it, to both colliders.
/// </summary>
internal sealed class ContactEvents
{
    private readonly record struct Begun(Collider First, Collider Second, int FirstId, int SecondId, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity);

    private readonly List<Begun> _begun = new();
    // Both bodies of a contact raise the event; one report is enough.
    private readonly HashSet<Arbiter> _seen = new();

    public ContactEvents() => Record = OnBeginCollide;

    /// <summary>The handler to attach to each body's begin-collide event.</summary>
    public Action<Arbiter> Record { get; }

    public void BeginStep()
    {
        _begun.Clear();
        _seen.Clear();
    }

    public void Dispatch()
    {
        // The physics engine raises contacts in an order that differs from run to run; report them in id order.
        _begun.Sort(ByIds);
        var count = _begun.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _begun[i];
            if (IsLive(b)) PhysicsCallbacks.CollisionEnter(b.First, new Collision(b.Second, b.Point, -b.Normal, -b.RelativeVelocity));
            if (IsLive(b)) PhysicsCallbacks.CollisionEnter(b.Second, new Collision(b.First, b.Point, b.Normal, b.RelativeVelocity));
        }
    }

    private static readonly Comparison<Begun> ByIds = static (a, b) =>
        a.FirstId != b.FirstId ? a.FirstId.CompareTo(b.FirstId) : a.SecondId.CompareTo(b.SecondId);

    private static bool IsLive(in Begun b) => b.First.Id == b.FirstId && b.Second.Id == b.SecondId;

    private void OnBeginCollide(Arbiter arbiter)
    {
        if (!_seen.Add(arbiter)) return;
        ref var data = ref arbiter.Handle.Data;
        var first = ColliderOf(arbiter.Body1, data.Key);
        var second = ColliderOf(arbiter.Body2, data.Key);
        if (first is null || second is null) return;

        // The contact normal points from the first body towards the second.
        var normal = JVector.Zero;
        var offset = JVector.Zero;
        var used = 0;
        Accumulate(data.UsageMask & ContactData.MaskContact0, data.Contact0, ref normal, ref offset, ref used);
        Accumulate(data.UsageMask & ContactData.MaskContact1, data.Contact1, ref normal, ref offset, ref used);
        Accumulate(data.UsageMask & ContactData.MaskContact2, data.Contact2, ref normal, ref offset, ref used);
        Accumulate(data.UsageMask & ContactData.MaskContact3, data.Contact3, ref normal, ref offset, ref used);
        if (used == 0) return;

        Vector3 point = arbiter.Body1.Position + offset * (1f / used);
        Vector3 relative = arbiter.Body1.Velocity - arbiter.Body2.Velocity;
        _begun.Add(new Begun(first, second, first.Id, second.Id, point, normal, relative));
    }

    private static void Accumulate(uint mask, in ContactData.Contact contact, ref JVector normal, ref JVector offset, ref int used)
    {
        if (mask == 0) return;
        if (used == 0) normal = contact.Normal;
        offset += contact.RelativePosition1;
        used++;
    }

    private static Collider? ColliderOf(JBody body, ArbiterKey key) => body.Tag switch
    {
        Collider c => c,
        Rigidbody rb => rb.ColliderOf(key.Key1, key.Key2),
        _ => null,
    };
}
