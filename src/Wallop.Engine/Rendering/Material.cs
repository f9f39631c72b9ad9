namespace Wallop.Engine.Rendering;

/// <summary>How a surface looks; shared by every renderer that uses it.</summary>
public sealed class Material : IAsset
{
    public Material() { }

    public Material(Color color) => Color = color;

    public string Name { get; set; } = "";

    /// <summary>Multiplies the texture and the vertex colours.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Light the surface gives off by itself, added after lighting; black is none.</summary>
    public Color Emission { get; set; } = Color.Black;

    public Texture2D? Texture { get; set; }

    /// <summary>Drawn at its colour, without lights or shadows.</summary>
    public bool Unlit { get; set; }

    /// <summary>Alpha-blended over what is behind it, drawn after the opaque surfaces.</summary>
    public bool Transparent { get; set; }
}
