using System.Numerics;

namespace Wallop.Game.Scene.Models;

/// <summary>
/// What a wall is made of. <see cref="LayerYaw"/> turns a layer's own frame (degrees about +Y) where the
/// wall's motion is written in that frame; the parts keep the places the design gives them.
/// <see cref="Mass"/> is each released part's mass.
/// </summary>
public sealed record WallDesign(string Name, string BackgroundName, IReadOnlyList<WallPart> Parts, float Mass)
{
    public IReadOnlyDictionary<WallLayer, float> LayerYaw { get; init; } = new Dictionary<WallLayer, float>();

    public int ChunkCount => Parts.Max(p => p.Chunk) + 1;
}
