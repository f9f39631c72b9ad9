using System.Numerics;
using Wallop.Engine.Rendering;

namespace Wallop.Game.Scene.Models;

/// <summary>
/// A dry-stone wall of rough grey blocks in four rows, two blocks thick, with flat cap stones. The outer
/// block of each front row stands in the end layers, the caps in the top layer. The caps pop off first,
/// then each row from the top, its left half and then its right.
/// </summary>
public static class StoneWallDesign
{
    private const int Rows = 4;
    private const float RowHeight = 0.34f;
    private const float Width = 2.2f;
    private const float BlockDepth = 0.26f;

    private static readonly Color[] Greys =
        [Color.FromHex("#A9A399"), Color.FromHex("#BDB6AA"), Color.FromHex("#938D84"), Color.FromHex("#B3ADA2"), Color.FromHex("#9E9A92")];

    // Block widths of each row, front and back; they stagger so no joint runs through.
    private static readonly float[][] FrontRows = [[0.5f, 0.4f, 0.46f, 0.38f, 0.46f], [0.36f, 0.5f, 0.42f, 0.5f, 0.42f], [0.46f, 0.44f, 0.5f, 0.36f, 0.44f], [0.4f, 0.48f, 0.4f, 0.5f, 0.42f]];
    private static readonly float[][] BackRows = [[0.62f, 0.5f, 0.56f, 0.52f], [0.5f, 0.6f, 0.54f, 0.56f], [0.58f, 0.52f, 0.6f, 0.5f], [0.54f, 0.56f, 0.52f, 0.58f]];

    public static WallDesign Create()
    {
        var parts = new List<WallPart>();
        for (var row = 0; row < Rows; row++)
        {
            var y = row * RowHeight + RowHeight * 0.5f;
            // Row 3 (the top) goes with chunks 1 and 2, row 0 with chunks 7 and 8.
            var firstChunk = 1 + 2 * (Rows - 1 - row);
            AddRow(parts, row, FrontRows[row], y, BlockDepth * 0.5f, firstChunk, front: true);
            AddRow(parts, row, BackRows[row], y, -BlockDepth * 0.5f, firstChunk, front: false);
        }
        var capY = Rows * RowHeight + 0.06f;
        for (var c = 0; c < 5; c++)
            parts.Add(new WallPart($"Cap{c}", WallLayer.Up, 0, new Vector3(-Width * 0.5f + (c + 0.5f) * Width / 5f, capY, 0f),
                [new PropPiece(PieceShape.RoundedBox, new Vector3(Width / 5f - 0.02f, 0.12f, 2f * BlockDepth + 0.08f), Vector3.Zero, Greys[(c + 2) % Greys.Length])],
                new Vector3(0f, (c % 2 == 0 ? 3f : -4f), 0f)));
        return new WallDesign("StoneWall", "site", parts, Mass: 1.2f);
    }

    private static void AddRow(List<WallPart> parts, int row, float[] widths, float y, float z, int firstChunk, bool front)
    {
        var scale = Width / widths.Sum();
        var x = -Width * 0.5f;
        for (var i = 0; i < widths.Length; i++)
        {
            var w = widths[i] * scale;
            var center = x + w * 0.5f;
            x += w;
            var layer = !front ? WallLayer.Back : i == 0 ? WallLayer.Left : i == widths.Length - 1 ? WallLayer.Right : WallLayer.Front;
            var chunk = center < 0f ? firstChunk : firstChunk + 1;
            var lean = ((row * 5 + i) % 3 - 1) * 2.5f;
            parts.Add(new WallPart($"{(front ? "Front" : "Back")}Row{row}Block{i}", layer, chunk, new Vector3(center, y, z),
                [new PropPiece(PieceShape.RoundedBox, new Vector3(w - 0.03f, RowHeight - 0.03f, BlockDepth - 0.02f), Vector3.Zero, Greys[(row * 3 + i * 2 + (front ? 0 : 1)) % Greys.Length])],
                new Vector3(0f, 0f, lean)));
        }
    }
}
