/*
 * Pairs a seeded world with a headless host whose frame time is GameTime.DefaultFixedStep, so
 * tests count time in physics steps. A test places objects through the helpers, calls Step, then
 * reads transforms, queries Physics or inspects a ContactLog it added to an object.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Hosting;
using Wallop.Engine.Physics;

namespace Wallop.Engine.Tests.Physics;

/// <summary>A world stepped one physics step per frame, with helpers to place colliders.</summary>
internal sealed class PhysicsRig
{
    public PhysicsRig(int seed = 0)
    {
        World = new World(seed);
        Host = new HeadlessHost(World, GameTime.DefaultFixedStep);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public PhysicsSystem Physics => PhysicsSystem.For(World);

    public void Step(int steps = 1) => Host.Step(steps);

    /// <summary>A 20 m square slab whose top face is at y = 0.</summary>
    public BoxCollider Ground()
    {
        // The slab is 1 m thick, so a centre at y = -0.5 puts the top at 0.
        var ground = World.CreateObject("ground", new Vector3(0f, -0.5f, 0f));
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(20f, 1f, 20f);
        return box;
    }

    public BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false, Transform? parent = null)
    {
        // With a parent, position is local to it, not a world position.
        var obj = World.CreateObject(name, position, parent);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public Rigidbody Body(string name, Vector3 position, Vector3 size, bool kinematic = false, float mass = 1f)
    {
        var box = Box(name, position, size);
        var rb = box.GameObject.AddComponent<Rigidbody>();
        rb.IsKinematic = kinematic;
        rb.Mass = mass;
        return rb;
    }
}

/// <summary>Records the physics call-backs its object receives.</summary>
internal sealed class ContactLog : Component
{
    public readonly List<string> Entered = new();
    public readonly List<string> Exited = new();
    public readonly List<Collision> Collisions = new();

    /// <summary>
    /// Names are kept in order of arrival with repeats, so comparing with an exact array also
    /// catches a duplicate call-back.
    /// </summary>
    protected override void OnTriggerEnter(Collider other) => Entered.Add(other.Name);
    protected override void OnTriggerExit(Collider other) => Exited.Add(other.Name);
    protected override void OnCollisionEnter(Collision collision) => Collisions.Add(collision);
}
