/*
 * Builds a drinks machine as named parts in numbered chunks, with its window pane kept apart from
 * the body. Create makes one list and passes it through four helpers, which append the sign, the
 * window's contents, the button column and the shell; the pane comes from a helper of its own and
 * goes into the design's Glass. The helpers share only the constants and the front plane at z =
 * Depth / 2, with y = 0 at the ground and x = 0 in the middle. The window edges tie them together:
 * cans, buttons, frame and shards are all placed from those four values, so moving one edge shifts
 * them all.
 */
using System.Numerics;
using Wallop.Engine.Rendering;

namespace Wallop.Game.Scene.Models;

/// <summary>
/// A red drinks machine: a lit window of cans on four shelves behind a glass pane, a button column with a
/// coin slot, a blue sign on top and a pickup flap below. The glass (two rows of shards) goes first; then
/// the sign, the cans, the buttons, the walls by height and the plinth.
/// </summary>
public static class VendingDesign
{
    private const float Width = 1.05f;
    private const float Depth = 0.8f;
    private const float Wall = 0.07f;
    private const float Plinth = 0.1f;
    private const float Height = 1.95f;
    /// <summary>
    /// Equals the inner face of the left wall, -1.05 / 2 + 0.07 = -0.455, so a change to Width or
    /// Wall calls for a new value here.
    /// </summary>
    private const float WindowLeft = -0.455f;
    private const float WindowRight = 0.2f;
    private const float WindowBottom = 0.55f;
    /// <summary>
    /// Must stay below the sign's underside at 1.95 - 0.22 = 1.73, because the frame above the
    /// window fills the 0.01 between them.
    /// </summary>
    private const float WindowTop = 1.72f;

    /// <summary>
    /// Shared by cans and buttons. The cans wrap round its length, but the buttons index it
    /// directly with 0 to 5, so it needs at least six entries.
    /// </summary>
    private static readonly Color[] CanColors = [Palette.Red, Palette.Blue, Palette.Green, Palette.Orange, Palette.Purple, Palette.Yellow];

    public static PropDesign Create()
    {
        var parts = new List<PropPart>();
        var front = Depth * 0.5f;
        AddSign(parts, front);
        AddCans(parts, front);
        AddButtons(parts, front);
        AddWalls(parts, front);
        // The order of the helper calls only sets the order in the list; the chunk number given to
        // each part is what groups it.
        return new PropDesign("Vending", "grass", parts, new Vector2(0f, 1.0f)) { Glass = Glass(front) };
    }

    private static void AddSign(List<PropPart> parts, float front)
    {
        // Two halves meet at x = 0 with a 0.004 seam. The white and yellow strips are centred on
        // the front plane, so half of their 0.02 depth stands out.
        for (var s = 0; s < 2; s++)
            parts.Add(new PropPart($"Sign{s}", 0, new Vector3((s - 0.5f) * Width * 0.5f, Height - 0.11f, 0f),
            [
                PropPiece.Box(new Vector3(Width * 0.5f - 0.004f, 0.22f, Depth), Vector3.Zero, Palette.Blue),
                PropPiece.Box(new Vector3(Width * 0.5f - 0.06f, 0.05f, 0.02f), new Vector3(0f, 0.03f, front), Palette.White),
                PropPiece.Box(new Vector3(Width * 0.3f, 0.03f, 0.02f), new Vector3(0f, -0.05f, front), Palette.Yellow),
            ]));
    }

