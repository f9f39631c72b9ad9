using Wallop.Engine.Core;
using Wallop.Engine.Physics;

namespace Wallop.Game.Targets;

/// <summary>A debris part that settles: 1.5 s after it lands while loose, its collider drops its own surface for the default one.</summary>
public sealed class Bricks : Component
{
    private BoxCollider col = null!;
    private Rigidbody rb = null!;

    protected override void Start()
    {
        col = GameObject.GetComponent<BoxCollider>()!;
        rb = GameObject.GetComponent<Rigidbody>()!;
    }

    protected override void OnCollisionEnter(Collision collision) => Invoke(nameof(Settle), 1.5f);

    private void Settle()
    {
        if (!rb.IsKinematic) col.Material = null;
    }
}
