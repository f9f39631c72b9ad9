using Wallop.Engine.Core;

namespace Wallop.Engine.Animation;

/// <summary>
/// Plays one clip on this object and its children, with no state machine. A clip that does not loop
/// stops at its end and holds the last pose.
/// </summary>
public sealed class AnimationPlayer : Component
{
    [NotCopied] private ClipBinding? _binding;
    [NotCopied] private AnimationClip? _playing;
    [NotCopied] private float _time;

    public AnimationClip? Clip { get; set; }

    /// <summary>Start <see cref="Clip"/> from the beginning each time the component becomes active.</summary>
    public bool PlayAutomatically { get; set; } = true;

    public float Speed { get; set; } = 1f;

    public bool UseUnscaledTime { get; set; }

    /// <summary>Called with the name of each clip event that playback passes.</summary>
    public event Action<string>? EventFired;

    public bool IsPlaying => _playing is not null;

    /// <summary>Seconds since the current play began.</summary>
    public float Time => _time;

    public float Length => (_playing ?? Clip)?.Length ?? 0f;

    protected override void OnEnable()
    {
        if (PlayAutomatically && Clip is not null) Play();
    }

    /// <summary>Plays <see cref="Clip"/> from its start.</summary>
    public void Play()
    {
        if (Clip is null) throw new InvalidOperationException($"{this} has no clip to play.");
        Play(Clip);
    }

    /// <summary>Makes <paramref name="clip"/> the clip and plays it from its start.</summary>
    public void Play(AnimationClip clip)
    {
        Clip = clip;
        _playing = clip;
        _time = 0f;
        if (_binding?.Clip != clip) _binding = null;
    }

    /// <summary>Stops where it is; the pose stays.</summary>
    public void Stop() => _playing = null;

    internal void Advance(float deltaTime)
    {
        if (_playing is not { } clip) return;
        var before = _time;
        _time += deltaTime * Speed;
        if (_binding is null || _binding.IsStale) _binding = new ClipBinding(Transform, clip);
        _binding.Apply(clip.SampleTime(_time, clip.Loop));
        clip.ReportEvents(before, _time, clip.Loop, EventFired);
        if (!clip.Loop && _time >= clip.Length) _playing = null;
    }
}
