/*
 * Exercises MeshBuilder, which joins placed and optionally painted copies of meshes into one Mesh.
 * Parts come from Primitives, go in through the Add overloads and come out through Build, and the
 * tests then compare positions, indices, colours, normals and bounds with values worked out by
 * hand. The mirroring test borrows the volume and edge measurement of PrimitivesTests.
 */
using System.Numerics;
using Wallop.Engine.Rendering;

namespace Wallop.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    [Fact]
    public void PartsArePlacedPaintedAndIndexedAfterEachOther()
    {
        var plank = Primitives.Box(new Vector3(0.2f, 1f, 0.05f));
        var red = Color.FromHex("#D03020");
        var fence = new MeshBuilder()
            .Add(plank, new Vector3(-1f, 0f, 0f))
            .Add(plank, Matrix4x4.CreateTranslation(1f, 0.5f, 0f), red)
            .Build("Fence");

        Assert.Equal(2 * plank.VertexCount, fence.VertexCount);
        Assert.Equal(2 * plank.TriangleCount, fence.TriangleCount);
        Assert.Equal(plank.Vertices[0] + new Vector3(-1f, 0f, 0f), fence.Vertices[0]);
        Assert.Equal(plank.Vertices[0] + new Vector3(1f, 0.5f, 0f), fence.Vertices[plank.VertexCount]);
        // Indices of the second part must be shifted by the vertex count of the first, or its
        // triangles would refer to the first plank.
        Assert.Equal(plank.Indices[0] + plank.VertexCount, fence.Indices[plank.Indices.Length]);
        Assert.NotNull(fence.Colors);
        // One painted part gives the whole mesh colours, so the unpainted plank is filled with
        // white.
        Assert.Equal(Color.White, fence.Colors[0]);
        Assert.Equal(red, fence.Colors[^1]);
        // The plank's half size is (0.1, 0.5, 0.025): the left one reaches x = -1 - 0.1, and the
        // right one, raised by 0.5, reaches y = 0.5 + 0.5.
        Assert.Equal(new Vector3(-1.1f, -0.5f, -0.025f), fence.Bounds.Min);
        Assert.Equal(new Vector3(1.1f, 1f, 0.025f), fence.Bounds.Max);
    }

    [Fact]
    public void UnpaintedPartsGiveAMeshWithoutVertexColours()
    {
        var mesh = new MeshBuilder().Add(Primitives.Box(1f), Vector3.Zero).Build();
        Assert.Null(mesh.Colors);
    }

    [Fact]
    public void PaintMultipliesAPartsOwnColours()
    {
        var painted = new MeshBuilder().Add(Primitives.Box(1f), Vector3.Zero, new Color(0.5f, 1f, 1f)).Build();
        var twice = new MeshBuilder().Add(painted, Vector3.Zero, new Color(1f, 0.5f, 1f)).Build();
        // Paint from the first build is kept and multiplied channel by channel: (0.5, 1, 1) * (1,
        // 0.5, 1) = (0.5, 0.5, 1).
        Assert.All(twice.Colors!, c => Assert.Equal(new Color(0.5f, 0.5f, 1f), c));
    }

    [Fact]
    public void NormalsStayPerpendicularUnderUnevenScale()
    {
        var ellipsoid = new MeshBuilder().Add(Primitives.Sphere(1f, 16), Matrix4x4.CreateScale(3f, 1f, 1f)).Build();
        for (var i = 0; i < ellipsoid.VertexCount; i++)
        {
            var p = ellipsoid.Vertices[i];
            // The scaled sphere satisfies x²/9 + y² + z² = 1, and the gradient of that gives the
            // true normal direction. Normals multiplied by the scale itself would lean towards X
            // and fail.
            var gradient = new Vector3(p.X / 9f, p.Y, p.Z);
            if (gradient.LengthSquared() < 1e-8f) continue;
            Assert.True(Vector3.Dot(Vector3.Normalize(gradient), ellipsoid.Normals[i]) > 0.999f, $"vertex {i}");
        }
    }

    [Fact]
    public void MirroringKeepsTrianglesFacingOutward()
    {
        // A negative scale reverses the winding of each triangle, so the builder has to swap it
        // back; otherwise the signed volume would come out negative.
        var mirrored = new MeshBuilder().Add(Primitives.Cone(1f, 2f, 16), Matrix4x4.CreateScale(-1f, 1f, 1f)).Build();
        var (volume, openEdges) = PrimitivesTests.SignedVolumeAndEdgeBalance(mirrored);
        Assert.True(volume > 0f);
        Assert.Equal(0, openEdges);
        Assert.True(mirrored.Normals.Zip(mirrored.Vertices).All(p => Vector3.Dot(p.First, p.Second) > 0f));
    }

    [Fact]
    public void PoseOverloadScalesThenTurnsThenMoves()
    {
        // Scaling has to come before the turn. Turning first would leave the doubled side along X.
        var mesh = new MeshBuilder().Add(Primitives.Box(1f), new Vector3(0f, 5f, 0f), new Vector3(0f, 90f, 0f), new Vector3(2f, 1f, 1f)).Build();
        // Two units wide along X, turned a quarter about Y, becomes two units deep along Z.
        Assert.Equal(1f, mesh.Bounds.Size.X, 4);
        Assert.Equal(2f, mesh.Bounds.Size.Z, 4);
        Assert.Equal(5f, mesh.Bounds.Center.Y, 4);
    }

    [Fact]
    public void TooManyVerticesForSixteenBitIndicesIsRefused()
    {
        var sphere = Primitives.Sphere(1f, 64);
        var builder = new MeshBuilder();
        var ex = Record.Exception(() =>
        {
            // Dividing rounds down, so one more sphere than fits is added and the limit is sure to
            // be passed.
            for (var i = 0; i < Mesh.MaxVertices / sphere.VertexCount + 1; i++) builder.Add(sphere, Vector3.Zero);
        });
        Assert.IsType<InvalidOperationException>(ex);
        // The refused part must not have been counted in, so the builder still holds a legal
        // number of vertices.
        Assert.True(builder.VertexCount <= Mesh.MaxVertices);
    }
}
