/*
 * Describes the cash machine as a list of parts, each with a chunk number from 0 at the top to 6
 * at the plinth, a centre position and coloured pieces placed relative to that centre. Create
 * works down the cabinet and returns the whole list in a PropDesign. The shared constants and the
 * levels array tie neighbouring parts together, so a changed size moves the walls, door, shelf and
 * screen with it. Many wide parts are split into a left and right half by a loop over s.
 */
using System.Numerics;
using Wallop.Engine.Rendering;

namespace Wallop.Game.Scene.Models;

/// <summary>
/// A cash machine: blue cabinet on a dark plinth, a lit screen, a keypad shelf, a silver cash door and a
/// gold coin on top, ringed like the coin icon. Chunks come off from the top down.
/// </summary>
public static class AtmDesign
{
    private const float Width = 0.95f;
    private const float Depth = 0.7f;
    private const float Wall = 0.06f;
    private const float Plinth = 0.12f;

    public static PropDesign Create()
    {
        var parts = new List<PropPart>();
        var front = Depth * 0.5f;
        // Heights of the seams between the wall bands, in rising order: plinth top, shelf
        // underside, header underside and cabinet top. The band loop reads levels[band + 1] up to
        // index 3, so four entries are needed.
        float[] levels = [Plinth, 0.8f, 1.25f, 1.6f];

        // Chunk 0: the sign and the header.
        parts.Add(new PropPart("Coin", 0, new Vector3(0f, 1.83f, 0f),
        [
            new PropPiece(PieceShape.Cylinder, new Vector3(0.42f, 0.08f, 0.42f), Vector3.Zero, Palette.Gold, new Vector3(90f, 0f, 0f)),
            new PropPiece(PieceShape.Cylinder, new Vector3(0.32f, 0.1f, 0.32f), Vector3.Zero, Palette.DeepGold, new Vector3(90f, 0f, 0f)),
            new PropPiece(PieceShape.Cylinder, new Vector3(0.24f, 0.12f, 0.24f), Vector3.Zero, Palette.Gold, new Vector3(90f, 0f, 0f)),
        ]));
        // Spans y 1.60 to 1.66, resting on the cabinet top and reaching 0.04 into the coin, whose
        // lower edge is at 1.62.
        parts.Add(new PropPart("SignPost", 0, new Vector3(0f, 1.63f, 0f),
        [
            PropPiece.Box(new Vector3(0.08f, 0.06f, 0.08f), Vector3.Zero, Palette.Steel),
        ]));
        for (var s = 0; s < 2; s++)
        {
            var inner = (Width - 2f * Wall) * 0.5f;
            // Depth is cut by one wall and the centre moved forward by half a wall, so the block
            // runs from z -0.29 to 0.35: flush with the front and just touching the back wall.
            parts.Add(new PropPart($"Header{s}", 0, new Vector3((s - 0.5f) * inner, (levels[2] + levels[3]) * 0.5f, Wall * 0.5f),
            [
                PropPiece.Box(new Vector3(inner, levels[3] - levels[2], Depth - Wall), Vector3.Zero, Palette.Blue),
                PropPiece.Box(new Vector3(inner, 0.05f, 0.02f), new Vector3(0f, 0.08f, (Depth - Wall) * 0.5f), Palette.Yellow),
            ]));
        }

        // Chunk 1: the screen in its bezel.
        var screenY = (levels[1] + levels[2]) * 0.5f + 0.05f;
        parts.Add(new PropPart("BezelTop", 1, new Vector3(0f, levels[2] - 0.04f, front - 0.05f),
            [PropPiece.Box(new Vector3(Width - 2f * Wall, 0.08f, 0.1f), Vector3.Zero, Palette.Charcoal)]));
        for (var s = 0; s < 2; s++)
        {
            var x = (s - 0.5f) * (Width - 2f * Wall) * 0.5f;
            // The centre sits 0.08 behind the front, so the glass face is at z 0.30, recessed 0.05
            // behind the bezel. The text bars are centred on that face and stand out by 0.005.
            parts.Add(new PropPart($"Screen{s}", 1, new Vector3(x, screenY, front - 0.08f),
            [
                PropPiece.Box(new Vector3((Width - 2f * Wall) * 0.5f, 0.28f, 0.06f), Vector3.Zero, Palette.Teal),
                PropPiece.Box(new Vector3(0.26f, 0.035f, 0.01f), new Vector3(0f, 0.07f, 0.03f), Palette.White),
                PropPiece.Box(new Vector3(0.18f, 0.035f, 0.01f), new Vector3(0f, 0f, 0.03f), Palette.Yellow),
                PropPiece.Box(new Vector3(0.22f, 0.035f, 0.01f), new Vector3(0f, -0.07f, 0.03f), Palette.White),
            ]));
        }
        parts.Add(new PropPart("ScreenBack", 1, new Vector3(0f, screenY, -0.05f),
            [PropPiece.Box(new Vector3(Width - 2f * Wall, 0.36f, Depth - 0.25f), Vector3.Zero, Palette.Charcoal)]));

        // Chunk 2: the keypad shelf, card slot and keys.
        for (var s = 0; s < 2; s++)
        {
            // The shelf is 0.02 wider than the cabinet, so its ends overhang each side wall by
            // 0.01 instead of sharing a surface with it.
            var shelf = (Width + 0.02f) * 0.5f;
            var x = (s - 0.5f) * shelf;
            var pieces = new List<PropPiece>
            {
                PropPiece.Box(new Vector3(shelf, 0.12f, 0.3f), Vector3.Zero, Palette.Silver),
            };
            // The left half gets the slot on its front edge, the right half a 3 by 3 grid of keys
            // sunk 0.005 into the shelf top. Row r = 2 lies nearest the cabinet; its ends are red
            // at x -0.08 and green at x 0.08.
            if (s == 0)
                pieces.Add(PropPiece.Box(new Vector3(0.2f, 0.03f, 0.02f), new Vector3(0f, 0.01f, 0.15f), Palette.Ink));
            else
                for (var r = 0; r < 3; r++)
                    for (var c = 0; c < 3; c++)
                        pieces.Add(PropPiece.Box(new Vector3(0.06f, 0.02f, 0.05f), new Vector3(-0.08f + c * 0.08f, 0.065f, 0.08f - r * 0.07f),
                            r == 2 && c == 2 ? Palette.Green : r == 2 && c == 0 ? Palette.Red : Palette.Charcoal));
            parts.Add(new PropPart($"Keypad{s}", 2, new Vector3(x, levels[1] + 0.06f, front + 0.05f), pieces));
        }

        // Chunks 3 to 6: walls and back by height from the top, the cash door with the lowest band, the plinth last.
        for (var band = 2; band >= 0; band--)
        {
            // Band 2, the highest, gives chunk 3, and band 0 gives chunk 5. Changing the number of
            // bands shifts these, and the door's chunk 5 and the plinth's 6 are written out by
            // hand.
            var chunk = 5 - band;
            var bottom = levels[band];
            var top = levels[band + 1];
            var y = (bottom + top) * 0.5f;
            for (var s = 0; s < 2; s++)
            {
                // Centres each side wall half its thickness inside the cabinet's edge, at x -0.445
                // or 0.445. Its inner face is then at 0.415, where the back and door panels end.
                var x = (s == 0 ? -1f : 1f) * (Width - Wall) * 0.5f;
                parts.Add(new PropPart($"Side{s}Band{band}", chunk, new Vector3(x, y, 0f),
                    [PropPiece.Box(new Vector3(Wall, top - bottom, Depth), Vector3.Zero, Palette.Blue)]));
            }
            parts.Add(new PropPart($"BackBand{band}", chunk, new Vector3(0f, y, -front + Wall * 0.5f),
                [PropPiece.Box(new Vector3(Width - 2f * Wall, top - bottom, Wall), Vector3.Zero, Palette.Steel)]));
        }
        var doorHeight = levels[1] - levels[0];
        for (var s = 0; s < 2; s++)
        {
            var x = (s - 0.5f) * (Width - 2f * Wall) * 0.5f;
            var pieces = new List<PropPiece>
            {
                PropPiece.Box(new Vector3((Width - 2f * Wall) * 0.5f, doorHeight, Wall), Vector3.Zero, Palette.Silver),
            };
            if (s == 0) pieces.Add(PropPiece.Box(new Vector3(0.3f, 0.05f, 0.03f), new Vector3(0.03f, doorHeight * 0.3f, Wall * 0.5f), Palette.Ink));
            else pieces.Add(new PropPiece(PieceShape.Cylinder, new Vector3(0.12f, 0.04f, 0.12f), new Vector3(0f, 0f, Wall * 0.5f), Palette.DeepGold, new Vector3(90f, 0f, 0f)));
            // The door fills the lowest band between plinth and shelf, y 0.12 to 0.80, with its
            // face flush with the front. It shares chunk 5 with the walls around it.
            parts.Add(new PropPart($"CashDoor{s}", 5, new Vector3(x, levels[0] + doorHeight * 0.5f, front - Wall * 0.5f), pieces));
        }
        for (var s = 0; s < 2; s++)
        {
            var x = (s - 0.5f) * Width * 0.5f;
            // Half the full width for each block, and 0.04 deeper than the cabinet, so it steps
            // out 0.02 at front and back.
            parts.Add(new PropPart($"Plinth{s}", 6, new Vector3(x, Plinth * 0.5f, 0f),
                [PropPiece.Box(new Vector3(Width * 0.5f, Plinth, Depth + 0.04f), Vector3.Zero, Palette.Charcoal)]));
        }
        return new PropDesign("Atm", "bank", parts, new Vector2(0f, 1.0f));
    }
}
