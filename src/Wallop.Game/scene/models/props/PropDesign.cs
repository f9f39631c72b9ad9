using System.Numerics;

namespace Wallop.Game.Scene.Models;

/// <summary>
/// What a breakable prop is made of, in its own space: base centred on the origin, hit face towards +Z.
/// <see cref="DentCenter"/> is where on the face (x, y) the fists land. <see cref="Glass"/> are panes in front
/// of the body that go before it dents, in chunks of their own (none for most props).
/// </summary>
public sealed record PropDesign(string Name, string BackgroundName, IReadOnlyList<PropPart> Parts, Vector2 DentCenter)
{
    public IReadOnlyList<PropPart> Glass { get; init; } = [];

    /// <summary>Every debris part's mass, where the usual one (by size, 6 to 12) would let heavy round parts stack up.</summary>
    public float? DebrisMass { get; init; }

    public int ChunkCount => Parts.Max(p => p.Chunk) + 1;

    public int SkinCount => Parts.Max(p => p.Skin) + 1;
}
