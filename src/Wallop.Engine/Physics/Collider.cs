using System.Numerics;
using Jitter2.Collision.Shapes;
using Wallop.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Wallop.Engine.Physics;

/// <summary>
/// Base of the collider shapes; trigger colliders report overlaps without any collision response.
/// A solid collider under a <see cref="Rigidbody"/> is part of that body; one without is static (it may
/// still be moved through its transform). A trigger always stands alone and follows its transform.
/// The transform's world scale scales the shape.
/// </summary>
public abstract class Collider : Component
{
    private const float MinimumExtent = 1e-4f;

    private bool _isTrigger;
    private PhysicsMaterial? _material;

    // The collider's place in the physics world while it is in it; template copies build their own.
    [NotCopied] internal int Id;
    [NotCopied] internal bool Enlisted;
    [NotCopied] internal JBody? Body;
    [NotCopied] internal RigidBodyShape? BaseShape;
    [NotCopied] internal RigidBodyShape? TreeShape;
    [NotCopied] internal Rigidbody? Owner;
    [NotCopied] internal bool OnOwnerBody;
    [NotCopied] internal Vector3 BuiltScale;
    [NotCopied] internal Vector3 PushedPosition;
    [NotCopied] internal Quaternion PushedRotation;
    /// <summary>The transform's world version when the physics last took the shape's pose and scale.</summary>
    [NotCopied] internal int SyncedWorldVersion = -1;
    private Vector3 _center;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            Rebind();
        }
    }

    /// <summary>Null means <see cref="PhysicsMaterial.Default"/>.</summary>
    public PhysicsMaterial? Material
    {
        get => _material;
        set
        {
            if (ReferenceEquals(_material, value)) return;
            _material = value;
            Rebind();
        }
    }

    /// <summary>The shape's centre in the collider's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            SyncedWorldVersion = -1;
        }
    }

    /// <summary>The rigidbody this collider belongs to (the nearest in its parents), while it is in the physics world.</summary>
    public Rigidbody? AttachedRigidbody => Owner;

    internal bool IsBound => Body is not null;

    internal PhysicsMaterial EffectiveMaterial => _material ?? PhysicsMaterial.Default;

    protected sealed override void OnEnable() => PhysicsSystem.For(World).Enlist(this);

    protected sealed override void OnDisable() => PhysicsSystem.For(World).Delist(this);

    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    internal abstract void ResizeShape(RigidBodyShape shape, Vector3 scale);

    /// <summary>Sizes and scale factors below the smallest the physics accepts (a scale tween from zero) are lifted to it.</summary>
    protected static float Extent(float value) => MathF.Max(MathF.Abs(value), MinimumExtent);

    protected static Vector3 Extent(Vector3 value) => new(Extent(value.X), Extent(value.Y), Extent(value.Z));

    /// <summary>Call after a change of the shape's own dimensions.</summary>
    protected void ShapeChanged()
    {
        if (BaseShape is null) return;
        ResizeShape(BaseShape, BuiltScale);
        if (OnOwnerBody) Owner!.RefreshMass();
    }

    internal Vector3 CurrentScale() => Extent(Transform.LossyScale);

    /// <summary>The world pose of the shape's centre.</summary>
    internal void WorldPose(out Vector3 position, out Quaternion rotation)
    {
        position = Transform.TransformPoint(Center);
        rotation = Transform.Rotation;
    }

    private void Rebind()
    {
        if (!Enlisted) return;
        var physics = PhysicsSystem.For(World);
        physics.Delist(this);
        physics.Enlist(this);
    }
}
