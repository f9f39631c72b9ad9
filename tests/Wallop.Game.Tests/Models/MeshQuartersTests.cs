/*
 * Checks the splitter that cuts a mesh into a grid of columns and rows and returns each cell as a
 * mesh with its centre. Cells are numbered left to right and from the top row down. Large parts
 * are clipped at the cuts, while a small part goes whole to the cell that holds its middle. Each
 * test builds a simple shape whose cells can be worked out by hand.
 */
using System.Numerics;
using Wallop.Engine.Rendering;
using Wallop.Game.Scene.Models;

namespace Wallop.Game.Tests.Models;

public class MeshQuartersTests
{
    [Fact]
    public void FourBoxesInASquareComeApartOneBoxPerCornerTopLeftFirst()
    {
        var box = Primitives.Box(0.8f);
        // The boxes stand clear of the cuts at X 0 and Y 0, so this tests only the sorting into
        // cells and no clipping. Each has its own colour to show where it went.
        var square = new MeshBuilder()
            .Add(box, new Vector3(-1f, 1f, 0f), Palette.Red)
            .Add(box, new Vector3(1f, 1f, 0f), Palette.Green)
            .Add(box, new Vector3(-1f, -1f, 0f), Palette.Blue)
            .Add(box, new Vector3(1f, -1f, 0f), Palette.Yellow)
            .Build();

        var quarters = MeshQuarters.Split(square, 2, 2);

        Color[] colours = [Palette.Red, Palette.Green, Palette.Blue, Palette.Yellow];
        Vector3[] places = [new(-1f, 1f, 0f), new(1f, 1f, 0f), new(-1f, -1f, 0f), new(1f, -1f, 0f)];
        for (var i = 0; i < 4; i++)
        {
            var (mesh, center) = quarters[i];
            Assert.Equal(box.TriangleCount, mesh.TriangleCount);
            Assert.All(mesh.Colors!, c => Assert.Equal(colours[i], c));
            Assert.True(Vector3.Distance(places[i], center) < 1e-5f);
            // The mesh is moved to its own origin, so placing it at the returned centre puts it
            // back where it was in the whole.
            Assert.True(Vector3.Distance(Vector3.Zero, mesh.Bounds.Center) < 1e-5f);
        }
    }

    [Fact]
    public void APartCrossingTheCutsIsClippedSoEachQuarterHoldsExactlyItsShare()
    {
        var box = Primitives.Box(new Vector3(2f, 2f, 0.5f));

        var quarters = MeshQuarters.Split(box, 2, 2);

        Assert.Equal(4, quarters.Count);
        Vector3[] places = [new(-0.5f, 0.5f, 0f), new(0.5f, 0.5f, 0f), new(-0.5f, -0.5f, 0f), new(0.5f, -0.5f, 0f)];
        for (var i = 0; i < 4; i++)
        {
            var (mesh, center) = quarters[i];
            Assert.True(Vector3.Distance(places[i], center) < 1e-5f, $"quarter {i} at {center}");
            Assert.True(Vector3.Distance(new Vector3(1f, 1f, 0.5f), mesh.Bounds.Size) < 1e-5f);
            // The box has an area of 12, so each quarter must have 3: 2 for front and back and 1
            // for its two outer sides. Closing the cut faces would add 1 and fail, so the cuts
            // stay open.
            Assert.Equal(Area(box) / 4f, Area(mesh), 4);
        }
    }

    [Fact]
    public void ASmallPartAcrossTheCutsGoesWholeToTheCellOfItsMiddle()
    {
        // A bead sitting on the middle of a plate, a little up and right: the plate is cut, the bead is not.
        var bead = Primitives.Sphere(0.3f, 10);
        // The bead's middle at (0.1, 0.1) lies in the top right cell, index 1, although the bead
        // reaches across both cuts.
        var mesh = new MeshBuilder()
            .Add(Primitives.Box(new Vector3(2f, 2f, 0.2f)), Vector3.Zero, Palette.Blue)
            .Add(bead, new Vector3(0.1f, 0.1f, 0.3f), Palette.Red)
            .Build();

        var quarters = MeshQuarters.Split(mesh, 2, 2);

        int Red(Mesh m) => m.Colors!.Count(c => c == Palette.Red);
        // Three red vertices per triangle are expected, so the split mesh does not share vertices
        // between triangles, and none may be lost to a cut.
        Assert.Equal(bead.TriangleCount * 3, Red(quarters[1].Mesh));
        Assert.All(new[] { 0, 2, 3 }, i => Assert.Equal(0, Red(quarters[i].Mesh)));
        Assert.All(quarters, q => Assert.Contains(Palette.Blue, q.Mesh.Colors!));
    }

    [Fact]
    public void SlicesRunLeftToRight()
    {
        var bar = Primitives.Box(new Vector3(4f, 1f, 1f));

        var slices = MeshQuarters.Split(bar, 4, 1);

        // The bar runs from -2 to 2, so four slices are 1 wide with middles half a unit in from
        // their edges. Rounding allows an exact comparison.
        Assert.Equal([-1.5f, -0.5f, 0.5f, 1.5f], slices.Select(s => MathF.Round(s.Center.X, 4)));
    }

    /// <summary>
    /// Adds up the triangles, each being half the length of the cross product of two of its edges.
    /// </summary>
    private static float Area(Mesh mesh)
    {
        var sum = 0f;
        for (var t = 0; t + 2 < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Vertices[mesh.Indices[t]];
            var b = mesh.Vertices[mesh.Indices[t + 1]];
            var c = mesh.Vertices[mesh.Indices[t + 2]];
            sum += Vector3.Cross(b - a, c - a).Length() * 0.5f;
        }
        return sum;
    }
}
