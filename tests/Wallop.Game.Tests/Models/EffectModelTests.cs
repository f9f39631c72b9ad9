using Wallop.Engine.Core;
using Wallop.Engine.Particles;
using Wallop.Game.Scene.Models;

namespace Wallop.Game.Tests.Models;

public class EffectModelTests
{
    private static readonly Dictionary<string, Func<World, Transform?, GameObject>> Effects = new()
    {
        ["Glow"] = EffectModels.Glow,
        ["Cloud"] = EffectModels.Cloud,
        ["Smoke"] = EffectModels.Smoke,
        ["HitFlash"] = EffectModels.HitFlash,
        ["Blast"] = EffectModels.Blast,
        ["LastHit"] = EffectModels.LastHit,
        ["CoinBurst"] = EffectModels.CoinBurst,
    };

    public static TheoryData<string> OneShots => ["Cloud", "Smoke", "HitFlash", "Blast", "LastHit", "CoinBurst"];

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
        for (var i = 0; i < 150; i++) world.Step(1f / 60f);

        Assert.False(emitter.IsPlaying);
        Assert.False(template.GetComponent<ParticleEmitter>()!.IsPlaying);
    }

    [Fact]
    public void HitFlashIsQuickerThanTheBlast()
    {
        var world = new World();
        var flash = EffectModels.HitFlash(world, null).GetComponent<ParticleEmitter>()!;
        var blast = EffectModels.Blast(world, null).GetComponent<ParticleEmitter>()!;

        Assert.True(flash.StartLifetime.Max <= 0.25f);
        Assert.True(flash.StartLifetime.Max < blast.StartLifetime.Min);
        Assert.True(flash.Bursts.Sum(b => b.Count) < blast.Bursts.Sum(b => b.Count));
    }

    [Fact]
    public void TheGlowKeepsSparklingWhileItShows()
    {
        var world = new World();
        var glow = world.Instantiate(EffectModels.Glow(world, null));
        glow.SetActive(true);

        for (var i = 0; i < 240; i++) world.Step(1f / 60f);

        Assert.True(glow.GetComponent<ParticleEmitter>()!.ParticleCount > 10);
    }
}
