/*
 * Assembles the fridge as parts whose chunk numbers set the release order: 0 and 1 are the upper
 * and lower main door, 2 the freezer front and top slab, 3 the shelves and food, 4 to 6 the walls
 * from the top band down. Create works out the doors' centre plane once for both door builders,
 * and the helpers append to one list. The outer shell follows the constants, but shelf and food
 * heights are literals and have to be adjusted by hand when those change.
 */
using System.Numerics;
using Wallop.Engine.Rendering;

namespace Wallop.Game.Scene.Models;

/// <summary>
/// A retro fridge: white cabinet, red doors with silver handles and fridge magnets, and a few groceries
/// on the shelves inside that show once the doors are off. Doors first, then the insides, then the walls.
/// </summary>
public static class FridgeDesign
{
    private const float Width = 0.9f;
    private const float Depth = 0.72f;
    private const float Wall = 0.06f;
    private const float Door = 0.07f;
    private const float Plinth = 0.1f;
    /// <summary>
    /// Height where the main door gives way to the freezer. The divider's top face and a wall band
    /// boundary sit here too, so changing it moves them all.
    /// </summary>
    private const float Split = 1.29f;
    private const float Top = 1.84f;

    public static PropDesign Create()
    {
        var parts = new List<PropPart>();
        // Puts the door fronts flush with the cabinet depth at z = 0.36 and their backs at 0.29,
        // exactly where the side walls end.
        var doorZ = Depth * 0.5f - Door * 0.5f;
        AddMainDoor(parts, doorZ);
        AddFreezer(parts, doorZ);
        AddInsides(parts);
        AddWalls(parts);
        return new PropDesign("Fridge", "home", parts, new Vector2(0f, 1.0f));
    }

    private static void AddMainDoor(List<PropPart> parts, float doorZ)
    {
        var gap = 0.006f;
        var height = Split - Plinth - 0.01f;
        // The cut between the door halves lies at 0.1 + 1.18 * 0.55 = 0.749, so the lower pieces
        // are a little taller than the upper ones.
        var middle = Plinth + height * 0.55f;
        for (var row = 0; row < 2; row++)
            for (var col = 0; col < 2; col++)
            {
                // Row 0 is the upper half, because the row also serves as the chunk number and the
                // upper half is released first.
                var bottom = row == 0 ? middle : Plinth;
                var top = row == 0 ? Plinth + height : middle;
                var pieces = new List<PropPiece>
                {
                    PropPiece.Box(new Vector3(Width * 0.5f - gap, top - bottom - gap, Door), Vector3.Zero, Palette.Red),
                };
                var face = Door * 0.5f;
                // Only the right column carries handles. They reach z = 0.415, further forward
                // than the doors, so they set the front of the bounds that PropModels places at
                // the hit face.
                if (col == 1)
                    pieces.Add(PropPiece.Box(new Vector3(0.05f, (top - bottom) * 0.6f, 0.05f), new Vector3(Width * 0.2f, row == 0 ? -0.05f : 0.1f, face + 0.03f), Palette.Silver));
                if (row == 0 && col == 0)
                {
                    // Three bars crossing at one centre form a single magnet. Magnets are centred
                    // on the door's surface, so half of their 0.02 thickness is sunk into it and
                    // 0.01 stands out.
                    pieces.Add(PropPiece.Box(new Vector3(0.12f, 0.035f, 0.02f), new Vector3(-0.05f, 0.12f, face), Palette.Yellow, new Vector3(0f, 0f, 36f)));
                    pieces.Add(PropPiece.Box(new Vector3(0.12f, 0.035f, 0.02f), new Vector3(-0.05f, 0.12f, face), Palette.Yellow, new Vector3(0f, 0f, -36f)));
                    pieces.Add(PropPiece.Box(new Vector3(0.035f, 0.11f, 0.02f), new Vector3(-0.05f, 0.12f, face), Palette.Yellow));
                    pieces.Add(PropPiece.Box(new Vector3(0.08f, 0.08f, 0.02f), new Vector3(0.08f, -0.1f, face), Palette.Green, new Vector3(0f, 0f, 12f)));
                }
                // A cylinder stands along Y, so the 90 degree turn about X makes this disc face
                // forward.
                if (row == 0 && col == 1)
                    pieces.Add(new PropPiece(PieceShape.Cylinder, new Vector3(0.1f, 0.02f, 0.1f), new Vector3(-0.08f, 0.14f, face), Palette.Blue, new Vector3(90f, 0f, 0f)));
                // Turns column 0 or 1 into a centre of -0.225 or 0.225; each panel is 0.006
                // narrower than its half, which leaves a slit in the middle.
                var x = (col - 0.5f) * Width * 0.5f;
                parts.Add(new PropPart($"Door{row}{col}", row, new Vector3(x, (bottom + top) * 0.5f, doorZ), pieces));
            }
    }

    private static void AddFreezer(List<PropPart> parts, float doorZ)
    {
        var bottom = Split;
        var top = Top - 0.01f;
        for (var col = 0; col < 2; col++)
        {
            var pieces = new List<PropPiece>
            {
                PropPiece.Box(new Vector3(Width * 0.5f - 0.006f, top - bottom, Door), Vector3.Zero, Palette.Red),
            };
            if (col == 1) pieces.Add(PropPiece.Box(new Vector3(0.25f, 0.045f, 0.05f), new Vector3(-0.02f, -(top - bottom) * 0.3f, Door * 0.5f + 0.03f), Palette.Silver));
            parts.Add(new PropPart($"Freezer{col}", 2, new Vector3((col - 0.5f) * Width * 0.5f, (bottom + top) * 0.5f, doorZ), pieces));
        }
        // The slab's underside rests on the walls at 1.84. It shares the freezer's chunk, so the
        // cabinet opens at the top before the insides are released.
        parts.Add(new PropPart("Top", 2, new Vector3(0f, Top + 0.03f, 0f),
            [PropPiece.Box(new Vector3(Width + 0.02f, 0.06f, Depth + 0.02f), Vector3.Zero, Palette.Paper)]));
    }

