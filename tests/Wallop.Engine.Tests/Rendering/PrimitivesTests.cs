/*
 * Verifies the generated shapes geometrically instead of against stored vertex lists. ClosedShapes
 * supplies names and volumes to three theories, Make turns a name into a mesh, and the theories
 * look at normals, winding, and closure with volume. SignedVolumeAndEdgeBalance does the last of
 * these and also serves MeshBuilderTests. A new closed shape needs an entry in both ClosedShapes
 * and Make, and the centre-based tests suit only shapes whose surface faces away from the middle
 * of their bounds.
 */
using System.Numerics;
using Wallop.Engine.Rendering;

namespace Wallop.Engine.Tests.Rendering;

public class PrimitivesTests
{
    /// <summary>
    /// Volumes follow from the arguments in Make. The capsule's height of 3 includes its caps,
    /// leaving a cylinder 3 - 2 * 0.5 = 2 long plus a sphere of radius 0.5. A capsule of height 1
    /// has no cylinder left and is just that sphere. The rounded box holds 0 because its volume is
    /// worked out in the volume test.
    /// </summary>
    public static TheoryData<string, float> ClosedShapes => new()
    {
        // name, expected enclosed volume
        { "box", 1f * 2f * 3f },
        { "subdivided box", 1f * 2f * 3f },
        { "sphere", 4f / 3f * MathF.PI * 8f },
        { "cylinder", MathF.PI * 0.25f * 2f },
        { "capsule", MathF.PI * 0.25f * 2f + 4f / 3f * MathF.PI * 0.125f },
        { "cone", MathF.PI * 1f * 3f / 3f },
        { "rounded box", 0f },
        { "round capsule", 4f / 3f * MathF.PI * 0.125f },
    };

