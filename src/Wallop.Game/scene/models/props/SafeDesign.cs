/*
 * Builds a safe as a list of named parts, each a few boxes, cylinders or spheres placed around the
 * part's own centre, and returns it in a PropDesign. One method works out the places from five
 * measures, with y = 0 under the feet, x = z = 0 in the middle and the door facing +Z. Each part
 * carries a chunk number, from 0 for the door fittings to 6 for the base, and parts that go
 * together share one. Most sizes follow from the constants, but the fittings and riches also use
 * fixed offsets that need checking when a constant changes.
 */
using System.Numerics;
using Wallop.Engine.Rendering;

namespace Wallop.Game.Scene.Models;

/// <summary>
/// A heavy steel safe on four feet: a riveted locker door with a silver dial, a three-spoke handle and a
/// gold plate, gold bars and cash on a shelf inside. The dial and handle go first, then the door, the top,
/// the riches inside, the walls by height and the base.
/// </summary>
public static class SafeDesign
{
    /// <summary>
    /// Outer width, walls included: the sides stand at x = ±(1.0 - 0.08) / 2 = ±0.46 and leave 0.84
    /// between them for the door, shelf and back.
    /// </summary>
    private const float Width = 1.0f;
    private const float Depth = 0.85f;
    private const float Wall = 0.08f;
    private const float Feet = 0.1f;
    /// <summary>
    /// Height of the upper face above the ground, not a thickness: the top slab fills 1.37 to 1.45.
    /// </summary>
    private const float Top = 1.45f;

    private static readonly Color Body = Color.FromHex("#5E6B78");
    private static readonly Color Door = Color.FromHex("#4A5663");

