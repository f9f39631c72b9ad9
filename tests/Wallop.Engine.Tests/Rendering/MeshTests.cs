/*
 * Covers the rules Mesh enforces on its arrays, its change counter and its blend shapes. Most
 * tests begin with a fresh Triangle, so edits made by one cannot reach another.
 */
using System.Numerics;
using Wallop.Engine.Rendering;

namespace Wallop.Engine.Tests.Rendering;

public class MeshTests
{
    private static Mesh Triangle() =>
        new([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [0, 1, 2]);

    [Fact]
    public void MismatchedArraysAreRejected()
    {
        // The four cases are a vertex without a normal, an index past the last vertex, an index
        // count that is not a multiple of three, and one colour for three vertices.
        Assert.Throws<InvalidOperationException>(() => new Mesh([Vector3.Zero], [], []));
        Assert.Throws<InvalidOperationException>(() => new Mesh([Vector3.Zero, Vector3.UnitX], [Vector3.UnitY, Vector3.UnitY], [0, 1, 2]));
        Assert.Throws<InvalidOperationException>(() => new Mesh([Vector3.Zero], [Vector3.UnitY], [0, 0]));
        Assert.Throws<InvalidOperationException>(() => Triangle().Colors = [Color.White]);
    }

    [Fact]
    public void EditsInPlaceShowInTheVersionAndBounds()
    {
        var mesh = Triangle();
        var before = mesh.Version;
        mesh.Vertices[1] = new Vector3(4f, 0f, 0f);
        // Writing an array element passes through no setter, so MarkChanged announces it.
        // Assigning Colors further down raises the version without that call.
        mesh.MarkChanged();
        Assert.True(mesh.Version > before);
        Assert.Equal(4f, mesh.Bounds.Max.X);

        var afterEdit = mesh.Version;
        mesh.Colors = [Color.Red, Color.Red, Color.Red];
        Assert.True(mesh.Version > afterEdit);
    }

    [Fact]
    public void BlendShapesAreFoundByNameAndMustCoverEveryVertex()
    {
        var mesh = Triangle();
        mesh.AddBlendShape("thin", [Vector3.Zero, -Vector3.UnitX, Vector3.Zero]);
        // The delegate's result is stored as the offset itself, not as a target position: (0, 1,
        // 0) becomes a delta of (0, 2, 0).
        mesh.AddBlendShape("tall", (p, _) => p with { Y = p.Y * 2f });
        Assert.Equal(0, mesh.GetBlendShapeIndex("thin"));
        Assert.Equal(1, mesh.GetBlendShapeIndex("tall"));
        Assert.Equal(-1, mesh.GetBlendShapeIndex("strong"));
        Assert.Equal(new Vector3(0f, 2f, 0f), mesh.BlendShapes[1].DeltaVertices[2]);
        Assert.Throws<ArgumentException>(() => mesh.AddBlendShape("short", [Vector3.Zero]));
    }
}
