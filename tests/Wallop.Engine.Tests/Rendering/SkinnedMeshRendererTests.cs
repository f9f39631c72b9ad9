/*
 * Tests how SkinnedMeshRenderer combines a shared mesh with its own blend shape weights. Square
 * builds a mesh with two shapes, Renderer attaches it to a component in a new World, and the tests
 * set weights and read back deformed copies through arrays they allocate. The mesh holds the
 * shapes while each renderer holds the weights, a split that several tests rely on.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;

namespace Wallop.Engine.Tests.Rendering;

public class SkinnedMeshRendererTests
{
    // A square whose corner 1 dents in and whose corners 2 and 3 widen out.
    private static Mesh Square()
    {
        var mesh = new Mesh(
            [new(0f, 0f, 0f), new(1f, 0f, 0f), new(1f, 1f, 0f), new(0f, 1f, 0f)],
            [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
            [0, 1, 2, 0, 2, 3]);
        // The second array holds normal offsets. The shape "wide" has none, so it moves vertices
        // and leaves normals alone.
        mesh.AddBlendShape("dent", [Vector3.Zero, new(0f, 0f, -1f), Vector3.Zero, Vector3.Zero],
            [Vector3.Zero, new(1f, 0f, -1f), Vector3.Zero, Vector3.Zero]);
        mesh.AddBlendShape("wide", [Vector3.Zero, Vector3.Zero, new(0.5f, 0f, 0f), new(-0.5f, 0f, 0f)]);
        return mesh;
    }

    private static SkinnedMeshRenderer Renderer(Mesh mesh)
    {
        var renderer = new World().CreateObject("body").AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = mesh;
        return renderer;
    }

    /// <summary>
    /// Weights are percentages and are not clamped: 150 moves corner 1 to z = -1.5, and -50 pushes
    /// it the other way to z = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(25f)]
    [InlineData(100f)]
    [InlineData(150f)]
    [InlineData(-50f)]
    public void WeightMovesOnlyTheShapesVerticesInProportion(float weight)
    {
        var mesh = Square();
        var renderer = Renderer(mesh);
        renderer.SetBlendShapeWeight(0, weight);
        var deformed = new Vector3[4];
        renderer.ComputeDeformedVertices(deformed);

        Assert.Equal(mesh.Vertices[0], deformed[0]);
        Assert.Equal(new Vector3(1f, 0f, -weight / 100f), deformed[1]);
        Assert.Equal(mesh.Vertices[2], deformed[2]);
        Assert.Equal(mesh.Vertices[3], deformed[3]);
        // Deformation writes only to the destination; the mesh must stay unchanged because other
        // renderers may share it.
        Assert.Equal(new Vector3(1f, 0f, 0f), mesh.Vertices[1]);
    }

    [Fact]
    public void ShapesAddUpAndNormalsAreRenormalised()
    {
        var renderer = Renderer(Square());
        renderer.SetBlendShapeWeight("dent", 100f);
        renderer.SetBlendShapeWeight("wide", 50f);
        var vertices = new Vector3[4];
        var normals = new Vector3[4];
        renderer.ComputeDeformedVertices(vertices);
        renderer.ComputeDeformedNormals(normals);

        Assert.Equal(new Vector3(1f, 0f, -1f), vertices[1]);
        // Half of the "wide" offset of 0.5 is 0.25, added to x = 1 here and taken from x = 0 for
        // corner 3.
        Assert.Equal(new Vector3(1.25f, 1f, 0f), vertices[2]);
        Assert.Equal(new Vector3(-0.25f, 1f, 0f), vertices[3]);
        Assert.Equal(Vector3.UnitZ, normals[0]);
        // (0,0,1) + (1,0,-1) = (1,0,0)
        Assert.Equal(Vector3.UnitX, normals[1]);
    }

    [Fact]
    public void VersionGrowsOnlyWhenAWeightChanges()
    {
        var renderer = Renderer(Square());
        var v0 = renderer.WeightsVersion;
        renderer.SetBlendShapeWeight(1, 40f);
        var v1 = renderer.WeightsVersion;
        // Setting the same value again must leave the version alone, so a reader comparing
        // versions sees no false change.
        renderer.SetBlendShapeWeight(1, 40f);
        Assert.True(v1 > v0);
        Assert.Equal(v1, renderer.WeightsVersion);
        Assert.Equal(40f, renderer.GetBlendShapeWeight(1));
        // An unknown shape name is answered with false, not an exception.
        Assert.False(renderer.SetBlendShapeWeight("missing", 10f));
    }

    [Fact]
    public void InstancesSharingAMeshKeepTheirOwnWeights()
    {
        var world = new World();
        var mesh = Square();
        var original = world.CreateObject("a").AddComponent<SkinnedMeshRenderer>();
        original.SharedMesh = mesh;
        original.SetBlendShapeWeight(0, 30f);
        // The copy refers to the same mesh but needs a weight store of its own, or the 90 set here
        // would overwrite the original's 30.
        var copy = world.Instantiate(original.GameObject).GetComponent<SkinnedMeshRenderer>()!;
        copy.SetBlendShapeWeight(0, 90f);

        Assert.Same(mesh, copy.SharedMesh);
        Assert.Equal(30f, original.GetBlendShapeWeight(0));
        Assert.Equal(90f, copy.GetBlendShapeWeight(0));
    }

    [Fact]
    public void ShapesAddedLaterStartAtZeroWeight()
    {
        var mesh = Square();
        var renderer = Renderer(mesh);
        renderer.SetBlendShapeWeight(0, 70f);
        // The shape is added after the renderer already has weights, so the renderer must grow its
        // list to three and keep the 70 at index 0.
        mesh.AddBlendShape("late", (_, _) => Vector3.One);
        Assert.Equal(3, renderer.BlendShapeWeights.Length);
        Assert.Equal(70f, renderer.GetBlendShapeWeight(0));
        Assert.Equal(0f, renderer.GetBlendShapeWeight(2));
    }

    /// <summary>
    /// The mesh has four vertices, so a destination of three cannot match it.
    /// </summary>
    [Fact]
    public void DestinationOfTheWrongSizeIsRejected() =>
        Assert.Throws<ArgumentException>(() => Renderer(Square()).ComputeDeformedVertices(new Vector3[3]));
}
