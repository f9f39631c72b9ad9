/*
 * Lets physics take a stage piece when a fist touches it while the world's break flag is set, then
 * credits the round.
 */
using Wallop.Engine.Core;
using Wallop.Engine.Physics;
using Wallop.Game.Util;

namespace Wallop.Game.Bonus;

/// <summary>A piece of a bonus stage that a breaking punch knocks loose.</summary>
public sealed class BonusPieces : Component
{
    private Rigidbody? rb;

    protected override void Start() => rb = GameObject.GetComponent<Rigidbody>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Fist") || !WorldFlags.Of(World).breakObj || rb is null) return;
        rb.IsKinematic = false;
        // The random vector is at most 1 long, so the force never exceeds 400.
        rb.AddForce(World.Random.InsideUnitSphere * 2f * 200f, ForceMode.Force);
        var stage = Transform.Parent?.Parent?.GameObject.GetComponent<AllBreaked>();
        // Remove fails once the piece is off the list, so later hits push it again without
        // counting.
        if (stage is not null && stage.list.Remove(GameObject) && BonusLevel.Instance(World) is { } round) round.knockedOff++;
    }
}
