using System.Numerics;

namespace Wallop.Game.Scene.Models;

/// <summary>
/// One debris part of a prop: drawn merged into the intact model and alone (with its own collider and body)
/// in the pre-cut one. <see cref="Chunk"/> is the index of the chunk that releases it; <see cref="Skin"/> the
/// intact mesh it is drawn in, for props whose intact model is several meshes that dent together.
/// </summary>
public sealed record PropPart(string Name, int Chunk, Vector3 Position, IReadOnlyList<PropPiece> Pieces, Vector3 Euler = default, int Skin = 0);
