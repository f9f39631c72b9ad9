/*
 * Maps integer voice handles to raylib sounds so that callers never hold a Sound themselves. One
 * table owns the loaded sounds of each clip, and the other says which handle currently uses which
 * sound. Play borrows a silent sound or makes one, Update retires or restarts voices each frame,
 * and Dispose frees the sounds before it closes the device.
 */
using Raylib_cs;
using Wallop.Engine.Audio;

namespace Wallop.Desktop.Audio;

/// <summary>
/// Plays the engine's PCM clips on raylib's audio device. Each clip is loaded once; a clip started again
/// while it still sounds gets another voice (up to a few, then the oldest is cut). Looped voices start over
/// when they end. Without a device nothing sounds and no voice is ever playing.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    private const int VoicesPerClip = 4;

    /// <summary>
    /// Keyed by clip identity, not content. Entry 0 of a list is the loaded sound that owns the
    /// samples; later entries are aliases that share them.
    /// </summary>
    private readonly Dictionary<AudioClip, List<Sound>> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> voices = [];
    private readonly List<int> ended = [];
    /// <summary>
    /// Incremented before use, so the first handle is 1 and a caller's unset 0 matches no voice.
    /// </summary>
    private int lastHandle;

    private RaylibAudio(bool available) => Available = available;

    public bool Available { get; }

    public static RaylibAudio Open(Action<string> log)
    {
        Raylib.InitAudioDevice();
        bool ready = Raylib.IsAudioDeviceReady();
        if (!ready) log("No audio device could be opened; the game runs silently.");
        return new RaylibAudio(ready);
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        int handle = ++lastHandle;
        if (!Available) return handle;
        Sound sound = FreeSound(clip);
        // The chosen sound may still belong to an older handle, either cut off just now or ended
        // since the last Update. Without this removal, stopping the old handle would silence the
        // new voice.
        foreach (var (other, voice) in voices)
        {
            if (SameSound(voice.Sound, sound)) voices.Remove(other);
        }

        voices[handle] = new Voice(sound, loop);
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(sound);
        return handle;
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        Raylib.StopSound(v.Sound);
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v)) Raylib.SetSoundVolume(v.Sound, Math.Clamp(volume, 0f, 1f));
    }

    /// <summary>
    /// A looped voice counts as playing even in the gap between its end and the restart in Update.
    /// </summary>
    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && (v.Loop || Raylib.IsSoundPlaying(v.Sound));

    /// <summary>Call once a frame: restarts looped voices and forgets ended ones.</summary>
    public void Update()
    {
        foreach (var (handle, voice) in voices)
        {
            if (Raylib.IsSoundPlaying(voice.Sound)) continue;
            if (voice.Loop) Raylib.PlaySound(voice.Sound);
            else ended.Add(handle);
        }

        foreach (int handle in ended) voices.Remove(handle);
        ended.Clear();
    }

    private Sound FreeSound(AudioClip clip)
    {
        if (!sounds.TryGetValue(clip, out var list))
        {
            list = [Load(clip)];
            sounds.Add(clip, list);
        }

        foreach (var sound in list)
        {
            if (!Raylib.IsSoundPlaying(sound)) return sound;
        }

        // With four voices sounding, a fifth start gets the first sound back, and PlaySound then
        // restarts it from the beginning.
        if (list.Count == VoicesPerClip) return list[0];
        Sound alias = Raylib.LoadSoundAlias(list[0]);
        list.Add(alias);
        return alias;
    }

    /// <summary>
    /// Aliases share sample data but each has its own stream buffer, so the buffer pointer tells
    /// voices of one clip apart.
    /// </summary>
    private static unsafe bool SameSound(Sound a, Sound b) => a.Stream.Buffer == b.Stream.Buffer;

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
        foreach (var list in sounds.Values)
        {
            // Aliases go first because they use the samples that entry 0 owns; the loop stops
            // before index 0.
            for (int i = list.Count - 1; i > 0; i--) Raylib.UnloadSoundAlias(list[i]);
            Raylib.UnloadSound(list[0]);
        }

        sounds.Clear();
        voices.Clear();
        Raylib.CloseAudioDevice();
    }

    private readonly record struct Voice(Sound Sound, bool Loop);
}