    private static void AddInsides(List<PropPart> parts)
    {
        var innerWidth = Width - 2f * Wall;
        var innerDepth = Depth - Door - Wall;
        // Centre of the space between the back wall's inner face at -0.30 and the door backs at
        // 0.29: -0.005, matching the inner depth of 0.59.
        var innerZ = (Wall - Door) * 0.5f;
        parts.Add(new PropPart("ShelfLow", 3, new Vector3(0f, 0.55f, innerZ), [PropPiece.Box(new Vector3(innerWidth, 0.03f, innerDepth), Vector3.Zero, Palette.Silver)]));
        parts.Add(new PropPart("ShelfHigh", 3, new Vector3(0f, 0.95f, innerZ), [PropPiece.Box(new Vector3(innerWidth, 0.03f, innerDepth), Vector3.Zero, Palette.Silver)]));
        parts.Add(new PropPart("Divider", 3, new Vector3(0f, Split - 0.02f, innerZ), [PropPiece.Box(new Vector3(innerWidth, 0.04f, innerDepth), Vector3.Zero, Palette.Paper)]));
        // Food heights are part centres worked out from the shelf below: the upper shelf's surface
        // is at 0.965, and half the carton's 0.26 height gives 1.095.
        parts.Add(new PropPart("Milk", 3, new Vector3(-0.2f, 1.095f, innerZ),
        [
            PropPiece.Box(new Vector3(0.14f, 0.26f, 0.14f), Vector3.Zero, Palette.White),
            PropPiece.Box(new Vector3(0.145f, 0.07f, 0.145f), new Vector3(0f, 0.02f, 0f), Palette.Blue),
        ]));
        parts.Add(new PropPart("Cheese", 3, new Vector3(0.15f, 1.015f, innerZ + 0.05f),
            [PropPiece.Box(new Vector3(0.22f, 0.1f, 0.16f), Vector3.Zero, Palette.Yellow, new Vector3(0f, 20f, 0f))]));
        parts.Add(new PropPart("Apple", 3, new Vector3(-0.1f, 0.64f, innerZ + 0.08f),
        [
            new PropPiece(PieceShape.Sphere, new Vector3(0.15f), Vector3.Zero, Palette.Red),
            PropPiece.Box(new Vector3(0.015f, 0.05f, 0.015f), new Vector3(0f, 0.08f, 0f), Palette.DarkWood),
        ]));
        parts.Add(new PropPart("Bottle", 3, new Vector3(0.18f, 0.7f, innerZ - 0.05f),
        [
            new PropPiece(PieceShape.Cylinder, new Vector3(0.1f, 0.22f, 0.1f), Vector3.Zero, Palette.Green),
            new PropPiece(PieceShape.Cylinder, new Vector3(0.045f, 0.07f, 0.045f), new Vector3(0f, 0.14f, 0f), Palette.Green),
        ]));
    }

    private static void AddWalls(List<PropPart> parts)
    {
        // Neighbouring entries bound one wall band, so the heights must keep rising or a band
        // would get a negative height.
        float[] levels = [Plinth, 0.7f, Split, Top];
        var wallDepth = Depth - Door;
        // Moves the walls back by half a door, so they run from z = -0.36 to 0.29 and leave the
        // front to the doors.
        var wallZ = -Door * 0.5f;
        for (var band = 2; band >= 0; band--)
        {
            // Reverses the band order into chunks 4, 5 and 6, so upper walls go before the ones
            // that carry them.
            var chunk = 6 - band;
            var y = (levels[band] + levels[band + 1]) * 0.5f;
            var height = levels[band + 1] - levels[band];
            for (var s = 0; s < 2; s++)
                parts.Add(new PropPart($"Side{s}Band{band}", chunk, new Vector3((s == 0 ? -1f : 1f) * (Width - Wall) * 0.5f, y, wallZ),
                    [PropPiece.Box(new Vector3(Wall, height, wallDepth), Vector3.Zero, Palette.Paper)]));
            // The back fits between the side walls, hence the width less two wall thicknesses,
            // 0.78.
            parts.Add(new PropPart($"BackBand{band}", chunk, new Vector3(0f, y, -Depth * 0.5f + Wall * 0.5f),
                [PropPiece.Box(new Vector3(Width - 2f * Wall, height, Wall), Vector3.Zero, Palette.Cream)]));
        }
        // Shares the last chunk with the lowest wall band. The setback leaves its front at z =
        // 0.32, behind the door faces, while its back stays flush with the cabinet.
        parts.Add(new PropPart("Plinth", 6, new Vector3(0f, Plinth * 0.5f, -0.02f),
        [
            PropPiece.Box(new Vector3(Width - 0.04f, Plinth, Depth - 0.04f), Vector3.Zero, Palette.Charcoal),
            PropPiece.Box(new Vector3(Width * 0.6f, 0.02f, 0.01f), new Vector3(0f, 0f, Depth * 0.5f - 0.015f), Palette.Steel),
        ]));
    }
}
