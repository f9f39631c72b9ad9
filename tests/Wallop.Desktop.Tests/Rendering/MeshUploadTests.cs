/*
 * Checks how much of a mesh must be sent to the graphics card again. MeshUpload.Of records the
 * mesh and the version of its weights at upload, and Needed compares that record with what is
 * about to be drawn.
 */
using Wallop.Desktop.Rendering;
using Wallop.Engine.Rendering;

namespace Wallop.Desktop.Tests.Rendering;

public sealed class MeshUploadTests
{
    [Fact]
    public void NothingIsSentAgainWhileMeshAndWeightsStayTheSame()
    {
        var mesh = Primitives.Box(1f);

        Assert.Equal(MeshRefresh.None, MeshUpload.Of(mesh, 3).Needed(mesh, 3));
    }

    [Fact]
    public void NewWeightsOnTheSameMeshResendOnlyTheDeformedVertices()
    {
        var mesh = Primitives.Box(1f);

        Assert.Equal(MeshRefresh.Morph, MeshUpload.Of(mesh, 3).Needed(mesh, 4));
    }

    [Fact]
    public void AnEditedMeshIsUploadedWhole()
    {
        var mesh = Primitives.Box(1f);
        var upload = MeshUpload.Of(mesh, 3);
        mesh.Vertices[0] *= 2f;
        // Writing into the vertex array goes unnoticed by itself; MarkChanged is what tells the
        // upload of the edit.
        mesh.MarkChanged();

        Assert.Equal(MeshRefresh.Full, upload.Needed(mesh, 3));
    }

    [Fact]
    public void AnotherMeshIsUploadedWholeEvenWithEqualVersions()
    {
        var first = Primitives.Box(1f);
        var second = Primitives.Box(1f);
        // Equal versions are the point of the test: comparing version numbers alone would take the
        // second mesh for the first.
        Assert.Equal(first.Version, second.Version);

        Assert.Equal(MeshRefresh.Full, MeshUpload.Of(first, 3).Needed(second, 3));
    }
}
