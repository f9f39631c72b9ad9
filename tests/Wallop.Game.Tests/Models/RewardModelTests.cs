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
        Assert.All(Accessories.RewardNames, name => Assert.Contains(name, rig.Accessories.Keys));
    }

    [Theory]
    [MemberData(nameof(Rewards))]
    public void DisplayHasFourCentredPiecesEachInItsOwnPlace(string reward)
    {
        var world = new World();
        var display = RewardModels.Build(world, reward, null);
        world.Step(1f / 60f);

        Assert.Equal(reward, display.RewardName);
        Assert.Equal(4, display.Pieces.Count);
        Assert.Equal(display.Pieces.Select(p => p.Transform), display.Root.Transform.Children);
        var places = new List<Vector3>();
        foreach (var piece in display.Pieces)
        {
            var mesh = piece.GetComponent<MeshRenderer>()!.Mesh!;
            Assert.True(mesh.TriangleCount > 0, $"{piece.Name} is empty");
            // Centred on itself, so a pop scales it in place.
            Assert.True(mesh.Bounds.Center.Length() < 1e-3f);
            places.Add(piece.Transform.LocalPosition);
        }
        Assert.Equal(4, places.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Rewards))]
    public void EachPieceKeepsToItsOwnQuarterOfTheDisplay(string reward)
    {
        var display = RewardModels.Build(new World(), reward, null);
        var cells = display.Pieces.Select(p => Rect(p)).ToList();

        for (var i = 0; i < cells.Count; i++)
            for (var j = i + 1; j < cells.Count; j++)
            {
                var overlapX = MathF.Min(cells[i].Max.X, cells[j].Max.X) - MathF.Max(cells[i].Min.X, cells[j].Min.X);
                var overlapY = MathF.Min(cells[i].Max.Y, cells[j].Max.Y) - MathF.Max(cells[i].Min.Y, cells[j].Min.Y);
                Assert.False(overlapX > 1e-3f && overlapY > 1e-3f, $"pieces {i} and {j} overlap");
            }
        // Top-left first: no later piece lies both above and to the left of the first.
        Assert.All(cells.Skip(1), c => Assert.False(c.Max.Y > cells[0].Max.Y + 1e-3f && c.Min.X < cells[0].Min.X - 1e-3f));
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
            Assert.Same(display.Pieces[i].GetComponent<MeshRenderer>()!.Mesh, piece.GetComponent<MeshRenderer>()!.Mesh);
            Assert.Equal(Vector3.Zero, piece.Transform.LocalPosition);
        }
        Assert.Throws<ArgumentOutOfRangeException>(() => RewardModels.PieceModel(world, reward, 4));
    }

    [Fact]
    public void AnUnknownRewardIsRefused()
    {
        Assert.Throws<ArgumentException>(() => RewardModels.Build(new World(), "cape", null));
    }

    private static (Vector2 Min, Vector2 Max) Rect(GameObject piece)
    {
        var bounds = piece.GetComponent<MeshRenderer>()!.Mesh!.Bounds;
        var at = piece.Transform.LocalPosition;
        return (new Vector2(bounds.Min.X + at.X, bounds.Min.Y + at.Y), new Vector2(bounds.Max.X + at.X, bounds.Max.Y + at.Y));
    }
}
