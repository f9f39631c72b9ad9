using System.Collections.Immutable;

namespace Wallop.Engine.Audio.Synthesis;

/// <summary>A short piece that repeats seamlessly.</summary>
/// <param name="Tempo">Beats per minute.</param>
/// <param name="Beats">Length of the loop in beats; notes that ring past it continue from the start.</param>
/// <param name="Peak">Loudest sample of the rendered loop as a fraction of full scale.</param>
public sealed record MusicLoop(string Name, double Tempo, int Beats, ImmutableArray<Track> Tracks, double Peak = 0.3)
{
    public double SecondsPerBeat => 60 / Tempo;

    /// <summary>Seconds from one repeat to the next.</summary>
    public double Length => Beats * SecondsPerBeat;

    /// <summary>Every note as a voice, timed in seconds.</summary>
    public IEnumerable<Voice> Voices() =>
        from track in Tracks
        from note in track.Notes
        select track.Sound with
        {
            Frequency = Pitch.FromMidi(note.Key),
            Start = note.Beat * SecondsPerBeat,
            Duration = note.Beats * SecondsPerBeat,
        };
}