    private static void AddCans(List<PropPart> parts, float front)
    {
        var width = WindowRight - WindowLeft;
        var centerX = (WindowLeft + WindowRight) * 0.5f;
        // Four equal rows of 1.17 / 4 = 0.2925. A can with its lid reaches 0.26 above its row's
        // start, so it clears the next shelf.
        var rowHeight = (WindowTop - WindowBottom) / 4f;
        parts.Add(new PropPart("Backlight", 1, new Vector3(centerX, (WindowBottom + WindowTop) * 0.5f, -0.05f),
            [PropPiece.Box(new Vector3(width, WindowTop - WindowBottom, 0.04f), Vector3.Zero, Palette.Cream)]));
        for (var row = 0; row < 4; row++)
        {
            var y = WindowBottom + row * rowHeight;
            parts.Add(new PropPart($"Shelf{row}", 1, new Vector3(centerX, y + 0.015f, 0.12f),
                [PropPiece.Box(new Vector3(width, 0.03f, 0.34f), Vector3.Zero, Palette.Silver)]));
            var cans = new List<PropPiece>();
            for (var c = 0; c < 4; c++)
            {
                // Colours run on from row to row: row 0 takes entries 0 to 3, row 1 takes 4, 5, 0,
                // 1, and row 3 starts again at 12 % 6 = 0.
                var color = CanColors[(row * 4 + c) % CanColors.Length];
                // Centres four cans on the part: c - 1.5 gives -1.5 to 1.5, times 0.16375, so the
                // outer ones sit at about ±0.246.
                var x = (c - 1.5f) * width / 4f;
                cans.Add(new PropPiece(PieceShape.Cylinder, new Vector3(0.12f, 0.2f, 0.12f), new Vector3(x, 0f, 0f), color));
                cans.Add(new PropPiece(PieceShape.Cylinder, new Vector3(0.1f, 0.02f, 0.1f), new Vector3(x, 0.11f, 0f), Palette.Silver));
                // The label reaches 0.065 from the can's axis, just past its 0.06 radius, so it
                // shows in front.
                cans.Add(PropPiece.Box(new Vector3(0.125f, 0.04f, 0.02f), new Vector3(x, 0.01f, 0.055f), Palette.White));
            }
            parts.Add(new PropPart($"Cans{row}", 1, new Vector3(centerX, y + 0.14f, 0.18f), cans));
        }
    }

    private static void AddButtons(List<PropPart> parts, float front)
    {
        // Middle of the space between the window's right edge and the right wall's inner face:
        // (0.2 + 0.455) / 2 = 0.3275, with a width of 0.255.
        var x = (WindowRight + Width * 0.5f - Wall) * 0.5f;
        var column = Width * 0.5f - Wall - WindowRight;
        var pieces = new List<PropPiece>
        {
            PropPiece.Box(new Vector3(column, WindowTop - WindowBottom, Wall), Vector3.Zero, Palette.Charcoal),
            PropPiece.Box(new Vector3(column - 0.06f, 0.12f, 0.02f), new Vector3(0f, 0.42f, Wall * 0.5f), Palette.Teal),
        };
        // Two columns by three rows: b % 2 gives x = ±0.05 and the whole-number b / 2 gives y =
        // 0.22, 0.13 and 0.04.
        for (var b = 0; b < 6; b++)
            pieces.Add(PropPiece.Box(new Vector3(0.07f, 0.05f, 0.03f), new Vector3((b % 2 - 0.5f) * 0.1f, 0.22f - (b / 2) * 0.09f, Wall * 0.5f), CanColors[b]));
        parts.Add(new PropPart("Buttons", 2, new Vector3(x, (WindowBottom + WindowTop) * 0.5f, front - Wall * 0.5f), pieces));
        // Set 0.01 further out than the button panel, so its plate is not level with the charcoal
        // face behind it.
        parts.Add(new PropPart("CoinSlot", 2, new Vector3(x, WindowBottom + 0.18f, front - Wall * 0.5f + 0.01f),
        [
            PropPiece.Box(new Vector3(0.12f, 0.16f, Wall), Vector3.Zero, Palette.Silver),
            PropPiece.Box(new Vector3(0.02f, 0.08f, 0.02f), new Vector3(0f, 0f, Wall * 0.5f), Palette.Ink),
        ]));
    }