    private static Mesh Make(string name) => name switch
    {
        "box" => Primitives.Box(new Vector3(1f, 2f, 3f)),
        "subdivided box" => Primitives.SubdividedBox(new Vector3(1f, 2f, 3f), 0.3f),
        "sphere" => Primitives.Sphere(2f, 32),
        "cylinder" => Primitives.Cylinder(0.5f, 2f, 32),
        "capsule" => Primitives.Capsule(0.5f, 3f, 32),
        "cone" => Primitives.Cone(1f, 3f, 32),
        "rounded box" => Primitives.RoundedBox(new Vector3(2f, 1f, 1.5f), 0.3f, 4),
        "round capsule" => Primitives.Capsule(0.5f, 1f, 32),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void NormalsPointOutwardAndAreUnitLength(string name, float _)
    {
        var mesh = Make(name);
        Assert.True(mesh.VertexCount > 0);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            Assert.Equal(1f, mesh.Normals[i].Length(), 4);
            // These shapes are convex, so an outward normal makes an acute angle with the line
            // from the centre to its vertex.
            Assert.True(Vector3.Dot(mesh.Normals[i], mesh.Vertices[i] - mesh.Bounds.Center) > 0f, $"{name}: vertex {i} at {mesh.Vertices[i]} has normal {mesh.Normals[i]}");
        }
    }

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void TrianglesAreValidAndWoundCounterClockwiseFromOutside(string name, float _)
    {
        var mesh = Make(name);
        var v = mesh.Vertices;
        Assert.Equal(0, mesh.Indices.Length % 3);
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.VertexCount - 1));
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            // The cross product points towards a viewer who sees a, b, c run counter-clockwise,
            // and its length is twice the triangle's area.
            var face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            Assert.True(face.Length() > 1e-7f, $"{name}: triangle {t / 3} has no area");
            // Agreement with the normals and with the outward direction are tested apart, since
            // normals and winding could both be inverted together.
            Assert.True(Vector3.Dot(face, mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]) > 0f, $"{name}: triangle {t / 3} faces against its normals");
            Assert.True(Vector3.Dot(face, (v[a] + v[b] + v[c]) / 3f - mesh.Bounds.Center) > 0f, $"{name}: triangle {t / 3} faces inward");
        }
    }

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void SurfaceIsClosedAndEnclosesTheShapesVolume(string name, float expected)
    {
        var mesh = Make(name);
        if (name == "rounded box")
        {
            // The box minus the corners that the rounding shaves off: edges as quarter cylinders, corners as eighth spheres.
            var (x, y, z, r) = (2f, 1f, 1.5f, 0.3f);
            // Four parallel edges together lose a square of side 2r minus a circle of radius r,
            // along the straight edge lengths 1.4, 0.4 and 0.9. The eight corners lose a cube of
            // side 2r minus a sphere. That gives about 3 - 0.209 - 0.103 = 2.69.
            var square = 4f * r * r;
            var round = MathF.PI * r * r;
            expected = x * y * z - (square - round) * ((x - 2 * r) + (y - 2 * r) + (z - 2 * r)) - 8f * (r * r * r - MathF.PI * r * r * r / 6f);
        }
        var (volume, sides) = SignedVolumeAndEdgeBalance(mesh);
        // Flat facets only approximate curved surfaces, hence the two per cent tolerance.
        Assert.Equal(expected, volume, expected * 0.02f);
        Assert.Equal(0, sides);
    }

    [Fact]
    public void BoxAndSphereBoundsMatchTheirSize()
    {
        var box = Primitives.Box(new Vector3(1f, 2f, 3f));
        Assert.Equal(new Bounds(new Vector3(-0.5f, -1f, -1.5f), new Vector3(0.5f, 1f, 1.5f)), box.Bounds);
        // Each of the six faces has four corners of its own, which lets normals differ across an
        // edge, and two triangles.
        Assert.Equal(24, box.VertexCount);
        Assert.Equal(12, box.TriangleCount);

        var capsule = Primitives.Capsule(0.5f, 3f);
        Assert.Equal(1.5f, capsule.Bounds.Max.Y, 5);
        Assert.Equal(-1.5f, capsule.Bounds.Min.Y, 5);
        Assert.Equal(1f, capsule.Bounds.Size.X, 2);
    }

    [Fact]
    public void PlaneLiesFlatAndFacesUp()
    {
        var plane = Primitives.Plane(4f, 2f);
        Assert.Equal(new Vector3(4f, 0f, 2f), plane.Bounds.Size);
        Assert.All(plane.Normals, n => Assert.Equal(Vector3.UnitY, n));
        var v = plane.Vertices;
        for (var t = 0; t < plane.Indices.Length; t += 3)
        {
            var face = Vector3.Cross(v[plane.Indices[t + 1]] - v[plane.Indices[t]], v[plane.Indices[t + 2]] - v[plane.Indices[t]]);
            Assert.True(face.Y > 0f);
        }
    }

    /// <summary>
    /// The volume by the divergence theorem (positive only if the triangles face outward), and how many
    /// directed edges lack a partner running the other way among matching positions (0 for a closed surface).
    /// </summary>
    internal static (float Volume, int OpenEdges) SignedVolumeAndEdgeBalance(Mesh mesh)
    {
        var v = mesh.Vertices;
        var volume = 0.0;
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            Vector3 a = Snap(v[mesh.Indices[t]]), b = Snap(v[mesh.Indices[t + 1]]), c = Snap(v[mesh.Indices[t + 2]]);
            // Each term is the signed volume of the tetrahedron between the origin and a triangle.
            // Unrounded positions are used here; the snapped ones serve only to match edges.
            volume += Vector3.Dot(v[mesh.Indices[t]], Vector3.Cross(v[mesh.Indices[t + 1]], v[mesh.Indices[t + 2]])) / 6.0;
            Count(edges, a, b);
            Count(edges, b, c);
            Count(edges, c, a);
        }
        return ((float)volume, edges.Values.Count(n => n != 0));
    }

    /// <summary>
    /// Vertices are duplicated where normals differ, so edges are matched by position. Rounding to
    /// four decimals lets copies with small float differences meet.
    /// </summary>
    private static Vector3 Snap(Vector3 p) => new(MathF.Round(p.X, 4), MathF.Round(p.Y, 4), MathF.Round(p.Z, 4));

    private static void Count(Dictionary<(Vector3, Vector3), int> edges, Vector3 from, Vector3 to)
    {
        // An edge whose ends snap to one point has no direction and would upset the balance.
        if (from == to) return;
        var forward = Compare(from, to) < 0;
        var key = forward ? (from, to) : (to, from);
        // Both directions share one key, with the smaller end first. Neighbouring triangles run
        // along a shared edge in opposite ways, so +1 and -1 cancel to 0; an open border stays at
        // 1 or -1.
        edges[key] = edges.GetValueOrDefault(key) + (forward ? 1 : -1);
    }

    /// <summary>
    /// Orders by X, then Y, then Z. Any consistent order would do, as it only decides which end
    /// comes first in the key.
    /// </summary>
    private static int Compare(Vector3 a, Vector3 b) =>
        a.X != b.X ? a.X.CompareTo(b.X) : a.Y != b.Y ? a.Y.CompareTo(b.Y) : a.Z.CompareTo(b.Z);
}
