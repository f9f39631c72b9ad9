/*
 * Turns an unscaled box size into a physics shape, applying the scale on each build or resize.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Wallop.Engine.Physics;

public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full extents along the local axes, before scale.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    /// <summary>
    /// Extent makes each scaled side positive: 2 times -0.5 gives 1, and 0 gives 0.0001.
    /// </summary>
    internal override RigidBodyShape CreateShape(Vector3 scale) => new BoxShape(Extent(_size * scale));

    internal override void ResizeShape(RigidBodyShape shape, Vector3 scale) => ((BoxShape)shape).Size = Extent(_size * scale);
}
