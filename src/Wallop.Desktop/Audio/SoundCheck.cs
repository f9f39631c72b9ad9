using Wallop.Engine.Audio;
using Wallop.Engine.Audio.Synthesis;
using Wallop.Game.Feedback;

namespace Wallop.Desktop.Audio;

/// <summary>Plays every one-shot sound of the game once, one after another, with silence between them.</summary>
public sealed class SoundCheck(RaylibAudio audio, Action<string> log)
{
    private const int QuietFrames = 20;

    private readonly Queue<AudioClip> clips = new(SoundRecipes.Effects.Select(r => Synth.Render(r, seed: 1)));
    private AudioClip? current;
    private int quiet;

    public bool Finished { get; private set; }

    /// <summary>Call once a frame.</summary>
    public void Update()
    {
        if (Finished || (current is not null && audio.IsPlaying(current))) return;
        if (++quiet < QuietFrames) return;
        quiet = 0;
        if (!clips.TryDequeue(out current))
        {
            log("Sound check finished.");
            Finished = true;
            return;
        }

        log($"Sound check: {current.Name} ({current.Length:F3} s).");
        audio.Play(current);
    }
}
