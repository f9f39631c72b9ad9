using Raylib_cs;
using Wallop.Engine.Audio;

namespace Wallop.Desktop.Audio;

/// <summary>
/// Plays the engine's PCM clips on raylib's audio device. Each clip is loaded once; a clip started again
/// while it still sounds gets another voice. Without a device every call does nothing.
/// </summary>
public sealed class RaylibAudio : IDisposable
{
    private const int VoicesPerClip = 4;

    private readonly Dictionary<AudioClip, List<Sound>> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, float> loops = new(ReferenceEqualityComparer.Instance);

    private RaylibAudio(bool available) => Available = available;

    public bool Available { get; }

    public static RaylibAudio Open(Action<string> log)
    {
        Raylib.InitAudioDevice();
        bool ready = Raylib.IsAudioDeviceReady();
        if (!ready) log("No audio device could be opened; the game runs silently.");
        return new RaylibAudio(ready);
    }

    public void Play(AudioClip clip, float volume = 1f)
    {
        if (!Available) return;
        Sound sound = FreeVoice(clip);
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(sound);
    }

    /// <summary>Plays the clip end to end until <see cref="Stop"/>; <see cref="Update"/> restarts it.</summary>
    public void PlayLooped(AudioClip clip, float volume = 1f)
    {
        if (!Available) return;
        loops[clip] = volume;
        if (!IsPlaying(clip)) Play(clip, volume);
    }

    public void Stop(AudioClip clip)
    {
        loops.Remove(clip);
        if (!sounds.TryGetValue(clip, out var voices)) return;
        foreach (var voice in voices) Raylib.StopSound(voice);
    }

    public bool IsPlaying(AudioClip clip) =>
        sounds.TryGetValue(clip, out var voices) && voices.Any(v => Raylib.IsSoundPlaying(v));

    /// <summary>Call once a frame.</summary>
    public void Update()
    {
        foreach (var (clip, volume) in loops)
        {
            if (!IsPlaying(clip)) Play(clip, volume);
        }
    }

    private Sound FreeVoice(AudioClip clip)
    {
        if (!sounds.TryGetValue(clip, out var voices))
        {
            voices = [Load(clip)];
            sounds.Add(clip, voices);
        }

        foreach (var voice in voices)
        {
            if (!Raylib.IsSoundPlaying(voice)) return voice;
        }

        if (voices.Count == VoicesPerClip) return voices[0];
        Sound alias = Raylib.LoadSoundAlias(voices[0]);
        voices.Add(alias);
        return alias;
    }

    private static Sound Load(AudioClip clip)
    {
        Wave wave = Raylib.LoadWaveFromMemory(".wav", clip.ToWav());
        Sound sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return sound;
    }

    public void Dispose()
    {
        if (!Available) return;
        foreach (var voices in sounds.Values)
        {
            for (int i = voices.Count - 1; i > 0; i--) Raylib.UnloadSoundAlias(voices[i]);
            Raylib.UnloadSound(voices[0]);
        }

        sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
