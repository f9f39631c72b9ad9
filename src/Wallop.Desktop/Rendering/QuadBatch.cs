using System.Numerics;
using Raylib_cs;

namespace Wallop.Desktop.Rendering;

/// <summary>
/// Many textured quads drawn from one dynamic mesh, a few draw calls however many quads there are.
/// Used for particles (facing the camera) and blob shadows (lying on the ground).
/// </summary>
public sealed unsafe class QuadBatch : IDisposable
{
    private readonly int capacity;
    private readonly Vector3[] positions;
    private readonly Color[] colors;
    private Mesh mesh;
    private int count;

    public QuadBatch(int capacity)
    {
        this.capacity = capacity;
        positions = new Vector3[capacity * 4];
        colors = new Color[capacity * 4];
        mesh = new Mesh(capacity * 4, capacity * 2);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        var uv = mesh.TexCoordsAs<Vector2>();
        var indices = mesh.IndicesAs<ushort>();
        for (int q = 0; q < capacity; q++)
        {
            uv[(q * 4) + 0] = new Vector2(0, 0);
            uv[(q * 4) + 1] = new Vector2(1, 0);
            uv[(q * 4) + 2] = new Vector2(1, 1);
            uv[(q * 4) + 3] = new Vector2(0, 1);
            int v = q * 4;
            ReadOnlySpan<int> corners = [0, 2, 1, 0, 3, 2];
            for (int i = 0; i < 6; i++) indices[(q * 6) + i] = (ushort)(v + corners[i]);
        }

        Raylib.UploadMesh(ref mesh, dynamic: true);
        Material = Raylib.LoadMaterialDefault();
        Texture = SoftDisc();
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = Texture;
    }

    public Material Material;

    public Texture2D Texture { get; }

    /// <summary>Draw calls issued since the owner last reset it.</summary>
    public int DrawCalls { get; set; }

    /// <summary>Adds a quad centred on <paramref name="center"/>, spanning ±u and ±v.</summary>
    public void Add(Vector3 center, Vector3 u, Vector3 v, Color color)
    {
        if (count == capacity) Flush();
        int i = count * 4;
        positions[i + 0] = center - u + v;
        positions[i + 1] = center + u + v;
        positions[i + 2] = center + u - v;
        positions[i + 3] = center - u - v;
        colors[i] = colors[i + 1] = colors[i + 2] = colors[i + 3] = color;
        count++;
    }

    /// <summary>Draws what was added, with alpha blending and without writing depth.</summary>
    public void Flush()
    {
        if (count == 0) return;
        fixed (Vector3* p = positions) Raylib.UpdateMeshBuffer(mesh, 0, p, count * 4 * sizeof(Vector3), 0);
        fixed (Color* c = colors) Raylib.UpdateMeshBuffer(mesh, 3, c, count * 4 * sizeof(Color), 0);
        var part = mesh;
        part.TriangleCount = count * 2;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(part, Material, Matrix4x4.Identity);
        DrawCalls++;
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        count = 0;
    }

    private static Texture2D SoftDisc()
    {
        var image = Raylib.GenImageGradientRadial(64, 64, 0f, Color.White, new Color(255, 255, 255, 0));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(mesh);
        Raylib.UnloadTexture(Texture);
    }
}
