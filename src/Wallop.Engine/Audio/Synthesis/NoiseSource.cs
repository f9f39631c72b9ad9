namespace Wallop.Engine.Audio.Synthesis;

/// <summary>
/// A tiny xorshift generator. Owned here rather than borrowed from System.Random so a seed
/// keeps producing the same sound whatever the runtime version.
/// </summary>
internal struct NoiseSource
{
    private uint _state;

    public NoiseSource(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Derives an independent seed per voice, so adding a voice does not change the others.</summary>
    public static uint Mix(int seed, int stream)
    {
        ulong z = (uint)seed * 0x9E3779B97F4A7C15ul + (ulong)(uint)stream * 0xBF58476D1CE4E5B9ul + 1;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9ul;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBul;
        return (uint)(z ^ (z >> 31));
    }

    /// <summary>A value in [-1, 1).</summary>
    public double NextSigned()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / 2147483648.0 - 1.0;
    }
}
