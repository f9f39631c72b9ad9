namespace Wallop.Engine.Rendering;

/// <summary>
/// A picture made in code: <see cref="Width"/> × <see cref="Height"/> pixels, row by row from the top.
/// After editing <see cref="Pixels"/> in place call <see cref="Apply"/> so the renderer uploads it again.
/// </summary>
public sealed class Texture2D : IAsset
{
    public Texture2D(int width, int height) : this(width, height, new Color[Math.Max(0, width) * Math.Max(0, height)]) { }

    public Texture2D(int width, int height, Color[] pixels)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A texture of {width} × {height} pixels has no pixels.");
        if (pixels.Length != width * height) throw new ArgumentException($"{pixels.Length} pixels for {width} × {height}.", nameof(pixels));
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public string Name { get; set; } = "";
    public int Width { get; }
    public int Height { get; }
    public Color[] Pixels { get; }

    /// <summary>Nearest-pixel sampling instead of smooth, for crisp pixel patterns.</summary>
    public bool PointFilter { get; set; }

    public int Version { get; private set; }

    public Color GetPixel(int x, int y) => Pixels[y * Width + x];

    public void SetPixel(int x, int y, Color color) => Pixels[y * Width + x] = color;

    public void Fill(Color color)
    {
        Array.Fill(Pixels, color);
        Apply();
    }

    public void Apply() => Version++;

    /// <summary>The pixels as 8-bit red, green, blue, alpha, four bytes a pixel.</summary>
    public byte[] ToRgba32()
    {
        var bytes = new byte[Pixels.Length * 4];
        for (var i = 0; i < Pixels.Length; i++)
        {
            var (r, g, b, a) = Pixels[i].ToBytes();
            bytes[i * 4] = r;
            bytes[i * 4 + 1] = g;
            bytes[i * 4 + 2] = b;
            bytes[i * 4 + 3] = a;
        }
        return bytes;
    }
}
