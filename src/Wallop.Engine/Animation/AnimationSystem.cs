/*
 * Hands both frame deltas to the world's active animators and players, whose Advance moves
 * playback time, poses transforms and reports clip events.
 */
using Wallop.Engine.Core;

namespace Wallop.Engine.Animation;

/// <summary>Samples every active animator, then every active animation player, in the frame's sample phase.</summary>
public sealed class AnimationSystem : IWorldSystem
{
    private readonly World _world;

    internal AnimationSystem(World world) => _world = world;

    public static AnimationSystem For(World world) => world.GetSystem<AnimationSystem>()!;

    FramePhase IWorldSystem.Phase => FramePhase.Sample;

    int IWorldSystem.Order => 0;

    public void Run(float deltaTime, float unscaledDeltaTime)
    {
        // Passed along as an argument, so the static lambdas below capture nothing and need no
        // closure each frame.
        var times = (deltaTime, unscaledDeltaTime);
        _world.ForEachActive(_world.Components<Animator>(), times,
            static (a, t) => a.Advance(a.UseUnscaledTime ? t.unscaledDeltaTime : t.deltaTime));
        // Running second, a player overwrites an animator's pose on a transform both drive.
        _world.ForEachActive(_world.Components<AnimationPlayer>(), times,
            static (p, t) => p.Advance(p.UseUnscaledTime ? t.unscaledDeltaTime : t.deltaTime));
    }
}
