/*
 * Each run passes both frame times to the world's active emitters, and each emitter ages, moves
 * and spawns its own particles.
 */
using Wallop.Engine.Core;

namespace Wallop.Engine.Particles;

/// <summary>Advances every active particle emitter in the frame's sample phase, after the animators.</summary>
public sealed class ParticleSimulation : IWorldSystem
{
    private readonly World _world;

    internal ParticleSimulation(World world) => _world = world;

    public static ParticleSimulation For(World world) => world.GetSystem<ParticleSimulation>()!;

    FramePhase IWorldSystem.Phase => FramePhase.Sample;

    int IWorldSystem.Order => 1;

    /// <summary>
    /// The times travel as a tuple argument, so the static lambda captures nothing and needs no
    /// closure each frame.
    /// </summary>
    public void Run(float deltaTime, float unscaledDeltaTime) =>
        _world.ForEachActive(_world.Components<ParticleEmitter>(), (deltaTime, unscaledDeltaTime),
            static (e, t) => e.Advance(e.UseUnscaledTime ? t.unscaledDeltaTime : t.deltaTime));
}
