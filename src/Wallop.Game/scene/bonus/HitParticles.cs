using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Particles;
using Wallop.Engine.Rendering;
using Wallop.Game.Scene.Models;
using Wallop.Game.Util;

namespace Wallop.Game.Scene.Bonus;

/// <summary>The stages' own hit effects: wood chips, sparks with glass, and paper confetti.</summary>
internal static class HitParticles
{
    private const float Lifetime = 1.5f;

    public static readonly ParticleLook SparksLook = BurstLook(24, Palette.Yellow, Palette.Silver, new FloatRange(0.04f, 0.1f), new FloatRange(3f, 6.5f), 0.8f);


    /// <summary>Chips of light and dark wood knocked off the crate that was hit, tumbling and falling fast.</summary>
    public static GameObject Splinters(World world, Transform templates)
    {
        var (effect, puff) = Puff(world, templates, "WoodSplinters");
        var chips = BreakBurstModel.Group(world, puff, "Chips", SplinterChips, i => (s_chips.Value[i % s_chips.Value.Length], Materials.Painted));
        chips.minSpeed = 2.5f;
        chips.maxSpeed = 5f;
        chips.lift = 1f;
        chips.gravity = 1.2f;
        chips.drag = 0.5f;
        chips.maxSpin = 3f;
        chips.seconds = 0.7f;
        chips.shrinkSeconds = 0.25f;
        return effect;
    }

    private const int SplinterChips = 12;

    private static readonly Lazy<Mesh[]> s_chips = new(() => new[] { Palette.LightWood, Palette.Wood, Palette.DarkWood }
        .Select((wood, i) => new MeshBuilder().Add(Primitives.Box(new Vector3(0.13f - 0.02f * i, 0.035f, 0.03f)), Vector3.Zero, wood).Build("Chip" + i))
        .ToArray());

    public static GameObject Sparks(World world, Transform templates) => Effect(world, templates, "SparksAndGlass", SparksLook);

    /// <summary>A puff of paper confetti in many colours, thrown up and toward the camera off the gift that was hit.</summary>
    public static GameObject Confetti(World world, Transform templates)
    {
        var (effect, puff) = Puff(world, templates, "Confetti");
        var bits = BreakBurstModel.Confetti(world, puff, ConfettiPieces);
        bits.minSpeed = 2f;
        bits.maxSpeed = 4f;
        bits.lift = 1.2f;
        bits.seconds = 0.9f;
        return effect;
    }

    /// <summary>An effect that removes itself, holding a puff whose +Y leans toward the camera, so what it throws flies off the face that was hit, not into it.</summary>
    private static (GameObject Effect, Transform Puff) Puff(World world, Transform templates, string name)
    {
        var effect = world.CreateObject(name, templates);
        var puff = world.CreateObject("Puff", effect.Transform);
        puff.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 50f * MathF.PI / 180f);
        effect.AddComponent<AutoDestroy>().lifetime = Lifetime;
        return (effect, puff.Transform);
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
