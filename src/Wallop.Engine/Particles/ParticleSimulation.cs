using Wallop.Engine.Core;

namespace Wallop.Engine.Particles;

/// <summary>Advances every active particle emitter in the world's animate step.</summary>
public sealed class ParticleSimulation : IWorldSystem
{
    private readonly World _world;

    private ParticleSimulation(World world) => _world = world;

    /// <summary>The world's particle simulation, added on first use.</summary>
    public static ParticleSimulation For(World world) => world.GetSystem<ParticleSimulation>() ?? world.AddSystem(new ParticleSimulation(world));

    public void Animate(float deltaTime, float unscaledDeltaTime)
    {
        var emitters = _world.Components<ParticleEmitter>();
        for (var i = 0; i < emitters.Count; i++)
        {
            var e = emitters[i];
            if (e.IsActiveAndEnabled) e.Advance(e.UseUnscaledTime ? unscaledDeltaTime : deltaTime);
        }
    }
}
