using System.Numerics;
using Wallop.Engine.Rendering;

namespace Wallop.Game.Scene.Models;

/// <summary>
/// A garden wall of red bricks two bricks thick, laid in staggered courses with dark mortar between, and a
/// grey coping on top. The first and last brick of each course form the end layers; the coping is the top
/// layer. The coping comes off first, then one course at a time from the top.
/// </summary>
public static class BrickWallDesign
{
    private const int Courses = 8;
    private const int BricksPerCourse = 6;
    private const float BrickLength = 0.38f;
    private const float BrickHeight = 0.19f;
    private const float BrickDepth = 0.18f;
    private const float Joint = 0.02f;

    // Front bricks sit at z = 0 in their layer, so the front blocks sink from there towards -0.2.
    private const float FrontZ = 0f;
    private const float MortarZ = -0.11f;
    private const float BackZ = -0.22f;

    private static readonly Color[] Reds = [Color.FromHex("#C8553D"), Color.FromHex("#B5452F"), Color.FromHex("#D46A4C"), Color.FromHex("#A94030")];
    private static readonly Color Mortar = Color.FromHex("#6B625A");
    private static readonly Color Coping = Color.FromHex("#A8A29A");

    // Where the fists land on the face.
    private static readonly Vector2 HitPoint = new(0.1f, 1.0f);

    public static WallDesign Create()
    {
        var parts = new List<WallPart>();
        var width = BricksPerCourse * BrickLength;
        var half = width * 0.5f;
        for (var course = 0; course < Courses; course++)
        {
            var chunk = Courses - course;
            var y = course * BrickHeight + BrickHeight * 0.5f;
            AddCourse(parts, course, chunk, y, FrontZ, stagger: course % 2 == 1, face: WallLayer.Front, half);
            AddCourse(parts, course, chunk, y, BackZ, stagger: course % 2 == 0, face: WallLayer.Back, half);
            parts.Add(new WallPart($"Mortar{course}", WallLayer.Back, chunk, new Vector3(0f, y, MortarZ),
                [PropPiece.Box(new Vector3(width - 0.02f, BrickHeight, 0.04f), Vector3.Zero, Mortar)]));
        }
        var copingY = Courses * BrickHeight + 0.05f;
        for (var c = 0; c < 4; c++)
            parts.Add(new WallPart($"Coping{c}", WallLayer.Up, 0, new Vector3(-half + (c + 0.5f) * width / 4f, copingY, (FrontZ + BackZ) * 0.5f),
                [PropPiece.Box(new Vector3(width / 4f - 0.01f, 0.1f, FrontZ - BackZ + BrickDepth + 0.06f), Vector3.Zero, Coping)]));
        return new WallDesign("BrickWall", "site", parts, Mass: 6f);
    }

    private static void AddCourse(List<WallPart> parts, int course, int chunk, float y, float z, bool stagger, WallLayer face, float half)
    {
        // A staggered course starts and ends with half bricks.
        var lengths = new List<float>();
        if (stagger) lengths.Add(BrickLength * 0.5f);
        for (var i = 0; i < (stagger ? BricksPerCourse - 1 : BricksPerCourse); i++) lengths.Add(BrickLength);
        if (stagger) lengths.Add(BrickLength * 0.5f);

        var x = -half;
        for (var i = 0; i < lengths.Count; i++)
        {
            var length = lengths[i];
            var center = x + length * 0.5f;
            x += length;
            var layer = i == 0 ? WallLayer.Left : i == lengths.Count - 1 ? WallLayer.Right : face;
            var color = Reds[(course * 7 + i * 3 + (face == WallLayer.Back ? 1 : 0)) % Reds.Length];
            var nearHit = face == WallLayer.Front && layer == face
                && MathF.Abs(center - HitPoint.X) < BrickLength && MathF.Abs(y - HitPoint.Y) < BrickHeight * 1.6f;
            parts.Add(new WallPart($"{face}Course{course}Brick{i}", layer, chunk, new Vector3(center, y, z),
                [PropPiece.Box(new Vector3(length - Joint, BrickHeight - Joint, BrickDepth), Vector3.Zero, color)], FrontBlock: nearHit));
        }
    }
}
