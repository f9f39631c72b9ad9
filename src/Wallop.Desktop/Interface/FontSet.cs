using Raylib_cs;

namespace Wallop.Desktop.Interface;

/// <summary>
/// The interface's fonts at a few pixel sizes, so that text is drawn near its native size; raylib's built-in
/// font when no usable file exists. Every size is rasterized at start: rasterizing one in the middle of play
/// stalls that frame long enough for quick taps to bunch up. Each size's texture holds its glyphs and their
/// outlines: an outlined text is two passes over one texture, its outline and then its fill.
/// </summary>
public sealed unsafe class FontSet : IDisposable
{
    private readonly List<FontFace> faces = [];

    private FontSet()
    {
    }

    /// <summary>True when text uses raylib's built-in bitmap font.</summary>
    public bool IsFallback { get; private set; }

    public string? SourcePath { get; private set; }

    public static FontSet Load(Action<string> log) => Load(FontBake.Run(), log);

    /// <summary>Makes the textures of fonts baked beforehand; needs the window.</summary>
    public static FontSet Load(FontBake bake, Action<string> log)
    {
        var set = new FontSet { SourcePath = bake.SourcePath };
        foreach (var baked in bake.Take()) set.faces.Add(Upload(baked));
        if (set.faces.Count > 0) return set;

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

    private static FontFace Upload(BakedSize baked)
    {
        var atlas = baked.Atlas;
        Texture2D texture;
        fixed (byte* pixels = atlas.Pixels)
        {
            texture = Raylib.LoadTextureFromImage(new Image
            {
                Data = pixels, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha,
            });
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        int count = baked.Count;
        var fills = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        var outlines = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        var outlineGlyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        for (int i = 0; i < count; i++)
        {
            fills[i] = baked.Fills[i];
            outlines[i] = baked.Outlines[i];
            outlineGlyphs[i] = baked.Glyphs[i];
            outlineGlyphs[i].OffsetX -= baked.Margin;
            outlineGlyphs[i].OffsetY -= baked.Margin;
        }

        var font = new Font
        {
            BaseSize = baked.Size, GlyphCount = count, GlyphPadding = FontBake.Border, Texture = texture, Recs = fills, Glyphs = baked.Glyphs,
        };
        return new FontFace(font, font with { Recs = outlines, Glyphs = outlineGlyphs }, baked.Size);
    }

    public void Dispose()
    {
        if (IsFallback) return;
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
}

/// <summary>
/// One loaded size: the font that fills text and, for a TrueType font, the same glyphs' baked outlines
/// (drawn with the same calls, at the same position, before the fill).
/// </summary>
public readonly record struct FontFace(Font Fill, Font? Outline, int Size);
