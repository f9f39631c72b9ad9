namespace Wallop.Engine.Audio.Synthesis;

public static class Pitch
{
    /// <summary>The frequency ratio of an interval of <paramref name="semitones"/>.</summary>
    public static double Ratio(double semitones) => Math.Pow(2, semitones / 12);

    /// <summary>Hertz of a MIDI note number; 69 is A4 at 440 Hz, 60 is middle C.</summary>
    public static double FromMidi(int note) => 440 * Ratio(note - 69);
}
