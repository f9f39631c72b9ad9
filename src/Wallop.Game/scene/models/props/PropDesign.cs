using System.Numerics;

namespace Wallop.Game.Scene.Models;

/// <summary>
/// What a breakable prop is made of, in its own space: base centred on the origin, hit face towards +Z.
/// <see cref="DentCenter"/> is where on the face (x, y) the fists land.
/// </summary>
public sealed record PropDesign(string Name, string BackgroundName, IReadOnlyList<PropPart> Parts, Vector2 DentCenter)
{
    public int ChunkCount => Parts.Max(p => p.Chunk) + 1;
}
