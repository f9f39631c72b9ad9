using System.Diagnostics;
using Raylib_cs;

namespace Wallop.Desktop.Interface;

/// <summary>
/// A bold TrueType font from the system at a few pixel sizes, so that text is drawn near its native size;
/// raylib's built-in font when no usable file exists. Every size is rasterized at start: rasterizing one in
/// the middle of play stalls that frame long enough for quick taps to bunch up. Only the atlas texture of each
/// is kept.
/// </summary>
public sealed unsafe class FontSet : IDisposable
{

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
            foreach (int size in Sizes)
            {
                if (set.TryLoad(path, size) is not { } font) break;
                set.fonts.Add((size, font));
            }

            if (set.fonts.Count == Sizes.Length)
            {
                set.SourcePath = path;
                return set;
            }

            set.UnloadAll();
        }

        log("No TrueType font found; using the built-in font.");
        set.IsFallback = true;
        set.fonts.Add((10, Raylib.GetFontDefault()));
        return set;
    }

    /// <summary>The loaded font closest above the wanted pixel size (the largest when none is), and that size.</summary>
    public (Font Font, int Size) For(float pixelSize)
    {
        foreach (var (size, font) in fonts)
        {
            if (size >= pixelSize * 0.9f) return (font, size);
        }

        return (fonts[^1].Font, fonts[^1].Size);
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