    public static PropDesign Create()
    {
        var parts = new List<PropPart>();
        var front = Depth * 0.5f;
        // Half a wall behind the front, 0.425 - 0.04 = 0.385, so the door's outer face is flush
        // with the body and fittings can be placed from front.
        var doorZ = front - Wall * 0.5f;
        var bodyBottom = Feet + Wall;
        // The opening between base plate and top slab: 1.45 - 0.08 - 0.18 = 1.19.
        var doorHeight = Top - Wall - bodyBottom;
        var doorY = bodyBottom + doorHeight * 0.5f;

        // Chunk 0: what sits on the door.
        parts.Add(new PropPart("Dial", 0, new Vector3(-0.12f, 0.95f, front + 0.03f),
        [
            new PropPiece(PieceShape.Cylinder, new Vector3(0.3f, 0.06f, 0.3f), Vector3.Zero, Palette.Silver, new Vector3(90f, 0f, 0f)),
            new PropPiece(PieceShape.Cylinder, new Vector3(0.12f, 0.08f, 0.12f), Vector3.Zero, Palette.Steel, new Vector3(90f, 0f, 0f)),
            PropPiece.Box(new Vector3(0.02f, 0.06f, 0.02f), new Vector3(0f, 0.11f, 0.035f), Palette.Red),
        ]));
        // The three bars cross at the hub, 60 degrees apart, so they show six even arms. Cylinders
        // are turned 90 degrees about X to point their Y length out of the door.
        parts.Add(new PropPart("Handle", 0, new Vector3(0.24f, 0.82f, front + 0.05f),
        [
            new PropPiece(PieceShape.Cylinder, new Vector3(0.1f, 0.1f, 0.1f), Vector3.Zero, Palette.Silver, new Vector3(90f, 0f, 0f)),
            PropPiece.Box(new Vector3(0.04f, 0.3f, 0.04f), new Vector3(0f, 0f, 0.03f), Palette.Silver),
            PropPiece.Box(new Vector3(0.04f, 0.3f, 0.04f), new Vector3(0f, 0f, 0.03f), Palette.Silver, new Vector3(0f, 0f, 60f)),
            PropPiece.Box(new Vector3(0.04f, 0.3f, 0.04f), new Vector3(0f, 0f, 0.03f), Palette.Silver, new Vector3(0f, 0f, -60f)),
        ]));
        parts.Add(new PropPart("Plate", 0, new Vector3(0f, Top - Wall - 0.14f, front + 0.01f),
            [PropPiece.Box(new Vector3(0.42f, 0.1f, 0.02f), Vector3.Zero, Palette.Gold)]));

        // Chunk 1: the locker door in two leaves, riveted, and its hinges.
        for (var s = 0; s < 2; s++)
        {
            var x = (s - 0.5f) * (Width - 2f * Wall) * 0.5f;
            // The 0.004 leaves a thin seam between the leaves. Rivets sit 0.17 towards the outer
            // edge, at -0.476, 0 and 0.476 from mid-height, half sunk in the face.
            var pieces = new List<PropPiece> { PropPiece.Box(new Vector3((Width - 2f * Wall) * 0.5f - 0.004f, doorHeight, Wall), Vector3.Zero, Door) };
            for (var r = 0; r < 3; r++)
                pieces.Add(new PropPiece(PieceShape.Sphere, new Vector3(0.035f), new Vector3((s == 0 ? -1f : 1f) * 0.17f, (r - 1) * doorHeight * 0.4f, Wall * 0.5f), Palette.Silver));
            parts.Add(new PropPart($"Door{s}", 1, new Vector3(x, doorY, doorZ), pieces));
        }
        // Both hinges are 0.2 from an end of the door: y = 0.38 and 0.38 + 0.79 = 1.17.
        for (var h = 0; h < 2; h++)
            parts.Add(new PropPart($"Hinge{h}", 1, new Vector3(-Width * 0.5f - 0.01f, bodyBottom + 0.2f + h * (doorHeight - 0.4f), front - 0.04f),
                [new PropPiece(PieceShape.Cylinder, new Vector3(0.06f, 0.18f, 0.06f), Vector3.Zero, Palette.Charcoal)]));

        // Chunk 2: the top.
        for (var s = 0; s < 2; s++)
            parts.Add(new PropPart($"Top{s}", 2, new Vector3((s - 0.5f) * Width * 0.5f, Top - Wall * 0.5f, 0f),
                [PropPiece.Box(new Vector3(Width * 0.5f - 0.004f, Wall, Depth), Vector3.Zero, Body)]));

        // Chunk 3: the riches on their shelf.
        var innerWidth = Width - 2f * Wall;
        var innerDepth = Depth - 2f * Wall;
        var shelfY = bodyBottom + doorHeight * 0.45f;
        // Moved back by half a wall, so its front edge at z = 0.295 stays behind the door's inner
        // face at 0.345.
        parts.Add(new PropPart("Shelf", 3, new Vector3(0f, shelfY, -Wall * 0.5f),
            [PropPiece.Box(new Vector3(innerWidth, 0.03f, innerDepth - 0.02f), Vector3.Zero, Palette.Charcoal)]));
        // The third bar lies across the gap between the lower two: their tops and its underside
        // meet 0.11 above shelfY.
        parts.Add(new PropPart("GoldBars", 3, new Vector3(-0.16f, shelfY + 0.08f, -0.05f),
        [
            PropPiece.Box(new Vector3(0.24f, 0.1f, 0.12f), new Vector3(0f, -0.02f, 0.07f), Palette.Gold),
            PropPiece.Box(new Vector3(0.24f, 0.1f, 0.12f), new Vector3(0f, -0.02f, -0.07f), Palette.Gold),
            PropPiece.Box(new Vector3(0.24f, 0.1f, 0.12f), new Vector3(0f, 0.08f, 0f), Palette.DeepGold),
        ]));
        // The cash is stacked under the shelf, not on it. The paper band is 0.005 larger than the
        // notes in height and depth so it shows on their faces.
        for (var c = 0; c < 2; c++)
            parts.Add(new PropPart($"Cash{c}", 3, new Vector3(0.18f, bodyBottom + 0.1f + c * 0.16f, -0.05f),
            [
                PropPiece.Box(new Vector3(0.3f, 0.14f, 0.18f), Vector3.Zero, Palette.Green),
                PropPiece.Box(new Vector3(0.06f, 0.145f, 0.185f), Vector3.Zero, Palette.Paper),
            ], new Vector3(0f, c * 12f, 0f)));

        // Chunks 4 and 5: the walls and the back, upper then lower.
        var split = bodyBottom + doorHeight * 0.5f;
        (float Bottom, float Top, int Chunk)[] bands = [(split, Top - Wall, 4), (bodyBottom, split, 5)];
        // The chunk number in the names keeps the two bands' parts apart; they meet at y = 0.775.
        foreach (var (bottom, top, chunk) in bands)
        {
            var y = (bottom + top) * 0.5f;
            for (var s = 0; s < 2; s++)
                parts.Add(new PropPart($"Side{s}Band{chunk}", chunk, new Vector3((s == 0 ? -1f : 1f) * (Width - Wall) * 0.5f, y, 0f),
                    [PropPiece.Box(new Vector3(Wall, top - bottom, Depth), Vector3.Zero, Body)]));
            parts.Add(new PropPart($"BackBand{chunk}", chunk, new Vector3(0f, y, -front + Wall * 0.5f),
                [PropPiece.Box(new Vector3(Width - 2f * Wall, top - bottom, Wall), Vector3.Zero, Body)]));
        }

        // Chunk 6: the base plate and the feet.
        parts.Add(new PropPart("Base", 6, new Vector3(0f, Feet + Wall * 0.5f, 0f),
            [PropPiece.Box(new Vector3(Width, Wall, Depth), Vector3.Zero, Body)]));
        // The remainder of f picks left or right and its half picks back or front, so feet 0 to 3
        // cover the four corners once each.
        for (var f = 0; f < 4; f++)
            parts.Add(new PropPart($"Foot{f}", 6, new Vector3((f % 2 == 0 ? -1f : 1f) * (Width * 0.5f - 0.1f), Feet * 0.5f, (f < 2 ? -1f : 1f) * (front - 0.1f)),
                [PropPiece.Box(new Vector3(0.14f, Feet, 0.14f), Vector3.Zero, Palette.Charcoal)]));
        return new PropDesign("Safe", "bank", parts, new Vector2(0f, 1.0f));
    }
}
