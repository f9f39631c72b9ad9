using System.Numerics;
using Wallop.Engine.Core;

namespace Wallop.Engine.Physics;

/// <summary>Where a ray met a collider first.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
