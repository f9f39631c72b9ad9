namespace Wallop.Engine.Audio;

/// <summary>Where sounds are played: the window host's audio device, or a recorder in tests and headless runs.</summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice and returns its handle, a positive number.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    /// <summary>Stops the voice; a handle that has already ended is ignored.</summary>
    void Stop(int voice);

    void SetVolume(int voice, float volume);

    bool IsPlaying(int voice);
}
