using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Particles;
using Wallop.Engine.Rendering;
using Wallop.Game.Scene.Models;
using Wallop.Game.Util;

namespace Wallop.Game.Scene.Bonus;

/// <summary>The stages' own hit particles: wood splinters, sparks with glass, and confetti.</summary>
internal static class HitParticles
{
    private const float Lifetime = 1.5f;

    public static readonly ParticleLook SplintersLook = BurstLook(18, Palette.LightWood, Palette.DarkWood, new FloatRange(0.06f, 0.14f), new FloatRange(2.5f, 5f), 1.2f);

    public static readonly ParticleLook SparksLook = BurstLook(24, Palette.Yellow, Palette.Silver, new FloatRange(0.04f, 0.1f), new FloatRange(3f, 6.5f), 0.8f);

    public static readonly ParticleLook ConfettiLook = BurstLook(30, Palette.Pink, Palette.Teal, new FloatRange(0.08f, 0.16f), new FloatRange(2f, 4.5f), 0.35f) with
    {
        ColorOverLifetime = new ColorGradient(Palette.Pink, Palette.Yellow, Palette.Teal),
    };

    public static GameObject Splinters(World world, Transform templates) => Effect(world, templates, "WoodSplinters", SplintersLook);

    public static GameObject Sparks(World world, Transform templates) => Effect(world, templates, "SparksAndGlass", SparksLook);

    public static GameObject Confetti(World world, Transform templates) => Effect(world, templates, "Confetti", ConfettiLook);

    /// <summary>A quick burst off the face that was hit, fading from one colour to another.</summary>
    internal static ParticleLook BurstLook(int count, Color from, Color to, FloatRange size, FloatRange speed, float gravity) =>
        ParticleLook.OneShot(0.1f, count) with
        {
            Shape = EmitterShape.Hemisphere,
            Radius = 0.15f,
            Lifetime = new FloatRange(0.5f, 0.9f),
            Speed = speed,
            Size = size,
            Color = from,
            ColorOverLifetime = new ColorGradient(from, to, to.WithAlpha(0f)),
            SizeOverLifetime = new FloatRange(1f, 0.4f),
            Gravity = gravity,
        };

    internal static GameObject Effect(World world, Transform templates, string name, ParticleLook look)
    {
        var effect = world.CreateObject(name, templates);
        var emitter = effect.AddComponent<ParticleEmitter>();
        look.ApplyTo(emitter);
        emitter.SimulationSpace = SimulationSpace.World;
        // The hemisphere opens toward the camera, off the face that was hit.
        effect.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        effect.AddComponent<AutoDestroy>().lifetime = Lifetime;
        return effect;
    }
}
