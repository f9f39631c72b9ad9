using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Physics;

namespace Wallop.Game.Util;

/// <summary>
/// Switches a character between animation and ragdoll physics. Off, its bodies follow the animation and their
/// colliders are switched-off trigger volumes; on, the colliders are solid, the bodies fall under physics and
/// each is thrown up and back.
/// </summary>
public sealed class RagdollContainer : Component
{
    /// <summary>The change of velocity every body gets when the ragdoll comes on, whatever its mass.</summary>
    public static readonly Vector3 Throw = new(0f, 25f, -25f);

    public Rigidbody[] parts = [];

    /// <summary>One per body, in the same order.</summary>
    public Collider[] colliderParts = [];

    private bool ragDollStatus;

    public bool ActivateRagDoll
    {
        get => ragDollStatus;
        set
        {
            ragDollStatus = value;
            DoRagDoll();
        }
    }

    public void DoRagDoll()
    {
        for (var i = 0; i < parts.Length; i++)
        {
            colliderParts[i].Enabled = ragDollStatus;
            colliderParts[i].IsTrigger = !ragDollStatus;
            parts[i].IsKinematic = !ragDollStatus;
        }
        if (!ragDollStatus) return;
        foreach (var body in parts)
        {
            body.AddForce(Vector3.UnitY * Throw.Y, ForceMode.VelocityChange);
            body.AddForce(Vector3.UnitZ * Throw.Z, ForceMode.VelocityChange);
        }
    }
}
