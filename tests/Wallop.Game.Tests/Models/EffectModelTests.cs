/*
 * Checks the particle effects and the break burst as they are used in play: a hidden template is
 * built once, copied with Instantiate, and the copy is switched on. One-shot effects must burst at
 * once and then fall quiet, while the glow must go on. The break burst also has coins and confetti
 * as real objects, whose flight, spin and reset are followed over fixed steps of a sixtieth of a
 * second.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Particles;
using Wallop.Engine.Rendering;
using Wallop.Game.Scene.Models;

namespace Wallop.Game.Tests.Models;

public class EffectModelTests
{
    /// <summary>
    /// Maps a test name to its builder, because theory data carries only the string. All builders
    /// share one signature, so the break burst fits in although it comes from another class.
    /// </summary>
    private static readonly Dictionary<string, Func<World, Transform?, GameObject>> Effects = new()
    {
        ["Glow"] = EffectModels.Glow,
        ["Cloud"] = EffectModels.Cloud,
        ["Smoke"] = EffectModels.Smoke,
        ["HitFlash"] = EffectModels.HitFlash,
        ["BreakBurst"] = BreakBurstModel.Build,
        ["LastHit"] = EffectModels.LastHit,
        ["CoinBurst"] = EffectModels.CoinBurst,
    };

    /// <summary>
    /// Glow is left out because it keeps emitting and would fail the check that the emitter stops.
    /// </summary>
    public static TheoryData<string> OneShots => ["Cloud", "Smoke", "HitFlash", "BreakBurst", "LastHit", "CoinBurst"];

    [Theory]
    [MemberData(nameof(OneShots))]
    public void ACopyOfAOneShotTemplateBurstsAtOnceAndFallsQuiet(string name)
    {
        var world = new World();
        var template = Effects[name](world, null);
        Assert.False(template.ActiveSelf);

        var copy = world.Instantiate(template);
        copy.SetActive(true);
        world.Step(1f / 60f);
        var emitter = copy.GetComponent<ParticleEmitter>()!;
        Assert.True(emitter.ParticleCount >= 8, $"{emitter.ParticleCount} particles");
        // With the first step this makes about 2.5 seconds, by which time a one-shot must have
        // stopped.
        for (var i = 0; i < 150; i++) world.Step(1f / 60f);

        Assert.False(emitter.IsPlaying);
        // Playing the copy must not start the template, or later copies would no longer begin from
        // a fresh state.
        Assert.False(template.GetComponent<ParticleEmitter>()!.IsPlaying);
    }

    [Fact]
    public void TheBreakBurstThrowsSpinningCoinsAndManyColouredConfettiThatFallAndAreGoneWithinASecondAndAHalf()
    {
        var world = new World();
        var burst = world.Instantiate(BreakBurstModel.Build(world, null), new Vector3(0f, 1f, 0f), Quaternion.Identity);
        burst.SetActive(true);
        var coins = Bits(burst, "Coins");
        var confetti = Bits(burst, "Confetti");
        Assert.Equal(BreakBurstModel.Coins, coins.Count);
        Assert.Equal(BreakBurstModel.ConfettiPieces, confetti.Count);
        // Colours are counted by distinct mesh, so the colour has to sit in the mesh and not in
        // the material.
        var colours = confetti.Select(c => c.GameObject.GetComponent<MeshRenderer>()!.Mesh!).Distinct().Count();
        Assert.True(colours >= 6, $"confetti in {colours} colours");

        var turns = coins.Select(c => c.LocalRotation).ToList();
        for (var i = 0; i < 24; i++) world.Step(1f / 60f);
        var risen = coins.Select(c => c.Position.Y).ToList();
        // The burst starts at height 1, so after 0.4 seconds more than half of the coins must be
        // over half a unit above it.
        Assert.True(risen.Count(y => y > 1.5f) > coins.Count / 2, "the coins are not thrown up");
        // A rotation and its negated quaternion are the same turn, hence the absolute value. Below
        // 0.999 means a turn of more than about 5 degrees since the start.
        Assert.True(coins.Select((c, i) => Quaternion.Dot(c.LocalRotation, turns[i])).All(d => MathF.Abs(d) < 0.999f), "a coin does not spin");
        // Around the target, not over the whole screen.
        Assert.All(coins.Concat(confetti), b => Assert.True(Vector3.Distance(b.Position, new Vector3(0f, 1f, 0f)) < 3f, $"a bit flew {b.Position}"));

        for (var i = 0; i < 30; i++) world.Step(1f / 60f);
        // Compared with the heights at 0.4 seconds, now at 0.9. Only more than half must be lower,
        // since single coins may still be on their way.
        Assert.True(coins.Select((c, i) => c.Position.Y < risen[i]).Count(falls => falls) > coins.Count / 2, "the coins do not fall back");

        for (var i = 0; i < 40; i++) world.Step(1f / 60f);
        // 94 steps have passed, a little under 1.6 seconds, and the bits must be switched off, not
        // just shrunk or out of view.
        Assert.All(coins.Concat(confetti), b => Assert.False(b.GameObject.ActiveSelf));
    }

    [Fact]
    public void ABurstShownAgainStartsFromTheMiddleWithEveryBit()
    {
        var world = new World();
        var burst = world.Instantiate(BreakBurstModel.Build(world, null));
        burst.SetActive(true);
        // Long enough for the first burst to end with its bits switched off, so the second showing
        // only passes if enabling the burst resets them.
        for (var i = 0; i < 100; i++) world.Step(1f / 60f);
        burst.SetActive(false);

        burst.SetActive(true);
        world.Step(1f / 60f);
        var bits = Bits(burst, "Coins").Concat(Bits(burst, "Confetti")).ToList();
        Assert.All(bits, b => Assert.True(b.GameObject.ActiveSelf && b.LocalScale.X > 0.5f && b.LocalPosition.Length() < 0.5f));
    }

    /// <summary>
    /// Single throws when the group is missing or there are two of that name, so a renamed group
    /// fails here and not as an empty list.
    /// </summary>
    private static List<Transform> Bits(GameObject burst, string group) =>
        burst.Transform.Children.Single(c => c.GameObject.Name == group).Children.ToList();

    [Fact]
    public void TheGlowKeepsSparklingWhileItShows()
    {
        var world = new World();
        var glow = world.Instantiate(EffectModels.Glow(world, null));
        glow.SetActive(true);

        // Four seconds, well past the time in which the one-shot effects fall quiet.
        for (var i = 0; i < 240; i++) world.Step(1f / 60f);

        Assert.True(glow.GetComponent<ParticleEmitter>()!.ParticleCount > 10);
    }
}
