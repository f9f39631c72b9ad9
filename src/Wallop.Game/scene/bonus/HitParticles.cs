using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Particles;
using Wallop.Engine.Rendering;
using Wallop.Game.Util;

namespace Wallop.Game.Scene.Bonus;

/// <summary>The stages' own hit particles: wood splinters, sparks with glass, and confetti.</summary>
internal static class HitParticles
{
    private const float Lifetime = 1.5f;

    public static GameObject Splinters(World world, Transform templates) =>
        Burst(world, templates, "WoodSplinters", 18, BonusLook.LightWood, BonusLook.DarkWood, new FloatRange(0.06f, 0.14f), new FloatRange(2.5f, 5f), 1.2f);

    public static GameObject Sparks(World world, Transform templates) =>
        Burst(world, templates, "SparksAndGlass", 24, BonusLook.Yellow, BonusLook.Silver, new FloatRange(0.04f, 0.1f), new FloatRange(3f, 6.5f), 0.8f);

    public static GameObject Confetti(World world, Transform templates)
    {
        var effect = Burst(world, templates, "Confetti", 30, BonusLook.Pink, BonusLook.Teal, new FloatRange(0.08f, 0.16f), new FloatRange(2f, 4.5f), 0.35f);
        effect.GetComponent<ParticleEmitter>()!.ColorOverLifetime = new ColorGradient(BonusLook.Pink, BonusLook.Yellow, BonusLook.Teal);
        return effect;
    }

    internal static GameObject Burst(World world, Transform templates, string name, int count, Color from, Color to, FloatRange size, FloatRange speed, float gravity)
    {
        var effect = world.CreateObject(name, templates);
        var emitter = effect.AddComponent<ParticleEmitter>();
        emitter.Looping = false;
        emitter.Duration = 0.1f;
        emitter.EmissionRate = 0f;
        emitter.Bursts.Add(new ParticleBurst(0f, count));
        emitter.Shape = EmitterShape.Hemisphere;
        emitter.ShapeRadius = 0.15f;
        emitter.StartLifetime = new FloatRange(0.5f, 0.9f);
        emitter.StartSpeed = speed;
        emitter.StartSize = size;
        emitter.StartColor = from;
        emitter.ColorOverLifetime = new ColorGradient(from, to, to.WithAlpha(0f));
        emitter.SizeOverLifetime = new FloatRange(1f, 0.4f);
        emitter.GravityModifier = gravity;
        emitter.SimulationSpace = SimulationSpace.World;
        // The hemisphere opens toward the camera, off the face that was hit.
        effect.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        effect.AddComponent<AutoDestroy>().lifetime = Lifetime;
        return effect;
    }
}
