/*
 * Checks the reward displays, in which an accessory is cut into four pieces with a faint ghost for
 * each. The tests build a display by reward name and compare pieces, ghosts and grid cells by
 * position and mesh. They also check that a single piece built on its own matches the one in the
 * display, and that names and indices out of range are refused.
 */
using Wallop.Game.Characters;
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;
using Wallop.Game.Scene.Models;

namespace Wallop.Game.Tests.Models;

public class RewardModelTests
{
    public static TheoryData<string> Rewards => [.. Accessories.RewardNames];

    [Fact]
    public void TheEightRewardsAreTheAccessoriesTheCharacterCanWin()
    {
        Assert.Equal(["cap", "chain", "crown", "hat", "knuckle", "lucky", "shoes", "specs"], Accessories.RewardNames.Order());
        var rig = CharacterModel.Build(new World(), "Boxer", null);
        // Goes one way only: each reward must be wearable, but the character may have accessories
        // that are no reward, such as the dino.
        Assert.All(Accessories.RewardNames, name => Assert.Contains(name, rig.Accessories.Keys));
    }

    [Theory]
    [MemberData(nameof(Rewards))]
    public void DisplayHasFourCentredPiecesEachInItsOwnPlaceWithAFaintGhostBeside(string reward)
    {
        var world = new World();
        var display = RewardModels.Build(world, reward, null);
        world.Step(1f / 60f);

        Assert.Equal(reward, display.RewardName);
        Assert.Equal(4, display.Pieces.Count);
        // The pieces come first and then the ghosts, and the root has no other children.
        Assert.Equal(display.Pieces.Concat(display.Ghosts).Select(p => p.Transform), display.Root.Transform.Children);
        var places = new List<Vector3>();
        for (var i = 0; i < 4; i++)
        {
            var piece = display.Pieces[i];
            var mesh = piece.GetComponent<MeshRenderer>()!.Mesh!;
            Assert.True(mesh.TriangleCount > 0, $"{piece.Name} is empty");
            // Centred on itself, so a pop scales it in place.
            Assert.True(mesh.Bounds.Center.Length() < 1e-3f);
            places.Add(piece.Transform.LocalPosition);

            var ghost = display.Ghosts[i].GetComponent<MeshRenderer>()!;
            // Vertices are compared by value, so the ghost may have a mesh of its own as long as
            // its shape and place are the same.
            Assert.Equal(mesh.Vertices, ghost.Mesh!.Vertices);
            Assert.Equal(piece.Transform.LocalPosition, ghost.Transform.LocalPosition);
            Assert.True(ghost.Material!.Transparent && ghost.Material.Color.A < 0.5f, "a ghost must be faint and see-through");
            Assert.False(piece.GetComponent<MeshRenderer>()!.Material!.Transparent);
        }
        Assert.Equal(4, places.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Rewards))]
    public void EachPieceHasItsMiddleInItsOwnCellTopLeftFirst(string reward)
    {
        var display = RewardModels.Build(new World(), reward, null);
        var (columns, rows) = RewardModels.GridOf(reward);
        var rects = display.Pieces.Select(Rect).ToList();
        var min = new Vector2(rects.Min(r => r.Min.X), rects.Min(r => r.Min.Y));
        var max = new Vector2(rects.Max(r => r.Max.X), rects.Max(r => r.Max.Y));
        // The cell size comes from the span of the four placed pieces together, divided by the
        // reward's own grid, which need not be two by two.
        var cell = (max - min) / new Vector2(columns, rows);

        for (var i = 0; i < 4; i++)
        {
            var middle = display.Pieces[i].Transform.LocalPosition;
            var column = (int)((middle.X - min.X) / cell.X);
            // Y grows upwards but rows count from the top, hence the flip. In a two by two grid a
            // middle in the lower half gives 0 and so row 1, and in the right column its index is
            // 1 * 2 + 1 = 3.
            var row = rows - 1 - (int)((middle.Y - min.Y) / cell.Y);
            Assert.Equal(i, row * columns + column);
        }
    }

    [Theory]
    [MemberData(nameof(Rewards))]
    public void APieceModelMatchesThePieceOfTheDisplay(string reward)
    {
        var world = new World();
        var display = RewardModels.Build(world, reward, null);

        for (var i = 0; i < 4; i++)
        {
            var piece = RewardModels.PieceModel(world, reward, i);
            // The mesh must be the same object, not an equal copy, so changing it in place would
            // alter the display as well.
            Assert.Same(display.Pieces[i].GetComponent<MeshRenderer>()!.Mesh, piece.GetComponent<MeshRenderer>()!.Mesh);
            Assert.Equal(Vector3.Zero, piece.Transform.LocalPosition);
        }
        // Pieces are numbered 0 to 3, so 4 is the first index refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => RewardModels.PieceModel(world, reward, 4));
    }

    [Fact]
    public void AnUnknownRewardIsRefused()
    {
        Assert.Throws<ArgumentException>(() => RewardModels.Build(new World(), "cape", null));
    }

    /// <summary>
    /// Shifts the mesh bounds by the local position only, which holds as long as pieces are neither
    /// turned nor scaled.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Rect(GameObject piece)
    {
        var bounds = piece.GetComponent<MeshRenderer>()!.Mesh!.Bounds;
        var at = piece.Transform.LocalPosition;
        return (new Vector2(bounds.Min.X + at.X, bounds.Min.Y + at.Y), new Vector2(bounds.Max.X + at.X, bounds.Max.Y + at.Y));
    }
}
