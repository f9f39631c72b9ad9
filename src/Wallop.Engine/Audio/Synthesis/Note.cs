namespace Wallop.Engine.Audio.Synthesis;

/// <summary>A note in a music loop, placed in beats. <paramref name="Key"/> is a MIDI note number.</summary>
public readonly record struct Note(double Beat, double Beats, int Key);
