/*
 * Hands out a GPU copy of each engine texture, matched by object identity. Get uploads a texture
 * on first use, rewrites it when its version differs, and stamps its entry with the current frame.
 * EndFrame advances that count and unloads entries left unstamped too long, so it belongs after
 * the drawing that uses the handles.
 */
using Raylib_cs;
using EngineTexture = Wallop.Engine.Rendering.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Wallop.Desktop.Rendering;

/// <summary>Keeps the engine's textures on the GPU, sending the pixels again when a texture's version changes.</summary>
public sealed unsafe class GpuTextureCache : IDisposable
{
    private const int FramesKeptUnused = 120;

    private readonly Dictionary<EngineTexture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineTexture> stale = [];
    private long frame;

    public long Uploads { get; private set; }

    public RlTexture Get(EngineTexture texture)
    {
        if (!entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry { Gpu = Upload(texture), Version = texture.Version };
            entries.Add(texture, entry);
        }
        else if (entry.Version != texture.Version)
        {
            // Overwrites the existing GPU texture at the size it was created with, so its id stays
            // the same.
            fixed (byte* pixels = texture.ToRgba32()) Raylib.UpdateTexture(entry.Gpu, pixels);
            Raylib.SetTextureFilter(entry.Gpu, FilterOf(texture));
            entry.Version = texture.Version;
            Uploads++;
        }

        entry.LastUsed = frame;
        return entry.Gpu;
    }

    public void EndFrame()
    {
        frame++;
        foreach (var (texture, entry) in entries)
        {
            // An entry last used at frame 10 is kept at 130 and dropped at 131. Keys are collected
            // first and removed in the second loop, once the enumeration is over.
            if (frame - entry.LastUsed > FramesKeptUnused) stale.Add(texture);
        }

        foreach (var texture in stale)
        {
            Raylib.UnloadTexture(entries[texture].Gpu);
            entries.Remove(texture);
        }

        stale.Clear();
    }

    private RlTexture Upload(EngineTexture texture)
    {
        RlTexture gpu;
        // The image borrows the pinned managed array, which must stay fixed until raylib has sent
        // it to the GPU; UnloadImage must not be called on it.
        fixed (byte* pixels = texture.ToRgba32())
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(gpu, FilterOf(texture));
        Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
        Uploads++;
        return gpu;
    }

    private static TextureFilter FilterOf(EngineTexture texture) => texture.PointFilter ? TextureFilter.Point : TextureFilter.Bilinear;

    public void Dispose()
    {
        foreach (var entry in entries.Values) Raylib.UnloadTexture(entry.Gpu);
        entries.Clear();
    }

    private sealed class Entry
    {
        public RlTexture Gpu;
        public int Version;
        public long LastUsed;
    }
}
