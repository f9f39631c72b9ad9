using System.Numerics;
using Wallop.Engine.Rendering;

namespace Wallop.Game.Scene.Models;

/// <summary>
/// A white garden fence: nine pointed pickets on two rails between two square posts with caps, and a top
/// rail. The pickets are the front layer and the rails behind them the back layer, both turned a quarter
/// round in their own frame; the posts are the end layers and the top rail the top layer. The top rail
/// breaks first, then the pickets from the middle outwards with the rails, and the posts last.
/// </summary>
public static class FenceDesign
{
    private const int Pickets = 9;
    private const float PicketWidth = 0.2f;
    private const float PicketGap = 0.05f;
    private const float PicketHeight = 1.2f;
    private const float PicketDepth = 0.04f;
    private const float RailDepth = 0.06f;
    private const float PostSize = 0.14f;

    private static readonly Color Paint = Color.FromHex("#F7F3EA");
    private static readonly Color Shade = Color.FromHex("#E2DACB");
    private static readonly Color Post = Color.FromHex("#D9CBB4");

    public static WallDesign Create()
    {
        var parts = new List<WallPart>();
        var span = Pickets * PicketWidth + (Pickets - 1) * PicketGap;
        var half = span * 0.5f;
        var picketZ = RailDepth + PicketDepth * 0.5f;

        // Pickets from the middle outwards: 4 first, then its neighbours in pairs.
        int[] picketChunk = [5, 3, 2, 1, 1, 1, 2, 3, 5];
        for (var i = 0; i < Pickets; i++)
        {
            var x = -half + PicketWidth * 0.5f + i * (PicketWidth + PicketGap);
            parts.Add(new WallPart($"Picket{i}", WallLayer.Front, picketChunk[i], new Vector3(x, PicketHeight * 0.5f + 0.05f, picketZ),
            [
                PropPiece.Box(new Vector3(PicketWidth, PicketHeight, PicketDepth), Vector3.Zero, i % 2 == 0 ? Paint : Shade),
                PropPiece.Box(new Vector3(PicketWidth * 0.72f, PicketWidth * 0.72f, PicketDepth), new Vector3(0f, PicketHeight * 0.5f, 0f), i % 2 == 0 ? Paint : Shade,
                    new Vector3(0f, 0f, 45f)),
            ]));
        }

        // Two rails behind the pickets, each in three lengths: the middle lengths go with the middle pickets.
        var third = span / 3f;
        for (var r = 0; r < 2; r++)
        {
            var y = r == 0 ? 0.35f : 1.0f;
            for (var s = 0; s < 3; s++)
                parts.Add(new WallPart($"Rail{r}Length{s}", WallLayer.Back, s == 1 ? 4 : 6, new Vector3(-half + (s + 0.5f) * third, y, RailDepth * 0.5f),
                    [PropPiece.Box(new Vector3(third - 0.01f, 0.1f, RailDepth), Vector3.Zero, Shade)]));
        }

        // The top rail, across the posts.
        for (var s = 0; s < 3; s++)
            parts.Add(new WallPart($"TopRail{s}", WallLayer.Up, 0, new Vector3(-half + (s + 0.5f) * third, PicketHeight + 0.08f, picketZ + 0.04f),
                [PropPiece.Box(new Vector3(third - 0.01f, 0.08f, 0.05f), Vector3.Zero, Paint)]));

        for (var p = 0; p < 2; p++)
        {
            var x = (p == 0 ? -1f : 1f) * (half + PostSize * 0.5f);
            parts.Add(new WallPart($"Post{p}", p == 0 ? WallLayer.Left : WallLayer.Right, 7, new Vector3(x, 0.7f, RailDepth * 0.5f),
            [
                PropPiece.Box(new Vector3(PostSize, 1.4f, PostSize), Vector3.Zero, Post),
                PropPiece.Box(new Vector3(PostSize + 0.04f, 0.05f, PostSize + 0.04f), new Vector3(0f, 0.72f, 0f), Paint),
                new PropPiece(PieceShape.Sphere, new Vector3(0.1f), new Vector3(0f, 0.78f, 0f), Paint),
            ]));
        }
        return new WallDesign("Fence", "grass", parts, Mass: 6f)
        {
            LayerYaw = new Dictionary<WallLayer, float> { [WallLayer.Front] = 90f, [WallLayer.Back] = 90f },
        };
    }
}
