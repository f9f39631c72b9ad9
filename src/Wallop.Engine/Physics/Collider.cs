using Wallop.Engine.Core;

namespace Wallop.Engine.Physics;

/// <summary>Base of the collider shapes; trigger colliders report overlaps without any collision response.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
