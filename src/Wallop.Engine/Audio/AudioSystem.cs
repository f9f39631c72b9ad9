using Wallop.Engine.Core;

namespace Wallop.Engine.Audio;

/// <summary>Holds the world's audio backend; until the host sets a real one, sounds are only recorded.</summary>
public sealed class AudioSystem : IWorldSystem
{
    internal AudioSystem(World world) => Backend = new HeadlessAudioBackend(world.Time);

    public IAudioBackend Backend { get; set; }

    public static AudioSystem For(World world) => world.GetSystem<AudioSystem>()!;
}
