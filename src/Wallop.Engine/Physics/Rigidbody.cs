using System.Numerics;
using Jitter2.Dynamics;
using Wallop.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Wallop.Engine.Physics;

/// <summary>
/// Makes its object a physics body. Simulated bodies are moved by the physics and write their pose back to
/// the transform after each step; kinematic ones follow their transform and push simulated ones aside.
/// The solid colliders on the object and its children (up to the next rigidbody) form one body.
/// </summary>
public sealed class Rigidbody : Component
{
    private bool _isKinematic;
    private float _mass = 1f;
    private bool _useGravity = true;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    [NotCopied] internal bool Enlisted;
    [NotCopied] internal JBody? Body;
    /// <summary>Colliders that name this body as theirs: its shapes and the triggers below it.</summary>
    [NotCopied] internal List<Collider>? Attached;
    /// <summary>The transform version after the last pose written or read, to notice a move made by game code.</summary>
    [NotCopied] internal int SyncedVersion;
    /// <summary>The transform's world version when a kinematic body last took its pose.</summary>
    [NotCopied] internal int SyncedWorldVersion = -1;
    [NotCopied] internal Vector3 PushedPosition;
    [NotCopied] internal Quaternion PushedRotation;

    /// <summary>Switching a body to simulated keeps the velocity it was given; switching it to kinematic stops it.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            if (value && Body is not null)
            {
                _velocity = Body.Velocity;
                _angularVelocity = Body.AngularVelocity;
            }
            _isKinematic = value;
            if (Body is not null) PhysicsSystem.For(World).ApplyMotionType(this);
        }
    }

    public bool IsSimulated => !_isKinematic;

    public float Mass
    {
        get => _mass;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _mass = value;
            RefreshMass();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is not null) Body.AffectedByGravity = value;
        }
    }

    /// <summary>World-space velocity in metres per second.</summary>
    public Vector3 Velocity
    {
        get => SimulatedBody() is { } body ? body.Velocity : _velocity;
        set
        {
            _velocity = value;
            if (SimulatedBody() is { } body) body.Velocity = value;
        }
    }

    /// <summary>World-space angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => SimulatedBody() is { } body ? body.AngularVelocity : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (SimulatedBody() is { } body) body.AngularVelocity = value;
        }
    }

    /// <summary>True while the physics has put the body to rest.</summary>
    public bool IsSleeping => SimulatedBody() is { IsActive: false };

    /// <summary>Acts on the next physics step; kinematic bodies and bodies not in the physics world ignore it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (SimulatedBody() is not { } body) return;
        var step = World.Time.FixedDeltaTime;
        Vector3 impulse = mode switch
        {
            ForceMode.Force => force * step,
            ForceMode.Acceleration => force * step * _mass,
            ForceMode.Impulse => force,
            ForceMode.VelocityChange => force * _mass,
            _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, null),
        };
        body.ApplyImpulse(impulse);
    }

    public void Sleep() => SimulatedBody()?.SetActivationState(false);

    public void WakeUp() => SimulatedBody()?.SetActivationState(true);

    protected override void OnEnable() => PhysicsSystem.For(World).Enlist(this);

    protected override void OnDisable() => PhysicsSystem.For(World).Delist(this);

    private JBody? SimulatedBody()
    {
        if (!Enlisted || _isKinematic) return null;
        PhysicsSystem.For(World).BindPending();
        return Body;
    }

    internal void RefreshMass() => Body?.SetMassInertia(_mass);

    /// <summary>Called when the body turns simulated: it starts with the velocity it was given meanwhile.</summary>
    internal void RestoreVelocity()
    {
        Body!.Velocity = _velocity;
        Body.AngularVelocity = _angularVelocity;
    }

    /// <summary>The collider whose shape on this body has one of the two ids (a contact names both of its shapes).</summary>
    internal Collider? ColliderOf(ulong shapeId1, ulong shapeId2)
    {
        if (Attached is null) return null;
        foreach (var c in Attached)
        {
            if (!c.OnOwnerBody) continue;
            var id = c.TreeShape!.ShapeId;
            if (id == shapeId1 || id == shapeId2) return c;
        }
        return null;
    }

    internal Collider? ColliderOf(Jitter2.Collision.Shapes.RigidBodyShape shape)
    {
        if (Attached is null) return null;
        foreach (var c in Attached)
            if (ReferenceEquals(c.TreeShape, shape)) return c;
        return null;
    }

    internal MotionType MotionType => _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
}
