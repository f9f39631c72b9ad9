using System.Collections.Immutable;

namespace Wallop.Engine.Audio.Synthesis;

/// <summary>A sound effect described as layered voices.</summary>
/// <param name="Peak">Loudest sample of the rendered sound as a fraction of full scale.</param>
public sealed record SoundRecipe(string Name, ImmutableArray<Voice> Voices, double Peak = 0.8)
{
    /// <summary>Seconds until the last voice has faded out.</summary>
    public double Length => Voices.IsDefaultOrEmpty ? 0 : Voices.Max(voice => voice.End);
}
