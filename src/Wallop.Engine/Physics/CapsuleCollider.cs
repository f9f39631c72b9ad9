using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Wallop.Engine.Physics;

/// <summary>
/// A capsule along the local Y axis. <see cref="Height"/> is the full length including both caps; the
/// radius takes the larger of the X and Z scale factors, the height the Y factor.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var (radius, length) = Dimensions(scale);
        return new CapsuleShape(radius, length);
    }

    internal override void ResizeShape(RigidBodyShape shape, Vector3 scale)
    {
        var capsule = (CapsuleShape)shape;
        (capsule.Radius, capsule.Length) = Dimensions(scale);
    }

    private (float Radius, float Length) Dimensions(Vector3 scale)
    {
        var radius = Extent(_radius * MathF.Max(scale.X, scale.Z));
        var length = MathF.Max(0f, MathF.Abs(_height * scale.Y) - 2f * radius);
        return (radius, length);
    }
}
