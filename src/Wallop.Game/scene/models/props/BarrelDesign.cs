using System.Numerics;

namespace Wallop.Game.Scene.Models;

/// <summary>
/// A bellied wooden barrel of twelve staves, each split at the waist, with red hoops and a lid. Chunks are
/// sectors of two staves, front first, so the inside opens towards the character.
/// </summary>
public static class BarrelDesign
{
    private const int Staves = 12;
    private const float Height = 1.3f;
    private const float EndRadius = 0.5f;
    private const float WaistRadius = 0.56f;
    private const float Thickness = 0.06f;

    public static PropDesign Create()
    {
        var parts = new List<PropPart>();
        var half = Height * 0.5f;
        var tilt = MathF.Atan2(WaistRadius - EndRadius, half) * 180f / MathF.PI;
        var centerRadius = (EndRadius + WaistRadius) * 0.5f - Thickness * 0.5f;
        var width = 2f * centerRadius * MathF.Tan(MathF.PI / Staves) + 0.004f;
        for (var k = 0; k < Staves; k++)
        {
            var angle = 360f * k / Staves;
            var (sin, cos) = MathF.SinCos(angle * MathF.PI / 180f);
            var outward = new Vector3(sin, 0f, cos);
            var chunk = ((k + 1) % Staves) / 2;
            var tone = k % 2 == 0 ? Palette.Wood : Palette.LightWood;
            for (var h = 0; h < 2; h++)
            {
                var y = half * 0.5f + h * half;
                // The lower half leans out towards the waist, the upper half back in.
                var lean = h == 0 ? tilt : -tilt;
                var hoopY = h == 0 ? -half * 0.2f : half * 0.2f;
                parts.Add(new PropPart($"Stave{k}{(h == 0 ? "Low" : "High")}", chunk, outward * centerRadius + Vector3.UnitY * y,
                [
                    PropPiece.Box(new Vector3(width, half - 0.006f, Thickness), Vector3.Zero, tone),
                    PropPiece.Box(new Vector3(width + 0.01f, 0.07f, 0.025f), new Vector3(0f, hoopY, Thickness * 0.5f), Palette.Red),
                ], new Vector3(lean, angle, 0f)));
            }
        }
        parts.Add(new PropPart("Lid", 0, new Vector3(0f, Height - 0.06f, 0f),
        [
            new PropPiece(PieceShape.Cylinder, new Vector3(2f * (EndRadius - Thickness), 0.05f, 2f * (EndRadius - Thickness)), Vector3.Zero, Palette.DarkWood),
            PropPiece.Box(new Vector3(0.5f, 0.03f, 0.06f), new Vector3(0f, 0.035f, 0f), Palette.Wood),
        ]));
        return new PropDesign("Barrel", "grass", parts, new Vector2(0f, 0.95f));
    }
}
