using System.Numerics;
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
    public static GameObject Glow(World world, Transform? parent) => Template(world, "Glow", parent, e =>
    {
        e.Looping = true;
        e.EmissionRate = 28f;
        e.Shape = EmitterShape.Sphere;
        e.ShapeRadius = 0.35f;
        e.StartLifetime = new FloatRange(0.7f, 1.2f);
        e.StartSpeed = new FloatRange(0.2f, 0.6f);
        e.StartSize = new FloatRange(0.07f, 0.14f);
        e.SizeOverLifetime = new FloatRange(1f, 0f);
        e.StartColor = Palette.Gold;
        e.ColorOverLifetime = new ColorGradient(Color.White, Color.White, Color.White.WithAlpha(0f));
        e.GravityModifier = -0.05f;
    });

    /// <summary>A soft white poof, where a helper appears.</summary>
    public static GameObject Cloud(World world, Transform? parent) => Template(world, "Cloud", parent, e =>
    {
        OneShot(e, 1f, 16);
        e.Shape = EmitterShape.Sphere;
        e.ShapeRadius = 0.4f;
        e.StartLifetime = new FloatRange(0.6f, 0.9f);
        e.StartSpeed = new FloatRange(0.8f, 1.8f);
        e.StartSize = new FloatRange(0.35f, 0.55f);
        e.SizeOverLifetime = new FloatRange(1f, 2f);
        e.StartColor = Palette.White;
        e.ColorOverLifetime = new ColorGradient(Color.White, Color.White.WithAlpha(0.8f), Color.White.WithAlpha(0f));
    });

    /// <summary>Grey dust rising slowly, for merges and upgrades.</summary>
    public static GameObject Smoke(World world, Transform? parent) => Template(world, "Smoke", parent, e =>
    {
        OneShot(e, 1.5f, 12);
        e.Shape = EmitterShape.Hemisphere;
        e.ShapeRadius = 0.5f;
        e.StartLifetime = new FloatRange(0.9f, 1.4f);
        e.StartSpeed = new FloatRange(0.4f, 1f);
        e.StartSize = new FloatRange(0.3f, 0.5f);
        e.SizeOverLifetime = new FloatRange(1f, 2.2f);
        e.StartColor = Color.FromHex("#B8B4AE");
        e.ColorOverLifetime = new ColorGradient(Color.White.WithAlpha(0.9f), Color.White.WithAlpha(0f));
        e.GravityModifier = -0.03f;
    });

    /// <summary>A quick white-yellow spark where a fist lands.</summary>
    public static GameObject HitFlash(World world, Transform? parent) => Template(world, "HitFlash", parent, e =>
    {
        OneShot(e, 0.3f, 10);
        e.Shape = EmitterShape.Sphere;
        e.ShapeRadius = 0.08f;
        e.StartLifetime = new FloatRange(0.12f, 0.22f);
        e.StartSpeed = new FloatRange(3f, 5f);
        e.StartSize = new FloatRange(0.1f, 0.18f);
        e.SizeOverLifetime = new FloatRange(1f, 0.1f);
        e.StartColor = Color.FromHex("#FFF6C8");
        e.ColorOverLifetime = new ColorGradient(Color.White, Palette.Yellow, Palette.Orange.WithAlpha(0f));
    });

    /// <summary>The big orange burst of the breaking hit.</summary>
    public static GameObject Blast(World world, Transform? parent) => Template(world, "Blast", parent, e =>
    {
        OneShot(e, 1f, 40);
        e.Shape = EmitterShape.Sphere;
        e.ShapeRadius = 0.3f;
        e.StartLifetime = new FloatRange(0.4f, 0.75f);
        e.StartSpeed = new FloatRange(4f, 8f);
        e.StartSize = new FloatRange(0.2f, 0.35f);
        e.SizeOverLifetime = new FloatRange(1f, 0.15f);
        e.StartColor = Palette.Orange;
        e.ColorOverLifetime = new ColorGradient(Palette.Yellow, Palette.Orange, Palette.Red.WithAlpha(0f));
        e.GravityModifier = 0.5f;
    });

    /// <summary>Dust and chips thrown out as a chunk comes off.</summary>
    public static GameObject LastHit(World world, Transform? parent) => Template(world, "LastHit", parent, e =>
    {
        OneShot(e, 0.8f, 24);
        e.Shape = EmitterShape.Hemisphere;
        e.ShapeRadius = 0.25f;
        e.StartLifetime = new FloatRange(0.35f, 0.6f);
        e.StartSpeed = new FloatRange(2f, 4.5f);
        e.StartSize = new FloatRange(0.12f, 0.24f);
        e.SizeOverLifetime = new FloatRange(1f, 0.3f);
        e.StartColor = Palette.Cream;
        e.ColorOverLifetime = new ColorGradient(Color.White, Palette.Stone.WithAlpha(0f));
        e.GravityModifier = 1f;
    });

    /// <summary>Gold coins popping up and tumbling down.</summary>
    public static GameObject CoinBurst(World world, Transform? parent) => Template(world, "CoinBurst", parent, e =>
    {
        OneShot(e, 1.2f, 16);
        e.Shape = EmitterShape.Cone;
        e.ShapeAngle = 35f;
        e.ShapeRadius = 0.15f;
        e.StartLifetime = new FloatRange(0.8f, 1.1f);
        e.StartSpeed = new FloatRange(3.5f, 5.5f);
        e.StartSize = 0.14f;
        e.StartColor = Palette.Gold;
        e.ColorOverLifetime = new ColorGradient(Color.White, Color.White, Color.White.WithAlpha(0f));
        e.GravityModifier = 1.5f;
    });

    /// <summary>Gold and white stars bursting outward and floating up: a merge, an upgrade.</summary>
    public static GameObject Sparkle(World world, Transform? parent) => Template(world, "Sparkle", parent, e =>
    {
        OneShot(e, 1.2f, 36);
        e.Shape = EmitterShape.Sphere;
        e.ShapeRadius = 0.3f;
        e.StartLifetime = new FloatRange(0.6f, 1.1f);
        e.StartSpeed = new FloatRange(1.5f, 3.5f);
        e.StartSize = new FloatRange(0.1f, 0.22f);
        e.SizeOverLifetime = new FloatRange(1f, 0f);
        e.StartColor = Palette.Gold;
        e.ColorOverLifetime = new ColorGradient(Color.White, Palette.Yellow, Palette.Gold.WithAlpha(0f));
        e.GravityModifier = -0.2f;
    });

    private static void OneShot(ParticleEmitter e, float duration, int burst)
    {
        e.Looping = false;
        e.Duration = duration;
        e.EmissionRate = 0f;
        e.Bursts.Add(new ParticleBurst(0f, burst));
    }

    private static GameObject Template(World world, string name, Transform? parent, Action<ParticleEmitter> setUp)
    {
        var obj = world.CreateObject(name, parent);
        obj.SetActive(false);
        var emitter = obj.AddComponent<ParticleEmitter>();
        emitter.SimulationSpace = SimulationSpace.World;
        emitter.PlayOnAwake = true;
        setUp(emitter);
        return obj;
    }
}
