using System.Numerics;
using Raylib_cs;
using Wallop.Engine.Rendering;
using EngineMesh = Wallop.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Wallop.Desktop.Rendering;

/// <summary>
/// Keeps the engine's meshes on the GPU: one copy per shared mesh, uploaded again when its version changes,
/// and one copy per skinned renderer with blend shapes, whose positions and normals are deformed and sent
/// again only when its weights change. Copies not drawn for a while are unloaded.
/// </summary>
public sealed unsafe class GpuMeshCache : IDisposable
{
    private const int FramesKeptUnused = 120;

    private readonly Dictionary<object, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> stale = [];
    private long frame;

    public int Count => entries.Count;

    /// <summary>Times geometry went to the GPU, whole or in part; for tests and benchmarks.</summary>
    public long Uploads { get; private set; }

    public RlMesh Get(Renderer renderer, EngineMesh mesh) =>
        renderer is SkinnedMeshRenderer { BlendShapeCount: > 0 } skin ? Deformed(skin, mesh) : Shared(mesh);

    private RlMesh Shared(EngineMesh mesh)
    {
        if (!entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry { Gpu = Upload(mesh, mesh.Vertices, mesh.Normals, dynamic: false), State = MeshUpload.Of(mesh) };
            entries.Add(mesh, entry);
        }
        else if (entry.State.Needed(mesh, 0) == MeshRefresh.Full)
        {
            Raylib.UnloadMesh(entry.Gpu);
            entry.Gpu = Upload(mesh, mesh.Vertices, mesh.Normals, dynamic: false);
            entry.State = MeshUpload.Of(mesh);
        }

        entry.LastUsed = frame;
        return entry.Gpu;
    }

    private RlMesh Deformed(SkinnedMeshRenderer skin, EngineMesh mesh)
    {
        bool known = entries.TryGetValue(skin, out var entry);
        var refresh = known ? entry!.State.Needed(mesh, skin.WeightsVersion) : MeshRefresh.Full;
        entry ??= new Entry();
        if (refresh != MeshRefresh.None)
        {
            if (entry.Positions.Length != mesh.VertexCount)
            {
                entry.Positions = new Vector3[mesh.VertexCount];
                entry.Normals = new Vector3[mesh.VertexCount];
            }

            skin.ComputeDeformedVertices(entry.Positions);
            skin.ComputeDeformedNormals(entry.Normals);
        }

        if (refresh == MeshRefresh.Full)
        {
            if (known) Raylib.UnloadMesh(entry.Gpu);
            else entries.Add(skin, entry);
            entry.Gpu = Upload(mesh, entry.Positions, entry.Normals, dynamic: true);
        }
        else if (refresh == MeshRefresh.Morph)
        {
            fixed (Vector3* p = entry.Positions) Raylib.UpdateMeshBuffer(entry.Gpu, 0, p, entry.Positions.Length * sizeof(Vector3), 0);
            fixed (Vector3* n = entry.Normals) Raylib.UpdateMeshBuffer(entry.Gpu, 2, n, entry.Normals.Length * sizeof(Vector3), 0);
            Uploads++;
        }

        entry.State = MeshUpload.Of(mesh, skin.WeightsVersion);
        entry.LastUsed = frame;
        return entry.Gpu;
    }

    /// <summary>Call once a frame, after drawing.</summary>
    public void EndFrame()
    {
        frame++;
        foreach (var (key, entry) in entries)
        {
            if (frame - entry.LastUsed > FramesKeptUnused) stale.Add(key);
        }

        foreach (var key in stale)
        {
            Raylib.UnloadMesh(entries[key].Gpu);
            entries.Remove(key);
        }

        stale.Clear();
    }

    private RlMesh Upload(EngineMesh source, Vector3[] positions, Vector3[] normals, bool dynamic)
    {
        var mesh = new RlMesh(source.VertexCount, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        positions.CopyTo(mesh.VerticesAs<Vector3>());
        normals.CopyTo(mesh.NormalsAs<Vector3>());
        var uvs = mesh.TexCoordsAs<Vector2>();
        if (source.UVs is { } sourceUvs) sourceUvs.CopyTo(uvs);
        else uvs.Clear();
        var colors = mesh.ColorsAs<Raylib_cs.Color>();
        if (source.Colors is { } sourceColors)
        {
            for (int i = 0; i < sourceColors.Length; i++) colors[i] = Colors.ToRaylib(sourceColors[i]);
        }
        else
        {
            colors.Fill(Raylib_cs.Color.White);
        }

        source.Indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, dynamic);
        Uploads++;
        FreeVertexCopies(ref mesh);
        return mesh;
    }

    /// <summary>
    /// Once on the GPU, raylib's CPU copies of the vertex data are never read again: the engine keeps its own,
    /// and a changed mesh is uploaded whole or sent through <see cref="Raylib.UpdateMeshBuffer"/>. The index
    /// copy stays, because raylib draws indexed only while a mesh has one.
    /// </summary>
    private static void FreeVertexCopies(ref RlMesh mesh)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Raylib.UnloadMesh(entry.Gpu);
        entries.Clear();
    }

    private sealed class Entry
    {
        public RlMesh Gpu;
        public MeshUpload State;
        public Vector3[] Positions = [];
        public Vector3[] Normals = [];
        public long LastUsed;
    }
}
