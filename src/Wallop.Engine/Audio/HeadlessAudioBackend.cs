using System.Runtime.InteropServices;
using Wallop.Engine.Core;

namespace Wallop.Engine.Audio;

/// <summary>
/// Plays nothing; records each start and stop with the frame it happened in, and keeps time like a device would.
/// A long headless run keeps only the latest <see cref="KeptRecords"/> to twice as many records of each kind,
/// in storage made for that many at the start, and forgets one-shot voices once they have ended, so playing a
/// sound allocates nothing.
/// </summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    public const int KeptRecords = 1_000;

    private readonly GameTime _time;
    // Room for the voices of two rounds of forgetting (see Play), so a long run never grows them.
    private readonly Dictionary<int, Voice> _voices = new(2 * ForgetEvery);
    private readonly List<int> _ended = new(2 * ForgetEvery);
    private const int ForgetEvery = 256;
    private int _lastVoice;

    public HeadlessAudioBackend(GameTime time) => _time = time;

    public List<PlayRecord> Plays { get; } = new(2 * KeptRecords);
    public List<StopRecord> Stops { get; } = new(2 * KeptRecords);

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var voice = ++_lastVoice;
        if (voice % ForgetEvery == 0) ForgetEndedVoices();
        _voices[voice] = new Voice(clip, loop, _time.UnscaledTimeSinceStart) { Volume = volume };
        Keep(Plays, new PlayRecord(clip.Name, volume, loop, _time.FrameCount));
        return voice;
    }

    public void Stop(int voice)
    {
        if (!IsPlaying(voice)) return;
        Keep(Stops, new StopRecord(_voices[voice].Clip.Name, _time.FrameCount));
        _voices.Remove(voice);
    }

    public void SetVolume(int voice, float volume)
    {
        ref var v = ref CollectionsMarshal.GetValueRefOrNullRef(_voices, voice);
        if (!System.Runtime.CompilerServices.Unsafe.IsNullRef(ref v)) v.Volume = volume;
    }

    /// <summary>The volume the voice plays at now, or null for an unknown handle.</summary>
    public float? VolumeOf(int voice) => _voices.TryGetValue(voice, out var v) ? v.Volume : null;

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && IsPlaying(v);

    private bool IsPlaying(in Voice v) => v.Loop || _time.UnscaledTimeSinceStart - v.StartedAt < v.Clip.Length;

    private static void Keep<T>(List<T> records, T record)
    {
        if (records.Count == 2 * KeptRecords) records.RemoveRange(0, KeptRecords);
        records.Add(record);
    }

    private void ForgetEndedVoices()
    {
        foreach (var (handle, voice) in _voices)
            if (!IsPlaying(voice)) _ended.Add(handle);
        foreach (var handle in _ended) _voices.Remove(handle);
        _ended.Clear();
    }

    private record struct Voice(AudioClip Clip, bool Loop, double StartedAt)
    {
        public float Volume { get; set; }
    }
}

public readonly record struct PlayRecord(string ClipName, float Volume, bool Loop, long Frame);

public readonly record struct StopRecord(string ClipName, long Frame);
