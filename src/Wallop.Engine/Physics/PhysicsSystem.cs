using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Wallop.Engine.Core;
using JWorld = Jitter2.World;
using World = Wallop.Engine.Core.World;

namespace Wallop.Engine.Physics;

/// <summary>
/// The physics of one world. Each fixed step: kinematic bodies and colliders without a simulated body take
/// their pose from their transforms, the bodies are simulated (deterministically, on this thread), simulated
/// bodies write their pose back, then trigger entries and exits and new solid contacts are reported.
/// Queries see the poses of the last step, plus colliders enabled since.
/// </summary>
/// <remarks>
/// A trigger pairs with any collider that is not part of its own object or rigidbody, static ones included.
/// Kinematic bodies jump to their transform's pose each step (they carry no velocity into contacts), and a
/// trigger below a simulated body follows that body one step late.
/// </remarks>
public sealed class PhysicsSystem : IWorldSystem
{
    private static readonly DynamicTree.RayCastFilterPre SolidOnly = static proxy => !IsTrigger(proxy);

    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _triggers = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _pendingColliders = new();
    private readonly List<Rigidbody> _pendingBodies = new();
    private readonly TriggerTracker _triggerPairs = new();
    private readonly ContactEvents _contacts = new();
    private readonly List<IDynamicTreeProxy> _queryHits = new();
    private JWorld? _engine;
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    private int _lastId;

    internal PhysicsSystem() { }

    // Made when the first body or collider joins (or a query asks): every world holds a physics system, few
    // simulate anything, and an engine world holds native buffers until it is disposed.
    private JWorld Engine => _engine ??= CreatePhysicsWorld();

    public static PhysicsSystem For(World world) => world.GetSystem<PhysicsSystem>()!;

    FramePhase IWorldSystem.Phase => FramePhase.FixedStep;

