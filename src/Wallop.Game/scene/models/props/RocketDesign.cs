using System.Numerics;

namespace Wallop.Game.Scene.Models;

/// <summary>
/// A toy rocket on a launch pad: a white body of stacked bands with a red stripe and a porthole, a red nose
/// cone, four red fins and a grey pad. Four intact meshes (body, nose, fins, pad) dent together. Chunks come
/// off from the nose down; the pad goes last.
/// </summary>
public static class RocketDesign
{
    private const float Radius = 0.42f;
    private const float Pad = 0.22f;
    private const int Bands = 6;
    private const float BandHeight = 0.4f;

    private const int BodySkin = 0;
    private const int NoseSkin = 1;
    private const int FinSkin = 2;
    private const int PadSkin = 3;

    public static PropDesign Create()
    {
        var parts = new List<PropPart>();
        var diameter = 2f * Radius;
        var top = Pad + Bands * BandHeight;

        parts.Add(new PropPart("Nose", 0, new Vector3(0f, top + 0.45f, 0f),
        [
            new PropPiece(PieceShape.Cone, new Vector3(diameter, 0.9f, diameter), Vector3.Zero, Palette.Red),
            new PropPiece(PieceShape.Cylinder, new Vector3(diameter + 0.02f, 0.06f, diameter + 0.02f), new Vector3(0f, -0.42f, 0f), Palette.Charcoal),
        ], Skin: NoseSkin));
        parts.Add(new PropPart("Tip", 0, new Vector3(0f, top + 0.9f, 0f),
            [new PropPiece(PieceShape.Sphere, new Vector3(0.12f), Vector3.Zero, Palette.Yellow)], Skin: NoseSkin));

        // Bands from the top down: each of the upper ones is a chunk; the lower ones go in pairs with the fins.
        int[] bandChunk = [5, 4, 4, 2, 1, 1];
        for (var b = Bands - 1; b >= 0; b--)
        {
            var y = Pad + (b + 0.5f) * BandHeight;
            var pieces = new List<PropPiece>
            {
                new(PieceShape.Cylinder, new Vector3(diameter, BandHeight - 0.004f, diameter), Vector3.Zero, b % 2 == 0 ? Palette.White : Palette.Paper),
            };
            if (b == 3)
                pieces.Add(new PropPiece(PieceShape.Cylinder, new Vector3(diameter + 0.02f, 0.1f, diameter + 0.02f), new Vector3(0f, -0.12f, 0f), Palette.Red));
            parts.Add(new PropPart($"Band{b}", bandChunk[b], new Vector3(0f, y, 0f), pieces, Skin: BodySkin));
        }
        parts.Add(new PropPart("Porthole", 1, new Vector3(0f, Pad + 4.5f * BandHeight, Radius - 0.02f),
        [
            new PropPiece(PieceShape.Cylinder, new Vector3(0.3f, 0.06f, 0.3f), Vector3.Zero, Palette.Steel, new Vector3(90f, 0f, 0f)),
            new PropPiece(PieceShape.Cylinder, new Vector3(0.22f, 0.08f, 0.22f), Vector3.Zero, Palette.Teal, new Vector3(90f, 0f, 0f)),
            PropPiece.Box(new Vector3(0.06f, 0.04f, 0.02f), new Vector3(-0.04f, 0.04f, 0.045f), Palette.White),
        ], Skin: BodySkin));

        // Fins at the diagonals, so they frame the face the fists land on without standing in front of it.
        for (var f = 0; f < 4; f++)
        {
            var angle = 45f + 90f * f;
            var (sin, cos) = MathF.SinCos(angle * MathF.PI / 180f);
            var outward = new Vector3(sin, 0f, cos);
            parts.Add(new PropPart($"Fin{f}", 3, outward * (Radius + 0.12f) + Vector3.UnitY * (Pad + 0.45f),
            [
                PropPiece.Box(new Vector3(0.05f, 0.8f, 0.26f), Vector3.Zero, Palette.Red, new Vector3(0f, 0f, 0f)),
                PropPiece.Box(new Vector3(0.06f, 0.1f, 0.27f), new Vector3(0f, -0.35f, 0f), Palette.Charcoal),
            ], new Vector3(0f, angle, 0f), Skin: FinSkin));
        }

        // Struts hold the lowest band to the pad.
        for (var k = 0; k < 4; k++)
        {
            var angle = 90f * k;
            var (sin, cos) = MathF.SinCos(angle * MathF.PI / 180f);
            parts.Add(new PropPart($"Strut{k}", 5, new Vector3(sin, 0f, cos) * (Radius + 0.03f) + Vector3.UnitY * (Pad + 0.15f),
                [PropPiece.Box(new Vector3(0.16f, 0.3f, 0.06f), Vector3.Zero, Palette.Charcoal)], new Vector3(0f, angle, 0f), Skin: PadSkin));
        }

        // The pad: four grey quarters with yellow hazard edges, the last to go.
        for (var q = 0; q < 4; q++)
        {
            var x = (q % 2 == 0 ? -1f : 1f) * 0.25f;
            var z = (q < 2 ? -1f : 1f) * 0.25f;
            parts.Add(new PropPart($"Pad{q}", 6, new Vector3(x, Pad * 0.5f, z),
            [
                PropPiece.Box(new Vector3(0.49f, Pad, 0.49f), Vector3.Zero, Palette.Steel),
                PropPiece.Box(new Vector3(0.5f, 0.05f, 0.06f), new Vector3(0f, Pad * 0.5f - 0.02f, z * 0.9f), Palette.Yellow),
            ], Skin: PadSkin));
        }
        // Light, so the bands fly apart instead of settling back onto the body like rings on a post.
        return new PropDesign("Rocket", "sand", parts, new Vector2(0f, 1.0f)) { DebrisMass = 6f };
    }
}
