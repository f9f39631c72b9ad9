using System.Diagnostics;
using Raylib_cs;
using Text = Wallop.Engine.UI.Text;

namespace Wallop.Desktop.Interface;

/// <summary>
/// The part of loading the interface's fonts that needs no window, so it runs while the window opens: a bold
/// TrueType font from the system rasterized at a few pixel sizes, and each glyph's outline baked beside it, at
/// <see cref="Text.StandardOutlineShare"/> of the size, in one atlas per size. No usable file leaves it empty.
/// </summary>
public sealed unsafe class FontBake
{
    // Empty pixels around each glyph picture in an atlas; glyphs are drawn with them.
    internal const int Border = 2;

    private static readonly int[] Sizes = [24, 36, 48, 72, 128];

    private static readonly string[] CommonPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Bold.ttf",
    ];

    private List<BakedSize> sizes;

    private FontBake(string? sourcePath, List<BakedSize> sizes)
    {
        SourcePath = sourcePath;
        this.sizes = sizes;
    }

    public string? SourcePath { get; }

    /// <summary>The baked sizes, handed over once: their pictures are let go as soon as they are uploaded.</summary>
    internal List<BakedSize> Take()
    {
        var taken = sizes;
        sizes = [];
        return taken;
    }

    public static FontBake Run()
    {
        int[] codepoints = Codepoints();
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

            var sizes = new List<BakedSize>();
            foreach (int size in Sizes)
            {
                if (Bake(file, size, codepoints) is not { } baked) break;
                sizes.Add(baked);
            }

            if (sizes.Count == Sizes.Length) return new FontBake(path, sizes);
            foreach (var baked in sizes) Raylib.UnloadFontData(baked.Glyphs, baked.Count);
        }

        return new FontBake(null, []);
    }

    private static BakedSize? Bake(byte[] file, int size, int[] codepoints)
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
            bool blank = image.Data == null || image.Width <= 0 || image.Height <= 0;
            images[i] = blank ? new GlyphImage([], 0, 0)
                : new GlyphImage(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height).ToArray(), image.Width, image.Height);
            // Drawing and measuring read the atlas texture and the glyph metrics, never the pictures again.
            Raylib.UnloadImage(image);
            glyphs[i].Image = default;
        }

        var outline = new GlyphOutline(size * Text.StandardOutlineShare);
        int margin = outline.Margin;
        // Two workers: the game is being built beside this on a machine that may have few cores to spare.
        Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = 2 }, i =>
        {
            var fill = images[i];
            images[count + i] = new GlyphImage(outline.Under(fill.Alpha, fill.Width, fill.Height), fill.Width + (2 * margin), fill.Height + (2 * margin));
        });

        var atlas = GlyphAtlas.Of(images, Border);
        var places = images.Select((image, i) => new Rectangle(atlas.Places[i].X, atlas.Places[i].Y, image.Width, image.Height)).ToArray();
        return new BakedSize(size, glyphs, count, atlas, places[..count], places[count..], margin);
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
}

/// <summary>
/// One size, rasterized: raylib's glyph metrics (the pictures already dropped), the atlas holding the glyphs and
/// their outlines, where each lies in it, and how far an outline reaches beyond its glyph.
/// </summary>
internal sealed unsafe class BakedSize(int size, GlyphInfo* glyphs, int count, GlyphAtlas atlas, Rectangle[] fills, Rectangle[] outlines, int margin)
{
    public int Size { get; } = size;

    public GlyphInfo* Glyphs { get; } = glyphs;

    public int Count { get; } = count;

    public GlyphAtlas Atlas { get; } = atlas;

    public Rectangle[] Fills { get; } = fills;

    public Rectangle[] Outlines { get; } = outlines;

    public int Margin { get; } = margin;
}
