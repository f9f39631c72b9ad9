using System.Numerics;
using Wallop.Engine.Core;

namespace Wallop.Game.Feedback;

/// <summary>
/// Throws its <see cref="bits"/> (small models: coins, confetti) out from its object each time it shows: each
/// flies off upward and outward, tumbles, slows in the air, falls, and shrinks away at the end of its flight.
/// Every showing starts from the middle again, so a copy can be shown more than once.
/// </summary>
public sealed class FlyingBits : Component
{
    public List<Transform> bits = [];

    /// <summary>Launch speed, units a second, drawn between the two.</summary>
    public float minSpeed = 3f;
    public float maxSpeed = 6f;

    /// <summary>Added to a random direction before it is normalised: above 0 throws the bits along this object's +Y.</summary>
    public float lift = 1f;

    /// <summary>The share of gravity that pulls the bits down.</summary>
    public float gravity = 1f;

    /// <summary>The share of its speed a bit loses each second to the air: paper flutters, coins barely slow.</summary>
    public float drag;

    /// <summary>Turns a second, drawn up to this.</summary>
    public float maxSpin = 3f;

    /// <summary>Seconds of flight; the last <see cref="shrinkSeconds"/> of it the bits shrink to nothing.</summary>
    public float seconds = 1.2f;
    public float shrinkSeconds = 0.35f;

    private static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    // Each copy keeps its own; the sizes are the bits' own scales, taken at the first showing. A pooled copy
    // renewed keeps them: every showing refills the rest, and a renewed copy's bits have the template's scales.
    [KeptOnReuse] private Vector3[]? velocity;
    [KeptOnReuse] private Vector3[]? axis;
    [KeptOnReuse] private float[]? spin;
    [KeptOnReuse] private Vector3[]? size;
    [NotCopied] private float age;

    protected override void OnEnable()
    {
        var random = World.Random;
        if (size?.Length != bits.Count)
        {
            velocity = new Vector3[bits.Count];
            axis = new Vector3[bits.Count];
            spin = new float[bits.Count];
            size = bits.Select(b => b.LocalScale).ToArray();
        }

        age = 0f;
        for (var i = 0; i < bits.Count; i++)
        {
            var direction = random.InsideUnitSphere + new Vector3(0f, lift, 0f);
            if (direction.LengthSquared() < 1e-6f) direction = Vector3.UnitY;
            velocity![i] = Vector3.Normalize(direction) * random.Range(minSpeed, maxSpeed);
            var turn = random.InsideUnitSphere;
            axis![i] = turn.LengthSquared() < 1e-6f ? Vector3.UnitX : Vector3.Normalize(turn);
            spin![i] = random.Range(0.3f, 1f) * maxSpin * MathF.Tau;
            var bit = bits[i];
            bit.LocalPosition = random.InsideUnitSphere * 0.1f;
            bit.LocalRotation = Quaternion.CreateFromAxisAngle(axis[i], random.Range(0f, MathF.Tau));
            bit.LocalScale = size[i];
            bit.GameObject.SetActive(true);
        }
    }

    protected override void Update()
    {
        var dt = World.Time.DeltaTime;
        if (dt <= 0f || age >= seconds || size is null) return;
        age += dt;
        var shrink = Math.Clamp((seconds - age) / Math.Max(shrinkSeconds, 1e-3f), 0f, 1f);
        var slow = MathF.Max(0f, 1f - drag * dt);
        // The bits move in this object's space, which may be turned: gravity still pulls down.
        var pull = Transform.InverseTransformDirection(Gravity) * gravity * dt;
        for (var i = 0; i < bits.Count; i++)
        {
            var bit = bits[i];
            velocity![i] = (velocity[i] + pull) * slow;
            bit.LocalPosition += velocity[i] * dt;
            bit.LocalRotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(axis![i], spin![i] * dt) * bit.LocalRotation);
            bit.LocalScale = size[i] * shrink;
            if (age >= seconds) bit.GameObject.SetActive(false);
        }
    }
}
