using System.Diagnostics;
using Raylib_cs;

namespace Wallop.Desktop.Interface;

/// <summary>
/// A bold TrueType font from the system at a few pixel sizes, so that text is drawn near its native size;
/// raylib's built-in font when no usable file exists. A size is rasterized the first time text asks for it,
/// so a small window never holds the atlases of the big sizes, and only the atlas texture is kept.
/// </summary>
public sealed unsafe class FontSet : IDisposable
{
    /// <summary>Checked at start; the size most text is drawn at in the default window.</summary>
    private const int FirstSize = 48;

    private static readonly int[] Sizes = [24, 36, 48, 72, 128];

    private static readonly string[] CommonPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Bold.ttf",
    ];

    private readonly List<(int Size, Font Font)> fonts = [];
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
            if (set.TryLoad(path, FirstSize) is { } font)
            {
                set.fonts.Add((FirstSize, font));
                set.SourcePath = path;
                return set;
            }
        }

        log("No TrueType font found; using the built-in font.");
        set.IsFallback = true;
        set.fonts.Add((10, Raylib.GetFontDefault()));
        return set;
    }

    /// <summary>The font at the size closest above the wanted pixel size (the largest when none is), and that size.</summary>
    public (Font Font, int Size) For(float pixelSize)
    {
        if (IsFallback) return (fonts[0].Font, fonts[0].Size);
        int wanted = Sizes[^1];
        foreach (int size in Sizes)
        {
            if (size >= pixelSize * 0.9f)
            {
                wanted = size;
                break;
            }
        }

        foreach (var (size, font) in fonts)
        {
            if (size == wanted) return (font, size);
        }

        if (TryLoad(SourcePath!, wanted) is { } loaded)
        {
            fonts.Add((wanted, loaded));
            return (loaded, wanted);
        }

        // The file went away since the start: the nearest size already loaded will do.
        var nearest = fonts.MinBy(f => Math.Abs(f.Size - wanted));
        return (nearest.Font, nearest.Size);
    }

    private Font? TryLoad(string path, int size)
    {
        Font font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font)) return null;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        // Drawing and measuring read the atlas texture and the glyph metrics; the per-glyph images raylib
        // keeps besides them are never used again.
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }

        return font;
    }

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
        foreach (var (_, font) in fonts) Raylib.UnloadFont(font);
        fonts.Clear();
    }

    public void Dispose()
    {
        if (!IsFallback) UnloadAll();
    }
}
