using Wallop.Engine.Core;
using Wallop.Game.Core;
using Wallop.Game.Scene.Models;
using Wallop.Game.Util;

namespace Wallop.Game.Scene;

/// <summary>The effect templates the targets copy, each copy removing itself after a while.</summary>
internal static class SceneEffects
{
    public static void Build(World world, Transform templates, Transform level, GameManager gm)
    {
        gm.glowVfx = Template(EffectModels.Glow(world, templates), lifetime: 0f);
        gm.cloudVfx = Template(EffectModels.Cloud(world, templates), Tuning.EffectSeconds);
        gm.fastHitvfx = Template(EffectModels.HitFlash(world, templates), Tuning.EffectSeconds);
        gm.blastvfx = Template(BreakBurstModel.Build(world, templates), Tuning.EffectSeconds);
        gm.lastvfx = Template(EffectModels.LastHit(world, templates), Tuning.EffectSeconds);
        gm.smokePar = EffectModels.Smoke(world, level);
        world.PrewarmPool(gm.fastHitvfx, Tuning.HitEffectCopiesReady);
        world.PrewarmPool(gm.lastvfx, Tuning.RareEffectCopiesReady);
        world.PrewarmPool(gm.blastvfx, Tuning.RareEffectCopiesReady);
    }

    // A glow stays on its reward piece and goes with it, so it needs no lifetime.
    private static GameObject Template(GameObject effect, float lifetime)
    {
        if (lifetime > 0f) effect.AddComponent<AutoDestroy>().lifetime = lifetime;
        return effect;
    }
}