    private static void AddWalls(List<PropPart> parts, float front)
    {
        // Edges of the two wall bands, bottom to top: 0.1, 0.55 and 1.73, the last being the
        // sign's underside. The loop reads levels[band + 1], so the list must hold one more entry
        // than there are bands.
        float[] levels = [Plinth, WindowBottom, Height - 0.22f];
        for (var band = 1; band >= 0; band--)
        {
            // Band 1, the upper one, becomes chunk 3 and band 0 becomes chunk 4, matching the
            // frame and the pickup panel added below.
            var chunk = 4 - band;
            var y = (levels[band] + levels[band + 1]) * 0.5f;
            var height = levels[band + 1] - levels[band];
            for (var s = 0; s < 2; s++)
                parts.Add(new PropPart($"Side{s}Band{band}", chunk, new Vector3((s == 0 ? -1f : 1f) * (Width - Wall) * 0.5f, y, 0f),
                [
                    PropPiece.Box(new Vector3(Wall, height, Depth), Vector3.Zero, Palette.Red),
                    PropPiece.Box(new Vector3(Wall + 0.01f, height, 0.05f), new Vector3(0f, 0f, front - 0.02f), Palette.White),
                ]));
            parts.Add(new PropPart($"BackBand{band}", chunk, new Vector3(0f, y, -front + Wall * 0.5f),
                [PropPiece.Box(new Vector3(Width - 2f * Wall, height, Wall), Vector3.Zero, Palette.Red)]));
        }
        var inner = Width - 2f * Wall;
        parts.Add(new PropPart("FrameTop", 3, new Vector3(0f, WindowTop + (Height - 0.22f - WindowTop) * 0.5f, front - Wall * 0.5f),
            [PropPiece.Box(new Vector3(inner, Height - 0.22f - WindowTop, Wall), Vector3.Zero, Palette.Red)]));
        parts.Add(new PropPart("FrameLeft", 3, new Vector3((WindowLeft - Width * 0.5f + Wall) * 0.5f, (WindowBottom + WindowTop) * 0.5f, front - Wall * 0.5f),
            [PropPiece.Box(new Vector3(WindowLeft + Width * 0.5f - Wall, WindowTop - WindowBottom, Wall), Vector3.Zero, Palette.Red)]));
        parts.Add(new PropPart("Pickup", 4, new Vector3(0f, (Plinth + WindowBottom) * 0.5f, front - Wall * 0.5f),
        [
            PropPiece.Box(new Vector3(inner, WindowBottom - Plinth, Wall), Vector3.Zero, Palette.Red),
            PropPiece.Box(new Vector3(0.5f, 0.16f, 0.02f), new Vector3(-0.1f, 0f, Wall * 0.5f), Palette.Ink),
        ]));
        parts.Add(new PropPart("Plinth", 5, new Vector3(0f, Plinth * 0.5f, 0f),
            [PropPiece.Box(new Vector3(Width, Plinth, Depth), Vector3.Zero, Palette.Charcoal)]));
    }

    /// <summary>The pane over the window in six shards, two rows; each shard's first piece is its glass, the rest its cracks.</summary>
    private static List<PropPart> Glass(float front)
    {
        var parts = new List<PropPart>();
        var width = (WindowRight - WindowLeft) / 3f;
        var height = (WindowTop - WindowBottom) / 2f;
        // Just behind the front frame, whose back face is at z = 0.33: the 0.02 thick pane fills
        // 0.305 to 0.325, in front of the shelves, which end at 0.29.
        var z = front - Wall - 0.015f;
        for (var row = 1; row >= 0; row--)
            for (var col = 0; col < 3; col++)
            {
                var x = WindowLeft + (col + 0.5f) * width;
                var y = WindowBottom + (row + 0.5f) * height;
                // Neighbouring shards, sideways and up, get opposite tilts: the top row has -34,
                // 28, -34 and the bottom row 28, -34, 28.
                var tilt = (row * 3 + col) % 2 == 0 ? 28f : -34f;
                // The pane counts its chunks from 0 by itself: the top row is 0, the bottom row 1.
                // The cracks are 0.024 thick against the glass's 0.02, so they show on both faces.
                parts.Add(new PropPart($"Shard{row}{col}", 1 - row, new Vector3(x, y, z),
                [
                    PropPiece.Box(new Vector3(width - 0.004f, height - 0.004f, 0.02f), Vector3.Zero, Palette.White),
                    PropPiece.Box(new Vector3(0.012f, height * 0.9f, 0.024f), new Vector3(0.02f, 0f, 0f), Palette.White, new Vector3(0f, 0f, tilt)),
                    PropPiece.Box(new Vector3(width * 0.8f, 0.012f, 0.024f), new Vector3(0f, height * 0.12f, 0f), Palette.White, new Vector3(0f, 0f, -tilt * 0.5f)),
                ]));
            }
        return parts;
    }
}
