using System.Collections.Immutable;

namespace Wallop.Engine.Audio.Synthesis;

/// <summary>
/// A part of a music loop: every note is played with <paramref name="Sound"/>, whose frequency,
/// start and duration are replaced by the note's.
/// </summary>
public sealed record Track(Voice Sound, ImmutableArray<Note> Notes);
