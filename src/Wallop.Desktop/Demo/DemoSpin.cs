/*
 * Start records the resting height; each Update then turns the object and sets its height from
 * that record.
 */
using System.Numerics;
using Wallop.Engine.Core;

namespace Wallop.Desktop.Demo;

/// <summary>Turns its object and bobs it up and down.</summary>
public sealed class DemoSpin : Component
{
    private float baseHeight;

    public Vector3 DegreesPerSecond { get; set; }

    public float BobHeight { get; set; }

    protected override void Start() => baseHeight = Transform.LocalPosition.Y;

    protected override void Update()
    {
        Transform.Rotate(DegreesPerSecond * World.Time.DeltaTime);
        float t = (float)World.Time.TimeSinceStart;
        // Computed from baseHeight rather than the current height, so bobs never accumulate; Abs
        // makes the sine bounce on one side of it.
        Transform.LocalPosition = Transform.LocalPosition with { Y = baseHeight + (BobHeight * MathF.Abs(MathF.Sin(t * 3f))) };
    }
}
