using System.Diagnostics;
using Wallop.Engine.Audio;
using Wallop.Engine.Audio.Synthesis;
using Wallop.Game.Feedback;

namespace Wallop.Desktop.Audio;

/// <summary>
/// Plays every one-shot sound of the game once, one after another, with a twentieth of a second of silence
/// between them. The pause is wall-clock time, so frames running fast do not run the sounds together.
/// </summary>
public sealed class SoundCheck(RaylibAudio audio, Action<string> log)
{
    private static readonly TimeSpan Pause = TimeSpan.FromSeconds(0.05);

    private readonly Stopwatch quiet = new();

    private readonly Queue<AudioClip> clips = new(SoundRecipes.Effects.Select(r => Synth.Render(r, seed: 1)));
    private int current;

    public bool Finished { get; private set; }

    /// <summary>Call once a frame.</summary>
    public void Update()
    {
        if (Finished || audio.IsPlaying(current)) return;
        if (!quiet.IsRunning) quiet.Start();
        if (quiet.Elapsed < Pause) return;
        quiet.Reset();
        if (!clips.TryDequeue(out var clip))
        {
            log("Sound check finished.");
            Finished = true;
            return;
        }

        log($"Sound check: {clip.Name} ({clip.Length:F3} s).");
        current = audio.Play(clip, 1f, loop: false);
    }
}
