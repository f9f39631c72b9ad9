using System.Numerics;

namespace Wallop.Game.Scene.Models;

/// <summary>
/// One brick, stone or plank of a wall, placed in the wall's space (base centred on the origin, hit face
/// towards +Z). It belongs to one <see cref="Layer"/> and is released with chunk <see cref="Chunk"/>;
/// <see cref="FrontBlock"/> marks the blocks around the hit point that sink in a little on every hit.
/// </summary>
public sealed record WallPart(string Name, WallLayer Layer, int Chunk, Vector3 Position, IReadOnlyList<PropPiece> Pieces,
    Vector3 Euler = default, bool FrontBlock = false);
