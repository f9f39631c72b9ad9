using Wallop.Engine.Core;

namespace Wallop.Engine.Animation;

/// <summary>Advances every active animator and animation player in the world's animate step.</summary>
public sealed class AnimationSystem : IWorldSystem
{
    private readonly World _world;

    private AnimationSystem(World world) => _world = world;

    /// <summary>The world's animation system, added on first use.</summary>
    public static AnimationSystem For(World world) => world.GetSystem<AnimationSystem>() ?? world.AddSystem(new AnimationSystem(world));

    public void Animate(float deltaTime, float unscaledDeltaTime)
    {
        var animators = _world.Components<Animator>();
        for (var i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            if (!a.IsActiveAndEnabled) continue;
            try
            {
                a.Advance(a.UseUnscaledTime ? unscaledDeltaTime : deltaTime);
            }
            catch (Exception e)
            {
                _world.ReportError(e, a);
            }
        }

        var players = _world.Components<AnimationPlayer>();
        for (var i = 0; i < players.Count; i++)
        {
            var p = players[i];
            if (!p.IsActiveAndEnabled) continue;
            try
            {
                p.Advance(p.UseUnscaledTime ? unscaledDeltaTime : deltaTime);
            }
            catch (Exception e)
            {
                _world.ReportError(e, p);
            }
        }
    }
}
