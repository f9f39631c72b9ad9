using Wallop.Engine.Core;

namespace Wallop.Engine.Audio;

/// <summary>
/// Plays a clip on the world's audio backend. Only an active, enabled source plays; disabling or
/// destroying it stops its clip. Play time is measured on the unscaled clock, so pausing the game does
/// not hold a sound.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;

    [NotCopied] private int _voice;
    [NotCopied] private AudioClip? _playing;
    [NotCopied] private bool _playingLoop;
    [NotCopied] private double _startedAt;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    /// <summary>Plays the clip each time the source becomes active and enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>0..1; a change reaches the clip that is playing.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (IsPlaying) Backend.SetVolume(_voice, _volume);
        }
    }

    /// <summary>True from <see cref="Play"/> until the clip has run its length (never, when looping) or is stopped.</summary>
    public bool IsPlaying =>
        _playing is not null && (_playingLoop || World.Time.UnscaledTimeSinceStart - _startedAt < _playing.Length);

    private IAudioBackend Backend => AudioSystem.For(World).Backend;

    /// <summary>Plays <see cref="Clip"/> from its start, cutting off the one playing.</summary>
    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled) return;
        Stop();
        _voice = Backend.Play(Clip, _volume, Loop);
        _playing = Clip;
        _playingLoop = Loop;
        _startedAt = World.Time.UnscaledTimeSinceStart;
    }

    public void Stop()
    {
        if (IsPlaying) Backend.Stop(_voice);
        _playing = null;
        _voice = 0;
    }

    /// <summary>Plays a clip once over whatever is playing, at this source's volume times <paramref name="volumeScale"/>; Stop does not cut it.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled) return;
        Backend.Play(clip, _volume * Math.Clamp(volumeScale, 0f, 1f), loop: false);
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable() => Stop();
}
