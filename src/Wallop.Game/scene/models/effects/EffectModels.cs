using Wallop.Engine.Core;
using Wallop.Engine.Particles;
using Wallop.Engine.Rendering;

namespace Wallop.Game.Scene.Models;

/// <summary>
/// Particle effect templates, each an inactive object whose emitter plays when a copy is activated.
/// All but <see cref="Glow"/> play once and fall quiet within about a second and a half. Particles stay
/// where they were born when the effect moves (a glow trails its rising piece).
/// </summary>
public static class EffectModels
{
    /// <summary>Gold sparkles drifting up around a revealed reward piece, for as long as it shows.</summary>
    public static readonly ParticleLook GlowLook = new()
    {
        Rate = 28f,
        Shape = EmitterShape.Sphere,
        Radius = 0.35f,
        Lifetime = new FloatRange(0.7f, 1.2f),
        Speed = new FloatRange(0.2f, 0.6f),
        Size = new FloatRange(0.07f, 0.14f),
        SizeOverLifetime = new FloatRange(1f, 0f),
        Color = Palette.Gold,
        ColorOverLifetime = new ColorGradient(Color.White, Color.White, Color.White.WithAlpha(0f)),
        Gravity = -0.05f,
    };

    /// <summary>A soft white poof, where a helper appears.</summary>
    public static readonly ParticleLook CloudLook = ParticleLook.OneShot(1f, 16) with
    {
        Shape = EmitterShape.Sphere,
        Radius = 0.4f,
        Lifetime = new FloatRange(0.6f, 0.9f),
        Speed = new FloatRange(0.8f, 1.8f),
        Size = new FloatRange(0.35f, 0.55f),
        SizeOverLifetime = new FloatRange(1f, 2f),
        Color = Palette.White,
        ColorOverLifetime = new ColorGradient(Color.White, Color.White.WithAlpha(0.8f), Color.White.WithAlpha(0f)),
    };

    /// <summary>Grey dust rising slowly, for merges and upgrades.</summary>
    public static readonly ParticleLook SmokeLook = ParticleLook.OneShot(1.5f, 12) with
    {
        Shape = EmitterShape.Hemisphere,
        Radius = 0.5f,
        Lifetime = new FloatRange(0.9f, 1.4f),
        Speed = new FloatRange(0.4f, 1f),
        Size = new FloatRange(0.3f, 0.5f),
        SizeOverLifetime = new FloatRange(1f, 2.2f),
        Color = Palette.Dust,
        ColorOverLifetime = new ColorGradient(Color.White.WithAlpha(0.9f), Color.White.WithAlpha(0f)),
        Gravity = -0.03f,
    };

    /// <summary>A quick white-yellow spark where a fist lands.</summary>
    public static readonly ParticleLook HitFlashLook = ParticleLook.OneShot(0.3f, 10) with
    {
        Shape = EmitterShape.Sphere,
        Radius = 0.08f,
        Lifetime = new FloatRange(0.12f, 0.22f),
        Speed = new FloatRange(3f, 5f),
        Size = new FloatRange(0.1f, 0.18f),
        SizeOverLifetime = new FloatRange(1f, 0.1f),
        Color = Palette.Spark,
        ColorOverLifetime = new ColorGradient(Color.White, Palette.Yellow, Palette.Orange.WithAlpha(0f)),
    };

    /// <summary>Dust and chips thrown out as a chunk comes off.</summary>
    public static readonly ParticleLook LastHitLook = ParticleLook.OneShot(0.8f, 24) with
    {
        Shape = EmitterShape.Hemisphere,
        Radius = 0.25f,
        Lifetime = new FloatRange(0.35f, 0.6f),
        Speed = new FloatRange(2f, 4.5f),
        Size = new FloatRange(0.12f, 0.24f),
        SizeOverLifetime = new FloatRange(1f, 0.3f),
        Color = Palette.Cream,
        ColorOverLifetime = new ColorGradient(Color.White, Palette.Stone.WithAlpha(0f)),
        Gravity = 1f,
    };

    /// <summary>Gold coins popping up and tumbling down.</summary>
    public static readonly ParticleLook CoinBurstLook = ParticleLook.OneShot(1.2f, 16) with
    {
        Shape = EmitterShape.Cone,
        Angle = 35f,
        Radius = 0.15f,
        Lifetime = new FloatRange(0.8f, 1.1f),
        Speed = new FloatRange(3.5f, 5.5f),
        Size = 0.14f,
        Color = Palette.Gold,
        ColorOverLifetime = new ColorGradient(Color.White, Color.White, Color.White.WithAlpha(0f)),
        Gravity = 1.5f,
    };

    /// <summary>Gold and white stars bursting outward and floating up: a merge, an upgrade.</summary>
    public static readonly ParticleLook SparkleLook = ParticleLook.OneShot(1.2f, 36) with
    {
        Shape = EmitterShape.Sphere,
        Radius = 0.3f,
        Lifetime = new FloatRange(0.6f, 1.1f),
        Speed = new FloatRange(1.5f, 3.5f),
        Size = new FloatRange(0.1f, 0.22f),
        SizeOverLifetime = new FloatRange(1f, 0f),
        Color = Palette.Gold,
        ColorOverLifetime = new ColorGradient(Color.White, Palette.Yellow, Palette.Gold.WithAlpha(0f)),
        Gravity = -0.2f,
    };

    public static GameObject Glow(World world, Transform? parent) => Template(world, "Glow", parent, GlowLook);

    public static GameObject Cloud(World world, Transform? parent) => Template(world, "Cloud", parent, CloudLook);

    public static GameObject Smoke(World world, Transform? parent) => Template(world, "Smoke", parent, SmokeLook);

    public static GameObject HitFlash(World world, Transform? parent) => Template(world, "HitFlash", parent, HitFlashLook);

    public static GameObject LastHit(World world, Transform? parent) => Template(world, "LastHit", parent, LastHitLook);

    public static GameObject CoinBurst(World world, Transform? parent) => Template(world, "CoinBurst", parent, CoinBurstLook);

    public static GameObject Sparkle(World world, Transform? parent) => Template(world, "Sparkle", parent, SparkleLook);

    private static GameObject Template(World world, string name, Transform? parent, ParticleLook look)
    {
        var obj = world.CreateObject(name, parent);
        obj.SetActive(false);
        var emitter = obj.AddComponent<ParticleEmitter>();
        emitter.SimulationSpace = SimulationSpace.World;
        emitter.PlayOnAwake = true;
        look.ApplyTo(emitter);
        return obj;
    }
}