    void IWorldSystem.Run(float deltaTime, float unscaledDeltaTime) => FixedStep(deltaTime);

    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            if (_engine is not null) _engine.Gravity = value;
        }
    }

    /// <summary>Bodies in the physics engine, for tests: one per rigidbody, trigger and static collider.</summary>
    internal int BodyCount => Engine.RigidBodies.Count - 1;

    public void FixedStep(float fixedDeltaTime)
    {
        BindPending();
        // Every world holds a physics system; one with nothing physical in it leaves the engine idle.
        if (_colliders.Count == 0 && _bodies.Count == 0) return;
        TakePosesFromTransforms();
        _contacts.BeginStep();
        Engine.Step(fixedDeltaTime, false);
        WritePosesToTransforms();
        _triggerPairs.Update(_triggers, Engine.DynamicTree);
        _triggerPairs.Dispatch();
        _contacts.Dispatch();
    }

    public void SceneUnloading()
    {
        // Everything still enlisted is rebuilt in the emptied engine world; the scene's objects delist as they go.
        foreach (var rb in _bodies)
        {
            rb.Body = null;
            rb.Attached!.Clear();
            _pendingBodies.Add(rb);
        }
        foreach (var c in _colliders)
        {
            ClearBinding(c);
            _pendingColliders.Add(c);
        }
        _bodies.Clear();
        _colliders.Clear();
        _triggers.Clear();
        _triggerPairs.Clear();
        // The engine world is emptied, not replaced: making a new one zeroes megabytes of buffers, a
        // stall in the frame that loads the next level.
        _engine?.Clear();
    }

    // ---- Queries -------------------------------------------------------------------------------

    /// <summary>The first collider along the ray within <paramref name="maxDistance"/>; trigger volumes count unless excluded.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, bool includeTriggers = true)
    {
        BindPending();
        hit = default;
        var length = direction.Length();
        if (!(length > 0f) || !(maxDistance > 0f)) return false;
        var unit = direction / length;
        if (!Engine.DynamicTree.RayCast(origin, unit, maxDistance, includeTriggers ? null : SolidOnly, null,
                out var proxy, out var normal, out var lambda)) return false;
        var collider = ColliderOf((RigidBodyShape)proxy!);
        if (collider is null) return false;
        hit = new RaycastHit(collider, origin + unit * lambda, normal, lambda);
        return true;
    }

    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit, bool includeTriggers = true) =>
        Raycast(ray.Origin, ray.Direction, maxDistance, out hit, includeTriggers);

    public bool Raycast(Ray ray, out RaycastHit hit, bool includeTriggers = true) =>
        Raycast(ray.Origin, ray.Direction, float.PositiveInfinity, out hit, includeTriggers);

    /// <summary>Every collider touching the sphere, trigger volumes included unless excluded.</summary>
    public List<Collider> OverlapSphere(Vector3 center, float radius, bool includeTriggers = true)
    {
        var results = new List<Collider>();
        OverlapSphere(center, radius, results, includeTriggers);
        return results;
    }

    /// <summary>Adds the colliders touching the sphere to <paramref name="results"/>; returns how many it added.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, bool includeTriggers = true)
    {
        BindPending();
        if (!(radius > 0f)) return 0;
        var extent = new Vector3(radius);
        var box = new JBoundingBox(center - extent, center + extent);
        _queryHits.Clear();
        Engine.DynamicTree.Query(_queryHits, box);
        var sphere = SupportPrimitives.CreateSphere(radius);
        var identity = JQuaternion.Identity;
        JVector sphereCenter = center;
        var added = 0;
        foreach (var proxy in _queryHits)
        {
            if (proxy is not RigidBodyShape shape || (!includeTriggers && IsTrigger(shape))) continue;
            var body = shape.RigidBody;
            var orientation = body.Orientation;
            var position = body.Position;
            if (!NarrowPhase.Overlap(sphere, shape, identity, orientation, sphereCenter, position)) continue;
            if (ColliderOf(shape) is not { } collider) continue;
            results.Add(collider);
            added++;
        }
        _queryHits.Clear();
        return added;
    }

    // ---- Membership ------------------------------------------------------------------------------
    // Components enlist when enabled and are bound to engine bodies lazily, so that a rigidbody and its
    // colliders may be enabled in any order.

    internal void Enlist(Collider c)
    {
        if (c.Enlisted) return;
        c.Enlisted = true;
        _engine ??= CreatePhysicsWorld();
        _pendingColliders.Add(c);
    }

    internal void Delist(Collider c)
    {
        if (!c.Enlisted) return;
        c.Enlisted = false;
        if (c.IsBound) Unbind(c);
        else _pendingColliders.Remove(c);
    }

    internal void Enlist(Rigidbody rb)
    {
        if (rb.Enlisted) return;
        rb.Enlisted = true;
        _engine ??= CreatePhysicsWorld();
        _pendingBodies.Add(rb);
        // Colliders below that already stand alone or belong to a rigidbody further up now belong to this one.
        foreach (var c in rb.GameObject.GetComponentsInChildren<Collider>())
        {
            if (!c.IsBound) continue;
            Unbind(c);
            _pendingColliders.Add(c);
        }
    }

    internal void Delist(Rigidbody rb)
    {
        if (!rb.Enlisted) return;
        rb.Enlisted = false;
        if (rb.Body is null)
        {
            _pendingBodies.Remove(rb);
            return;
        }
        foreach (var c in rb.Attached!.ToArray())
        {
            Unbind(c);
            _pendingColliders.Add(c);
        }
        Engine.Remove(rb.Body);
        rb.Body = null;
        _bodies.Remove(rb);
    }

    internal void BindPending()
    {
        if (_pendingBodies.Count > 0)
        {
            foreach (var rb in _pendingBodies) Bind(rb);
            _pendingBodies.Clear();
        }
        if (_pendingColliders.Count > 0)
        {
            foreach (var c in _pendingColliders) Bind(c);
            _pendingColliders.Clear();
        }
    }

    internal void ApplyMotionType(Rigidbody rb)
    {
        var body = rb.Body!;
        body.MotionType = rb.MotionType;
        if (rb.IsSimulated)
        {
            rb.RestoreVelocity();
            rb.SyncedVersion = rb.Transform.Version;
            body.SetActivationState(true);
        }
        else
        {
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }
    }

    private void Bind(Rigidbody rb)
    {
        var body = Engine.CreateRigidBody();
        body.Tag = rb;
        body.MotionType = rb.MotionType;
        body.AffectedByGravity = rb.UseGravity;
        body.SetMassInertia(rb.Mass);
        var t = rb.Transform;
        PlaceBody(body, t.Position, t.Rotation, out rb.PushedPosition, out rb.PushedRotation);
        rb.SyncedVersion = t.Version;
        rb.SyncedWorldVersion = t.WorldVersion;
        body.BeginCollide += _contacts.Record;
        rb.Body = body;
        rb.Attached ??= new List<Collider>();
        if (rb.IsSimulated) rb.RestoreVelocity();
        _bodies.Add(rb);
    }

    private void Bind(Collider c)
    {
        c.Id = ++_lastId;
        c.BuiltScale = c.CurrentScale();
        c.BaseShape = c.CreateShape(c.BuiltScale);
        var owner = FindRigidbody(c);
        c.Owner = owner;
        var material = c.EffectiveMaterial;
        if (owner is not null && !c.IsTrigger)
        {
            var body = owner.Body!;
            RelativePose(c, owner, out c.PushedPosition, out c.PushedRotation);
            var shape = new TransformedShape(c.BaseShape, c.PushedPosition, JMatrix.CreateFromQuaternion(c.PushedRotation));
            body.AddShape(shape);
            owner.RefreshMass();
            // An engine body has one surface: its first collider's.
            if (body.Shapes.Count == 1) SetMaterial(body, material);
            c.TreeShape = shape;
            c.Body = body;
            c.OnOwnerBody = true;
        }
        else
        {
            var body = Engine.CreateRigidBody();
            body.AddShape(c.BaseShape);
            body.MotionType = MotionType.Static;
            body.Tag = c;
            c.WorldPose(out var position, out var rotation);
            PlaceBody(body, position, rotation, out c.PushedPosition, out c.PushedRotation);
            SetMaterial(body, material);
            if (!c.IsTrigger) body.BeginCollide += _contacts.Record;
            c.TreeShape = c.BaseShape;
            c.Body = body;
            c.OnOwnerBody = false;
        }
        c.SyncedWorldVersion = c.Transform.WorldVersion;
        owner?.Attached!.Add(c);
        _colliders.Add(c);
        if (c.IsTrigger) _triggers.Add(c);
    }

    private void Unbind(Collider c)
    {
        if (c.OnOwnerBody)
        {
            c.Body!.RemoveShape(c.TreeShape!);
            c.Owner!.RefreshMass();
        }
        else Engine.Remove(c.Body!);
        c.Owner?.Attached!.Remove(c);
        _colliders.Remove(c);
        _triggers.Remove(c);
        ClearBinding(c);
    }

    private static void ClearBinding(Collider c)
    {
        c.Id = 0;
        c.Body = null;
        c.BaseShape = null;
        c.TreeShape = null;
        c.Owner = null;
        c.OnOwnerBody = false;
    }

    /// <summary>The nearest rigidbody in the physics world on the collider's object or above it.</summary>
    private static Rigidbody? FindRigidbody(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
            foreach (var component in t.GameObject.Components)
                if (component is Rigidbody { Body: not null } rb) return rb;
        return null;
    }

    // ---- Poses -------------------------------------------------------------------------------

    // Only what moved since the last step is pushed: a transform's world version tells whether its pose,
    // or a parent's, changed since it was read.
    private void TakePosesFromTransforms()
    {
        foreach (var rb in _bodies)
        {
            var body = rb.Body!;
            var t = rb.Transform;
            if (rb.IsSimulated)
            {
                // Game code moved a simulated body: it jumps there.
                if (t.Version == rb.SyncedVersion) continue;
                PlaceBody(body, t.Position, t.Rotation, out rb.PushedPosition, out rb.PushedRotation);
                rb.SyncedVersion = t.Version;
            }
            else
            {
                if (t.WorldVersion == rb.SyncedWorldVersion) continue;
                var position = t.Position;
                var rotation = t.Rotation;
                rb.SyncedWorldVersion = t.WorldVersion;
                MoveBody(body, position, rotation, ref rb.PushedPosition, ref rb.PushedRotation);
            }
        }

        foreach (var c in _colliders)
        {
            if (c.Transform.WorldVersion == c.SyncedWorldVersion) continue;
            var scale = c.CurrentScale();
            var resized = scale != c.BuiltScale;
            if (resized)
            {
                c.BuiltScale = scale;
                c.ResizeShape(c.BaseShape!, scale);
            }
            if (c.OnOwnerBody) FollowOwner(c, resized);
            else
            {
                c.WorldPose(out var position, out var rotation);
                MoveBody(c.Body!, position, rotation, ref c.PushedPosition, ref c.PushedRotation);
            }
            c.SyncedWorldVersion = c.Transform.WorldVersion;
        }
    }

    /// <summary>A collider on a child of its rigidbody's object (an animated arm) keeps its place on the body.</summary>
    private static void FollowOwner(Collider c, bool resized)
    {
        var shape = (TransformedShape)c.TreeShape!;
        RelativePose(c, c.Owner!, out var position, out var rotation);
        if (position != c.PushedPosition || rotation != c.PushedRotation)
        {
            c.PushedPosition = position;
            c.PushedRotation = rotation;
            shape.Transformation = JMatrix.CreateFromQuaternion(rotation);
        }
        else if (!resized) return;
        // Setting the translation also refreshes the shape's bounds after a resize of the wrapped shape.
        shape.Translation = position;
        if (resized) c.Owner!.RefreshMass();
    }

    private void WritePosesToTransforms()
    {
        foreach (var rb in _bodies)
        {
            if (!rb.IsSimulated) continue;
            var body = rb.Body!;
            Vector3 position = body.Position;
            Quaternion rotation = body.Orientation;
            if (position == rb.PushedPosition && rotation == rb.PushedRotation) continue;
            rb.PushedPosition = position;
            rb.PushedRotation = rotation;
            rb.Transform.SetPositionAndRotation(position, rotation);
            rb.SyncedVersion = rb.Transform.Version;
        }
    }

    /// <summary>Sets only what changed: each of the two updates the body's bounds in the broad phase.</summary>
    private static void MoveBody(Jitter2.Dynamics.RigidBody body, Vector3 position, Quaternion rotation, ref Vector3 pushedPosition, ref Quaternion pushedRotation)
    {
        if (position != pushedPosition)
        {
            body.Position = position;
            pushedPosition = position;
        }
        if (rotation != pushedRotation)
        {
            body.Orientation = rotation;
            pushedRotation = rotation;
        }
    }

    private static void PlaceBody(Jitter2.Dynamics.RigidBody body, Vector3 position, Quaternion rotation, out Vector3 pushedPosition, out Quaternion pushedRotation)
    {
        body.Position = position;
        body.Orientation = rotation;
        pushedPosition = position;
        pushedRotation = rotation;
    }

    /// <summary>The collider's pose in its rigidbody's frame (position and rotation of the rigidbody's object, without its scale).</summary>
    private static void RelativePose(Collider c, Rigidbody owner, out Vector3 position, out Quaternion rotation)
    {
        if (ReferenceEquals(c.GameObject, owner.GameObject))
        {
            position = c.Center * c.Transform.LossyScale;
            rotation = Quaternion.Identity;
            return;
        }
        c.WorldPose(out var worldPosition, out var worldRotation);
        var t = owner.Transform;
        var inverse = Quaternion.Inverse(t.Rotation);
        position = Vector3.Transform(worldPosition - t.Position, inverse);
        rotation = inverse * worldRotation;
    }

    // ---- Engine world ----------------------------------------------------------------------------

    private JWorld CreatePhysicsWorld()
    {
        var physics = new JWorld
        {
            SolveMode = SolveMode.Deterministic,
            Gravity = _gravity,
            BroadPhaseFilter = new TriggerFilter(),
        };
        // Debris piles settle well with fewer passes than the default, and a busy step stays well inside 2 ms.
        physics.SolverIterations = (4, 2);
        return physics;
    }

    private static void SetMaterial(Jitter2.Dynamics.RigidBody body, PhysicsMaterial material)
    {
        body.Friction = material.Friction;
        body.Restitution = material.Bounciness;
    }

    private static bool IsTrigger(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape { RigidBody.Tag: Collider { IsTrigger: true } };

    internal static Collider? ColliderOf(RigidBodyShape shape) => shape.RigidBody.Tag switch
    {
        Collider c => c,
        Rigidbody rb => rb.ColliderOf(shape),
        _ => null,
    };

    /// <summary>Trigger volumes never make contacts.</summary>
    private sealed class TriggerFilter : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) => !IsTrigger(proxyA) && !IsTrigger(proxyB);
    }
}
