using System.Numerics;
using Raylib_cs;

namespace Wallop.Desktop.Rendering;

/// <summary>
/// Uploads each geometry once and keeps it on the GPU. A new version re-sends positions and normals only;
/// geometries not drawn for a while are unloaded.
/// </summary>
public sealed unsafe class GpuMeshCache : IDisposable
{
    private const int FramesKeptUnused = 120;

    private readonly Dictionary<MeshGeometry, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshGeometry> stale = [];
    private long frame;

    public int Count => entries.Count;

    /// <summary>Times geometry went to the GPU, whole or in part; for tests and benchmarks.</summary>
    public long Uploads { get; private set; }

    public Mesh Get(MeshGeometry geometry)
    {
        if (!entries.TryGetValue(geometry, out var entry))
        {
            entry = new Entry { Mesh = Upload(geometry), Version = geometry.Version };
            entries.Add(geometry, entry);
        }
        else if (entry.Version != geometry.Version)
        {
            Refresh(entry.Mesh, geometry);
            entry.Version = geometry.Version;
        }

        entry.LastUsed = frame;
        return entry.Mesh;
    }

    /// <summary>Call once a frame, after drawing.</summary>
    public void EndFrame()
    {
        frame++;
        foreach (var (geometry, entry) in entries)
        {
            if (frame - entry.LastUsed > FramesKeptUnused) stale.Add(geometry);
        }

        foreach (var geometry in stale)
        {
            Raylib.UnloadMesh(entries[geometry].Mesh);
            entries.Remove(geometry);
        }

        stale.Clear();
    }

    private Mesh Upload(MeshGeometry g)
    {
        var mesh = new Mesh(g.Positions.Length, g.Indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        g.Positions.CopyTo(mesh.VerticesAs<Vector3>());
        g.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        var colors = mesh.ColorsAs<Color>();
        for (int i = 0; i < g.Colors.Length; i++) colors[i] = Colors.ToRaylib(g.Colors[i]);
        g.Indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, dynamic: true);
        Uploads++;
        return mesh;
    }

    private void Refresh(Mesh mesh, MeshGeometry g)
    {
        g.Positions.CopyTo(mesh.VerticesAs<Vector3>());
        g.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        fixed (Vector3* p = g.Positions) Raylib.UpdateMeshBuffer(mesh, 0, p, g.Positions.Length * sizeof(Vector3), 0);
        fixed (Vector3* n = g.Normals) Raylib.UpdateMeshBuffer(mesh, 2, n, g.Normals.Length * sizeof(Vector3), 0);
        Uploads++;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Raylib.UnloadMesh(entry.Mesh);
        entries.Clear();
    }

    private sealed class Entry
    {
        public Mesh Mesh;
        public int Version;
        public long LastUsed;
    }
}
