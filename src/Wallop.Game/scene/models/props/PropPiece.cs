using System.Numerics;
using Wallop.Engine.Rendering;

namespace Wallop.Game.Scene.Models;

public enum PieceShape
{
    Box,
    RoundedBox,
    Cylinder,
    Sphere,
    Cone,
}

/// <summary>
/// One coloured primitive of a prop part, placed in the part's space: <see cref="Size"/> is the full extent
/// (diameter and height for round shapes, which stand along +Y before <see cref="Euler"/> turns them; a cone's
/// base is at the bottom of its extent and its tip at the top).
/// </summary>
public readonly record struct PropPiece(PieceShape Shape, Vector3 Size, Vector3 Position, Color Color, Vector3 Euler = default)
{
    public static PropPiece Box(Vector3 size, Vector3 position, Color color, Vector3 euler = default) =>
        new(PieceShape.Box, size, position, color, euler);
}
