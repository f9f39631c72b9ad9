/*
 * Builds meshes from dimensions; each call fills a MeshBuilder of its own and returns a new Mesh,
 * and the one thing shared is the read-only BoxFaces table. Box, SubdividedBox and RoundedBox walk
 * that table and give each face its own vertices. Sphere, Capsule, Cylinder and Cone describe
 * their outline as rows from top to bottom, which Revolve sweeps around +Y, and Disc closes the
 * flat ends. Winding depends on two rules: cross(u, v) equals the normal in BoxFaces, and rows
 * descend.
 */
using System.Numerics;

namespace Wallop.Engine.Rendering;

/// <summary>
/// Generated shapes centred on the origin, with outward normals and texture coordinates. Round shapes
/// stand along +Y; <c>segments</c> counts the steps around that axis.
/// </summary>
public static class Primitives
{
    public static Mesh Box(float size) => Box(new Vector3(size));

    /// <summary>
    /// Four vertices per face, 24 in all: corners are not shared because each face needs its own
    /// normal for hard edges.
    /// </summary>
    public static Mesh Box(Vector3 size)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        foreach (var (normal, u, v) in BoxFaces)
        {
            // The products work per component, so an axis vector picks out the half size along
            // itself: -UnitX * h is (-h.X, 0, 0).
            var center = normal * h;
            var du = u * h;
            var dv = v * h;
            var p0 = b.AddVertex(center - du - dv, normal, new Vector2(0f, 1f));
            var p1 = b.AddVertex(center + du - dv, normal, new Vector2(1f, 1f));
            var p2 = b.AddVertex(center + du + dv, normal, new Vector2(1f, 0f));
            var p3 = b.AddVertex(center - du + dv, normal, new Vector2(0f, 0f));
            b.AddQuad(p0, p1, p2, p3, normal);
        }
        return b.Build("Box");
    }

    /// <summary>
    /// A box whose faces are grids of cells no wider than <paramref name="cell"/>, so a blend shape can bend a
    /// face smoothly (a dent) where the plain box has only its corners.
    /// </summary>
    public static Mesh SubdividedBox(Vector3 size, float cell)
    {
        // AddVertex throws once the mesh limit is passed, so a very small cell on a large box
        // fails instead of wrapping the 16-bit indices.
        var b = new MeshBuilder();
        var half = size * 0.5f;
        foreach (var (normal, u, v) in BoxFaces)
        {
            // Abs makes the half length positive for the axes in BoxFaces that point the negative
            // way; u itself still carries the sign when vertices are placed.
            var uHalf = Vector3.Dot(Vector3.Abs(u), half);
            var vHalf = Vector3.Dot(Vector3.Abs(v), half);
            // Rounding up keeps cells within the limit: width 1 with cell 0.3 gives 4 cells of
            // 0.25. At least one cell keeps the division by nu valid when the face has no width.
            var nu = Math.Max(1, (int)MathF.Ceiling(2f * uHalf / cell));
            var nv = Math.Max(1, (int)MathF.Ceiling(2f * vHalf / cell));
            var first = b.VertexCount;
            var center = normal * half;
            for (var j = 0; j <= nv; j++)
                for (var i = 0; i <= nu; i++)
                {
                    var s = (float)i / nu;
                    var t = (float)j / nv;
                    b.AddVertex(center + u * (uHalf * (2f * s - 1f)) + v * (vHalf * (2f * t - 1f)), normal, new Vector2(s, 1f - t));
                }
            for (var j = 0; j < nv; j++)
                for (var i = 0; i < nu; i++)
                {
                    // A row holds nu + 1 vertices, one more than its cells. With nu = 4, first =
                    // 0, j = 1 and i = 2, a is 7 and d, the vertex one row further along v, is 12.
                    var a = first + j * (nu + 1) + i;
                    var d = a + nu + 1;
                    // Going along u and then v is counter-clockwise from outside because cross(u,
                    // v) is the normal, so no facing test is needed.
                    b.AddTriangle(a, a + 1, d + 1);
                    b.AddTriangle(a, d + 1, d);
                }
        }
        return b.Build("SubdividedBox");
    }

    /// <summary>A flat rectangle in the XZ plane facing +Y: <paramref name="width"/> along X, <paramref name="depth"/> along Z.</summary>
    public static Mesh Plane(float width, float depth)
    {
        var b = new MeshBuilder();
        var x = width * 0.5f;
        var z = depth * 0.5f;
        // The corners run counter-clockwise seen from above, and the -Z edge gets the top of the
        // texture (v = 0).
        var p0 = b.AddVertex(new Vector3(-x, 0f, z), Vector3.UnitY, new Vector2(0f, 1f));
        var p1 = b.AddVertex(new Vector3(x, 0f, z), Vector3.UnitY, new Vector2(1f, 1f));
        var p2 = b.AddVertex(new Vector3(x, 0f, -z), Vector3.UnitY, new Vector2(1f, 0f));
        var p3 = b.AddVertex(new Vector3(-x, 0f, -z), Vector3.UnitY, new Vector2(0f, 0f));
        b.AddQuad(p0, p1, p2, p3, Vector3.UnitY);
        return b.Build("Plane");
    }

    /// <summary>
    /// Uses half as many rings as segments, so steps are about equally wide both ways: 24 segments
    /// give 12 rings, thus 13 rows. On a sphere the normal is the direction from the centre, hence
    /// the bare sine and cosine.
    /// </summary>
    public static Mesh Sphere(float radius, int segments = 24)
    {
        segments = Math.Max(3, segments);
        var rings = Math.Max(2, segments / 2);
        var rows = new List<Row>();
        for (var i = 0; i <= rings; i++)
        {
            // Runs from 0 at the top pole to pi at the bottom, giving the descending order Revolve
            // needs.
            var phi = MathF.PI * i / rings;
            rows.Add(new Row(radius * MathF.Cos(phi), radius * MathF.Sin(phi), MathF.Sin(phi), MathF.Cos(phi), (float)i / rings));
        }
        var b = new MeshBuilder();
        Revolve(b, rows, segments);
        return b.Build("Sphere");
    }

    /// <summary>A cylinder with two half-sphere ends; <paramref name="height"/> is the whole length, at least 2 radii.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 24)
    {
        segments = Math.Max(3, segments);
        // Half the length of the straight side. A height below two radii clamps it to 0, and the
        // result is a sphere of the given radius.
        var half = Math.Max(0f, height * 0.5f - radius);
        var steps = Math.Max(1, segments / 4);
        var total = 2f * (half + radius);
        var rows = new List<Row>();
        for (var i = 0; i <= steps; i++) AddCapRow(rows, half, radius, MathF.PI * 0.5f * i / steps, total);
        // With a straight side both caps keep their equator row, and the band between the two is
        // the side. Without one the rows would coincide, so the second is skipped. Radius 0.5,
        // height 2 and 24 segments give 7 + 7 rows.
        for (var i = half > 0f ? 0 : 1; i <= steps; i++) AddCapRow(rows, -half, radius, MathF.PI * 0.5f * (1f + (float)i / steps), total);
        var b = new MeshBuilder();
        Revolve(b, rows, segments);
        return b.Build("Capsule");
    }

    /// <summary>
    /// Phi is measured from +Y. The texture row follows height, not arc length: for total 2, y = 1
    /// gives 0, y = 0.5 gives 0.25 and y = -1 gives 1.
    /// </summary>
    private static void AddCapRow(List<Row> rows, float centerY, float radius, float phi, float total)
    {
        var y = centerY + radius * MathF.Cos(phi);
        rows.Add(new Row(y, radius * MathF.Sin(phi), MathF.Sin(phi), MathF.Cos(phi), 0.5f - y / total));
    }

    /// <summary>
    /// The side and the discs have separate rim vertices, so the normal can jump from radial to
    /// vertical and the rim stays sharp.
    /// </summary>
    public static Mesh Cylinder(float radius, float height, int segments = 24)
    {
        segments = Math.Max(3, segments);
        var h = height * 0.5f;
        var b = new MeshBuilder();
        Revolve(b, [new Row(h, radius, 1f, 0f, 0f), new Row(-h, radius, 1f, 0f, 1f)], segments);
        Disc(b, h, radius, segments, up: true);
        Disc(b, -h, radius, segments, up: false);
        return b.Build("Cylinder");
    }

    /// <summary>A cone with its base at -height/2 and its tip at +height/2.</summary>
    public static Mesh Cone(float radius, float height, int segments = 24)
    {
        segments = Math.Max(3, segments);
        var h = height * 0.5f;
        // The side normal is perpendicular to the slope: radius 3 and height 4 give slant 5, so
        // 0.8 outward and 0.6 up.
        var slant = MathF.Sqrt(height * height + radius * radius);
        var radial = height / slant;
        var up = radius / slant;
        var b = new MeshBuilder();
        Revolve(b, [new Row(h, 0f, radial, up, 0f), new Row(-h, radius, radial, up, 1f)], segments);
        Disc(b, -h, radius, segments, up: false);
        return b.Build("Cone");
    }

    /// <summary>A box whose edges and corners are rounded with <paramref name="radius"/> over <paramref name="segments"/> steps.</summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int segments = 4)
    {
        var h = size * 0.5f;
        // A radius above the smallest half size would make the inner box negative and break the
        // clamp to it further down.
        radius = Math.Clamp(radius, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)));
        // With no radius, onBox and core would coincide and leave no direction to normalise.
        if (radius <= 0f) return Box(size);
        segments = Math.Max(1, segments);
        var inner = h - new Vector3(radius);
        var b = new MeshBuilder();
        foreach (var (normal, u, v) in BoxFaces)
        {
            var us = EdgeSteps(Vector3.Dot(Vector3.Abs(u), h), radius, segments);
            var vs = EdgeSteps(Vector3.Dot(Vector3.Abs(v), h), radius, segments);
            var first = b.VertexCount;
            for (var j = 0; j < vs.Count; j++)
                for (var i = 0; i < us.Count; i++)
                {
                    // Takes a point on the sharp box, finds the nearest point of the inner box and
                    // goes out from there by radius. Over the flat middle this returns the same
                    // point; near edges and corners it bends onto a cylinder or sphere.
                    // Neighbouring faces reach the same border positions and normals, so no seam
                    // shows in the shading.
                    var onBox = normal * h + u * us[i] + v * vs[j];
                    var core = Vector3.Clamp(onBox, -inner, inner);
                    var outward = Vector3.Normalize(onBox - core);
                    // Texture coordinates advance per step, not per distance: with 4 segments and
                    // a flat middle there are 9 steps, and the middle gets one ninth of the
                    // texture.
                    var uv = new Vector2(i / (us.Count - 1f), 1f - j / (vs.Count - 1f));
                    b.AddVertex(core + outward * radius, outward, uv);
                }
            for (var j = 0; j + 1 < vs.Count; j++)
                for (var i = 0; i + 1 < us.Count; i++)
                {
                    var a = first + j * us.Count + i;
                    b.AddQuad(a, a + 1, a + 1 + us.Count, a + us.Count, normal);
                }
        }
        return b.Build("RoundedBox");
    }

    // Coordinates across a face from -half to +half: fine steps over the rounded strips, none across the flat middle.
    private static List<float> EdgeSteps(float half, float radius, int segments)
    {
        // Half 1 and radius 0.25 give inner 0.75: the first loop goes from -1 to -0.75, the second
        // from 0.75 to 1. When inner is near 0 the two middle values would coincide, so one is
        // dropped to avoid quads without area.
        var inner = half - radius;
        var steps = new List<float>();
        for (var k = 0; k <= segments; k++) steps.Add(-inner - radius * MathF.Cos(MathF.PI * 0.5f * k / segments));
        for (var k = inner > 1e-6f ? 0 : 1; k <= segments; k++) steps.Add(inner + radius * MathF.Sin(MathF.PI * 0.5f * k / segments));
        return steps;
    }

    // Each face: its outward normal and two axes across it with cross(u, v) = normal.
    private static readonly (Vector3 Normal, Vector3 U, Vector3 V)[] BoxFaces =
    [
        (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
        (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
        (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
    ];

    /// <summary>A ring of a surface of revolution: its height, radius, the normal's radial and vertical parts, and the texture row.</summary>
    private readonly record struct Row(float Y, float Radius, float NormalRadial, float NormalY, float V);

    /// <summary>
    /// Rows must come from top to bottom, as the reverse order would turn the triangles inside out.
    /// Each row has segments + 1 vertices: the last repeats the first position with u = 1, so the
    /// texture does not run backwards across the seam.
    /// </summary>
    private static void Revolve(MeshBuilder b, IReadOnlyList<Row> rows, int segments)
    {
        var first = b.VertexCount;
        foreach (var row in rows)
            for (var j = 0; j <= segments; j++)
            {
                var theta = 2f * MathF.PI * j / segments;
                var (sin, cos) = MathF.SinCos(theta);
                var radial = new Vector3(cos, 0f, -sin);
                var normal = Vector3.Normalize(radial * row.NormalRadial + Vector3.UnitY * row.NormalY);
                b.AddVertex(radial * row.Radius + Vector3.UnitY * row.Y, normal, new Vector2((float)j / segments, row.V));
            }
        var stride = segments + 1;
        for (var i = 0; i + 1 < rows.Count; i++)
            for (var j = 0; j < segments; j++)
            {
                // With 24 segments the stride is 25, so row 1, column 2 is vertex 27 and the one
                // below it 52.
                var a = first + i * stride + j;
                var below = a + stride;
                // Rows with no radius are poles: skip the triangle that would have no area there.
                if (rows[i].Radius > 0f) b.AddTriangle(a, below, a + 1);
                if (rows[i + 1].Radius > 0f) b.AddTriangle(a + 1, below, below + 1);
            }
    }

    /// <summary>
    /// Adds one centre and segments + 1 rim vertices, at the same angles as Revolve so the rim
    /// meets the side without gaps.
    /// </summary>
    private static void Disc(MeshBuilder b, float y, float radius, int segments, bool up)
    {
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        var center = b.AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        for (var j = 0; j <= segments; j++)
        {
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * j / segments);
            b.AddVertex(new Vector3(cos * radius, y, -sin * radius), normal, new Vector2(0.5f + cos * 0.5f, 0.5f + sin * 0.5f));
        }
        for (var j = 0; j < segments; j++)
        {
            var a = center + 1 + j;
            // Angles grow counter-clockwise seen from above, so a downward disc needs its last two
            // corners swapped.
            if (up) b.AddTriangle(center, a, a + 1);
            else b.AddTriangle(center, a + 1, a);
        }
    }
}
