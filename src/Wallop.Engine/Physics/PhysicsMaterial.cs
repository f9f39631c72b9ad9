namespace Wallop.Engine.Physics;

/// <summary>
/// Surface response shared by colliders. Immutable: give a collider another material to change it.
/// When two surfaces touch, the larger friction and the larger bounciness apply.
/// </summary>
public sealed class PhysicsMaterial : IAsset
{
    public static readonly PhysicsMaterial Default = new();

    public float Friction { get; init; } = 0.2f;

    /// <summary>0 keeps nothing of the approach speed, 1 bounces back at full speed.</summary>
    public float Bounciness { get; init; }
}
