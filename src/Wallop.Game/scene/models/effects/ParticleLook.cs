using Wallop.Engine.Particles;
using Wallop.Engine.Rendering;

namespace Wallop.Game.Scene.Models;

/// <summary>
/// How a particle effect looks and moves, as one value an emitter takes on. Unset fields keep the
/// emitter's own defaults. A one-shot look (<see cref="OneShot"/>) bursts at its start and falls quiet
/// after <see cref="Duration"/>; a looping one emits <see cref="Rate"/> particles a second.
/// </summary>
public sealed record ParticleLook
{
    public bool Looping { get; init; } = true;
    public float Duration { get; init; } = 1f;
    public float Rate { get; init; } = 10f;
    public int Burst { get; init; }
    public EmitterShape Shape { get; init; } = EmitterShape.Cone;
    public float Radius { get; init; } = 0.25f;
    public float Angle { get; init; } = 25f;
    public FloatRange Lifetime { get; init; } = 1f;
    public FloatRange Speed { get; init; } = 2f;
    public FloatRange Size { get; init; } = 0.2f;
    public FloatRange SizeOverLifetime { get; init; } = 1f;
    public Color Color { get; init; } = Color.White;
    public ColorGradient? ColorOverLifetime { get; init; }
    public float Gravity { get; init; }

    /// <summary>A look that emits <paramref name="burst"/> particles at once and plays for <paramref name="duration"/> seconds.</summary>
    public static ParticleLook OneShot(float duration, int burst) => new() { Looping = false, Duration = duration, Rate = 0f, Burst = burst };

    public void ApplyTo(ParticleEmitter e)
    {
        e.Looping = Looping;
        e.Duration = Duration;
        e.EmissionRate = Rate;
        if (Burst > 0) e.Bursts.Add(new ParticleBurst(0f, Burst));
        e.Shape = Shape;
        e.ShapeRadius = Radius;
        e.ShapeAngle = Angle;
        e.StartLifetime = Lifetime;
        e.StartSpeed = Speed;
        e.StartSize = Size;
        e.SizeOverLifetime = SizeOverLifetime;
        e.StartColor = Color;
        e.ColorOverLifetime = ColorOverLifetime;
        e.GravityModifier = Gravity;
    }
}
