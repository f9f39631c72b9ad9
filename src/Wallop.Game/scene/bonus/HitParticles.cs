using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Particles;
using Wallop.Engine.Rendering;
using Wallop.Game.Scene.Models;
using Wallop.Game.Util;

namespace Wallop.Game.Scene.Bonus;

/// <summary>The stages' own hit effects: wood splinters, sparks with glass, and paper confetti.</summary>
internal static class HitParticles
{
    private const float Lifetime = 1.5f;

    public static readonly ParticleLook SplintersLook = BurstLook(18, Palette.LightWood, Palette.DarkWood, new FloatRange(0.06f, 0.14f), new FloatRange(2.5f, 5f), 1.2f);

    public static readonly ParticleLook SparksLook = BurstLook(24, Palette.Yellow, Palette.Silver, new FloatRange(0.04f, 0.1f), new FloatRange(3f, 6.5f), 0.8f);


    public static GameObject Splinters(World world, Transform templates) => Effect(world, templates, "WoodSplinters", SplintersLook);

    public static GameObject Sparks(World world, Transform templates) => Effect(world, templates, "SparksAndGlass", SparksLook);

    /// <summary>A puff of paper confetti in many colours, thrown up and toward the camera off the gift that was hit.</summary>
    public static GameObject Confetti(World world, Transform templates)
    {
        var effect = world.CreateObject("Confetti", templates);
        var puff = world.CreateObject("Puff", effect.Transform);
        // The puff's +Y leans toward the camera, so the paper flies off the gift's face, not into it.
        puff.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 50f * MathF.PI / 180f);
        var bits = BreakBurstModel.Confetti(world, puff.Transform, ConfettiPieces);
        bits.minSpeed = 2f;
        bits.maxSpeed = 4f;
        bits.lift = 1.2f;
        bits.seconds = 0.9f;
        effect.AddComponent<AutoDestroy>().lifetime = Lifetime;
        return effect;
    }

    private const int ConfettiPieces = 14;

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
