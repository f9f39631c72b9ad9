using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Particles;
using Wallop.Engine.Rendering;
using Wallop.Game.Feedback;

namespace Wallop.Game.Scene.Models;

/// <summary>
/// The burst of a breaking target, a reward rather than an explosion: a short gold flash, spinning gold coins
/// thrown up that fall back, and confetti in the game's bright colours fluttering down. It is over in about a
/// second and stays around the target.
/// </summary>
public static class BreakBurstModel
{
    public const int Coins = 14;
    public const int ConfettiPieces = 40;

    /// <summary>The confetti colours, taken in turn.</summary>
    public static readonly Color[] ConfettiColours =
        [Palette.Red, Palette.Orange, Palette.Yellow, Palette.Green, Palette.Teal, Palette.Blue, Palette.Purple, Palette.Pink, Palette.White];

    /// <summary>A few bright sparks at the fist, over in a fifth of a second.</summary>
    public static readonly ParticleLook FlashLook = ParticleLook.OneShot(0.4f, 14) with
    {
        Shape = EmitterShape.Sphere,
        Radius = 0.1f,
        Lifetime = new FloatRange(0.15f, 0.3f),
        Speed = new FloatRange(2.5f, 4.5f),
        Size = new FloatRange(0.12f, 0.22f),
        SizeOverLifetime = new FloatRange(1f, 0f),
        Color = Palette.Spark,
        ColorOverLifetime = new ColorGradient(Color.White, Palette.Yellow, Palette.Gold.WithAlpha(0f)),
    };

    private static readonly Lazy<Mesh> s_coin = new(() => new MeshBuilder()
        // A darker rim around a raised face, like the coin icon; it stands on edge, facing along Z.
        .Add(Primitives.Cylinder(0.11f, 0.022f), Vector3.Zero, new Vector3(90f, 0f, 0f), Vector3.One, Palette.DeepGold)
        .Add(Primitives.Cylinder(0.085f, 0.03f), Vector3.Zero, new Vector3(90f, 0f, 0f), Vector3.One, Palette.Gold)
        .Build("BurstCoin"));

    private static readonly Lazy<Mesh[]> s_confetti = new(() => ConfettiColours
        .Select((colour, i) => new MeshBuilder().Add(Primitives.Box(new Vector3(0.11f, 0.06f, 0.008f)), Vector3.Zero, colour).Build("Confetti" + i))
        .ToArray());

    public static GameObject Build(World world, Transform? parent)
    {
        var burst = world.CreateObject("BreakBurst", parent);
        burst.SetActive(false);
        var emitter = burst.AddComponent<ParticleEmitter>();
        emitter.SimulationSpace = SimulationSpace.World;
        FlashLook.ApplyTo(emitter);

        var coins = Group(world, burst.Transform, "Coins", Coins, _ => (s_coin.Value, Materials.Shiny));
        coins.minSpeed = 3.5f;
        coins.maxSpeed = 5.5f;
        coins.lift = 1.6f;
        coins.gravity = 0.9f;
        coins.drag = 0.4f;
        coins.maxSpin = 3.5f;
        coins.seconds = 0.9f;

        var confetti = Confetti(world, burst.Transform, ConfettiPieces);
        confetti.minSpeed = 3f;
        confetti.maxSpeed = 7f;
        confetti.lift = 0.9f;
        return burst;
    }

    /// <summary>Paper bits in the confetti colours in turn, fluttering: slowed by the air, barely pulled down.</summary>
    public static FlyingBits Confetti(World world, Transform parent, int count)
    {
        var confetti = Group(world, parent, "Confetti", count, i => (s_confetti.Value[i % ConfettiColours.Length], Materials.Painted));
        confetti.gravity = 0.35f;
        confetti.drag = 2.2f;
        confetti.maxSpin = 2.5f;
        confetti.seconds = 1.05f;
        return confetti;
    }

    /// <summary>A group of <paramref name="count"/> small models, each shown as <paramref name="look"/> gives for its number, thrown out together.</summary>
    public static FlyingBits Group(World world, Transform burst, string name, int count, Func<int, (Mesh Mesh, Material Material)> look)
    {
        var group = world.CreateObject(name, burst);
        var bits = group.AddComponent<FlyingBits>();
        for (var i = 0; i < count; i++)
        {
            var bit = world.CreateObject(name + i, group.Transform);
            var renderer = bit.AddComponent<MeshRenderer>();
            (renderer.Mesh, renderer.Material) = look(i);
            bits.bits.Add(bit.Transform);
        }
        return bits;
    }
}
