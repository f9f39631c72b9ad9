using System.Diagnostics;
using Raylib_cs;

namespace Wallop.Desktop.Interface;

/// <summary>
/// A bold TrueType font from the system at a few pixel sizes, so that text is drawn near its native size;
/// raylib's built-in font when no usable file exists. Every size is rasterized at start: rasterizing one in
/// the middle of play stalls that frame long enough for quick taps to bunch up. Each size also bakes every
/// glyph's outline, at <see cref="OutlineShare"/> of the size, into the same texture as the glyphs: an
/// outlined text is two passes over one texture, its outline and then its fill.
/// </summary>
public sealed unsafe class FontSet : IDisposable
{

    /// <summary>The outline width of the interface's labels as a share of their font size.</summary>
    public const float OutlineShare = 1f / 14f;

    // Empty pixels around each glyph picture in the atlas; glyphs are drawn with them.
    private const int Border = 2;

    private static readonly int[] Sizes = [24, 36, 48, 72, 128];

    private static readonly string[] CommonPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Bold.ttf",
    ];

    private readonly List<FontFace> faces = [];
    private int[] codepoints = [];

    private FontSet()
    {
    }

    /// <summary>True when text uses raylib's built-in bitmap font.</summary>
    public bool IsFallback { get; private set; }

    public string? SourcePath { get; private set; }

    public static FontSet Load(Action<string> log)
    {
        var set = new FontSet { codepoints = Codepoints() };
        foreach (string path in Candidates())
        {
            byte[] file;
            try
            {
                file = File.ReadAllBytes(path);
            }
            catch (IOException)
            {
                continue;
            }

            foreach (int size in Sizes)
            {
                if (set.TryLoad(file, size) is not { } face) break;
                set.faces.Add(face);
            }

            if (set.faces.Count == Sizes.Length)
            {
                set.SourcePath = path;
                return set;
            }

            set.UnloadAll();
        }

        log("No TrueType font found; using the built-in font.");
        set.IsFallback = true;
        set.faces.Add(new FontFace(Raylib.GetFontDefault(), null, 10));
        return set;
    }

    /// <summary>The loaded size closest above the wanted pixel size (the largest when none is).</summary>
    public FontFace For(float pixelSize)
    {
        foreach (var face in faces)
        {
            if (face.Size >= pixelSize * 0.9f) return face;
        }

        return faces[^1];
    }

    private FontFace? TryLoad(byte[] file, int size)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
        }

        if (glyphs == null) return null;
        int count = codepoints.Length;
        var images = new GlyphImage[count * 2];
        for (int i = 0; i < count; i++)
        {
            Image image = glyphs[i].Image;
            int pixels = image.Data == null ? 0 : image.Width * image.Height;
            images[i] = new GlyphImage(new ReadOnlySpan<byte>(image.Data, pixels).ToArray(), pixels == 0 ? 0 : image.Width, pixels == 0 ? 0 : image.Height);
            // Drawing and measuring read the atlas texture and the glyph metrics, never the pictures again.
            Raylib.UnloadImage(image);
            glyphs[i].Image = default;
        }

        float radius = size * OutlineShare;
        int margin = GlyphOutline.Margin(radius);
        Parallel.For(0, count, i =>
        {
            var fill = images[i];
            images[count + i] = new GlyphImage(GlyphOutline.Under(fill.Alpha, fill.Width, fill.Height, radius),
                fill.Width + (2 * margin), fill.Height + (2 * margin));
        });

        var atlas = GlyphAtlas.Of(images, Border);
        Texture2D texture;
        fixed (byte* pixels = atlas.Pixels)
        {
            texture = Raylib.LoadTextureFromImage(new Image
            {
                Data = pixels, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha,
            });
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        var outlineRecs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        var outlineGlyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        for (int i = 0; i < count; i++)
        {
            recs[i] = PlaceOf(atlas, images, i);
            outlineRecs[i] = PlaceOf(atlas, images, count + i);
            outlineGlyphs[i] = glyphs[i];
            outlineGlyphs[i].OffsetX -= margin;
            outlineGlyphs[i].OffsetY -= margin;
        }

        var font = new Font { BaseSize = size, GlyphCount = count, GlyphPadding = Border, Texture = texture, Recs = recs, Glyphs = glyphs };
        return new FontFace(font, font with { Recs = outlineRecs, Glyphs = outlineGlyphs }, size);
    }

    private static Rectangle PlaceOf(GlyphAtlas atlas, GlyphImage[] images, int i) =>
        new(atlas.Places[i].X, atlas.Places[i].Y, images[i].Width, images[i].Height);

    private static IEnumerable<string> Candidates()
    {
        string? matched = FontConfigMatch();
        if (matched is not null) yield return matched;
        foreach (string path in CommonPaths)
        {
            if (File.Exists(path) && path != matched) yield return path;
        }
    }

    private static string? FontConfigMatch()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match", ["-f", "%{file}", "sans-serif:bold"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            using var process = Process.Start(start);
            if (process is null) return null;
            string file = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit();
            bool trueType = file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase)
                || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            return process.ExitCode == 0 && trueType && File.Exists(file) ? file : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        foreach (char c in "€…–—‘’“”•×÷→←↑↓★♥✓") list.Add(c);
        return [.. list];
    }

    private void UnloadAll()
    {
        foreach (var face in faces)
        {
            // The outline shares the texture; its glyph metrics and places are its own.
            Raylib.UnloadFont(face.Fill);
            if (face.Outline is { } outline)
            {
                Raylib.MemFree(outline.Recs);
                Raylib.MemFree(outline.Glyphs);
            }
        }

        faces.Clear();
    }

    public void Dispose()
    {
        if (!IsFallback) UnloadAll();
    }
}

/// <summary>
/// One loaded size: the font that fills text and, for a TrueType font, the same glyphs' baked outlines
/// (drawn with the same calls, at the same position, before the fill).
/// </summary>
public readonly record struct FontFace(Font Fill, Font? Outline, int Size);
