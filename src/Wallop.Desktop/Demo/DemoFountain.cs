/*
 * Simulates sparks in a list: each Update ages and moves the living ones, drops those that are too
 * old or below y = 0, then adds new ones at the object's position.
 */
using System.Numerics;
using Wallop.Engine.Core;

namespace Wallop.Desktop.Demo;

/// <summary>A stream of sparks thrown up from its object, falling back under gravity.</summary>
public sealed class DemoFountain : Component
{
    private const float Lifetime = 1.6f;

    private readonly List<Spark> sparks = [];
    private float owed;

    public float PerSecond { get; set; } = 60f;

    public IReadOnlyList<Spark> Sparks => sparks;

    protected override void Update()
    {
        float dt = World.Time.DeltaTime;
        // Goes backwards so that RemoveAt does not shift a spark that is still to be visited.
        for (int i = sparks.Count - 1; i >= 0; i--)
        {
            var s = sparks[i];
            s.Age += dt;
            s.Velocity += new Vector3(0, -6f, 0) * dt;
            s.Position += s.Velocity * dt;
            if (s.Age >= Lifetime || s.Position.Y < 0) sparks.RemoveAt(i);
        }

        // Carries the fraction over between frames: 60 a second at a 0.025 s step owes 1.5, so one
        // spark starts and 0.5 waits.
        owed += PerSecond * dt;
        for (; owed >= 1f; owed--)
        {
            var random = World.Random;
            var velocity = new Vector3(random.Range(-1f, 1f), random.Range(4f, 6f), random.Range(-1f, 1f));
            sparks.Add(new Spark { Position = Transform.Position, Velocity = velocity, Hue = random.Value });
        }
    }

    public sealed class Spark
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Hue;

        public float Life => Age / Lifetime;
    }
}
