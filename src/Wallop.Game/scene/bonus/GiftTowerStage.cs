/*
 * Builds the gift stage: a stack of four boxes with a bow, three small presents beside it and a
 * giant present fixed behind. Build walks the Tower table from the bottom up, keeping a running
 * height, then places the presents from the AtTheFoot table at their given positions. Everything
 * that can come loose goes under the pieces transform before SceneParts lists it; the giant hangs
 * on the stage itself.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;
using Wallop.Game.Scene.Models;

namespace Wallop.Game.Scene.Bonus;

/// <summary>A tower of wrapped gift boxes, biggest at the bottom, with small presents at its foot and a bow on top.</summary>
internal static class GiftTowerStage
{
    private record struct Gift(float Size, float Yaw, Color Paper, Color Ribbon);

    private static readonly Gift[] Tower =
    [
        new(1.4f, 0f, Palette.Red, Palette.Gold),
        new(1.1f, 12f, Palette.Blue, Palette.White),
        new(0.85f, -8f, Palette.Green, Palette.Red),
        new(0.62f, 15f, Palette.Purple, Palette.Yellow),
    ];

    /// <summary>
    /// Each Y is half the gift's size, so the box rests on the ground; change the two together.
    /// </summary>
    private static readonly (Vector3 Position, Gift Gift)[] AtTheFoot =
    [
        (new Vector3(-1.25f, 0.25f, 0.35f), new Gift(0.5f, 20f, Palette.Pink, Palette.White)),
        (new Vector3(1.2f, 0.3f, 0.3f), new Gift(0.6f, -15f, Palette.Teal, Palette.Gold)),
        (new Vector3(0.95f, 0.2f, 0.95f), new Gift(0.4f, 35f, Palette.Yellow, Palette.Red)),
    ];

    public static GameObject Build(World world, Transform parent, Vector3 position, GameObject hitParticle)
    {
        var (stage, pieces) = SceneParts.Stage(world, "GiftTower", parent, position, 0f, hitParticle);
        // The tower stands in front of one giant present that never comes loose, so there is always something to hit.
        var giant = new Gift(3.2f, 0f, Palette.Gold, Palette.Red);
        // The height 1.6 is half the giant's size, which puts its base on the ground. Its front
        // face is at z -0.8, just behind the biggest tower box, which reaches back to -0.7.
        SceneParts.Tappable(world, "GiantGift", stage.Transform, new Vector3(0f, 1.6f, -2.4f), GiftMesh(giant), new Vector3(giant.Size));
        var y = 0f;
        for (var i = 0; i < Tower.Length; i++)
        {
            var gift = Tower[i];
            // Here y is the top of the stack so far: the boxes are centred at 0.7, 1.95, 2.925 and
            // 3.66, and the bow then starts at 3.97.
            AddGift(world, pieces, $"Gift{i}", new Vector3(0f, y + gift.Size / 2f, 0f), gift);
            y += gift.Size;
        }
        var bowSize = new Vector3(0.6f, 0.3f, 0.3f);
        SceneParts.Piece(world, "Bow", pieces, new Vector3(0f, y + bowSize.Y / 2f, 0f), BowMesh(Tower[^1].Ribbon), bowSize, 0.2f);
        for (var i = 0; i < AtTheFoot.Length; i++)
            AddGift(world, pieces, $"SmallGift{i}", AtTheFoot[i].Position, AtTheFoot[i].Gift);
        SceneParts.ListPieces(stage, pieces);
        return stage;
    }

    private static void AddGift(World world, Transform pieces, string name, Vector3 position, Gift gift)
    {
        // The last argument grows with the square of the size, from 0.16 for the smallest present
        // to 1.96 for the bottom box.
        var piece = SceneParts.Piece(world, name, pieces, position, GiftMesh(gift), new Vector3(gift.Size), gift.Size * gift.Size);
        // Turning about the vertical axis leaves the box's height unchanged, so the stacking sums
        // still hold.
        piece.Transform.LocalEulerAngles = new Vector3(0f, gift.Yaw, 0f);
    }

    /// <summary>A wrapped box with a ribbon crossing every face.</summary>
    private static Mesh GiftMesh(Gift gift)
    {
        var s = gift.Size;
        // The bands are slabs through the whole box, 0.01 proud on each side so they show over the
        // paper. They cross on the top and bottom, while each side face gets a single strip.
        var band = s * 0.16f;
        var over = s + 0.02f;
        var b = new MeshBuilder();
        b.Add(Primitives.Box(new Vector3(s)), Vector3.Zero, gift.Paper);
        b.Add(Primitives.Box(new Vector3(band, over, over)), Vector3.Zero, gift.Ribbon);
        b.Add(Primitives.Box(new Vector3(over, over, band)), Vector3.Zero, gift.Ribbon);
        return b.Build("Gift");
    }

    private static Mesh BowMesh(Color ribbon)
    {
        var b = new MeshBuilder();
        b.Add(Primitives.Sphere(0.09f, 12), Vector3.Zero, ribbon);
        // The two loops mirror each other, and each is wide enough to reach into the knot, so the
        // bow reads as one shape.
        foreach (var side in new[] { -1f, 1f })
            b.Add(Primitives.Sphere(0.15f, 12), new Vector3(side * 0.16f, 0.02f, 0f), new Vector3(0f, 0f, side * 25f), new Vector3(1.3f, 0.7f, 0.6f), ribbon);
        return b.Build("Bow");
    }
}
