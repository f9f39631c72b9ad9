using System.Numerics;
using Wallop.Engine.Core;

namespace Wallop.Engine.Rendering;

/// <summary>The world's sky, ambient light and fog. A scene sets what it needs; values stay through scene loads.</summary>
public sealed class RenderSettings : IWorldSystem
{
    public static RenderSettings For(World world) => world.GetSystem<RenderSettings>()!;

    /// <summary>The sky behind everything, from the top of the screen to the bottom; equal colours give a flat sky.</summary>
    public Color SkyTop { get; set; } = Color.FromHex("#6FB7FF");
    public Color SkyBottom { get; set; } = Color.FromHex("#CFE9FF");

    public AmbientMode AmbientMode { get; set; } = AmbientMode.Flat;

    /// <summary>The ambient light in <see cref="AmbientMode.Flat"/> mode.</summary>
    public Color AmbientColor { get; set; } = new(0.4f, 0.42f, 0.5f);

    public Color AmbientSky { get; set; } = new(0.5f, 0.55f, 0.65f);
    public Color AmbientEquator { get; set; } = new(0.4f, 0.4f, 0.45f);
    public Color AmbientGround { get; set; } = new(0.25f, 0.22f, 0.2f);
    public float AmbientIntensity { get; set; } = 1f;

    /// <summary>Distance fog blending to this colour between <see cref="FogStart"/> and <see cref="FogEnd"/>; null is none.</summary>
    public Color? FogColor { get; set; }
    public float FogStart { get; set; } = 20f;
    public float FogEnd { get; set; } = 80f;

    /// <summary>The ambient light reaching a surface that faces <paramref name="normal"/> (unit length), intensity included.</summary>
    public Color AmbientAt(Vector3 normal)
    {
        if (AmbientMode == AmbientMode.Flat) return AmbientColor * AmbientIntensity;
        var up = Math.Clamp(normal.Y, -1f, 1f);
        var color = up >= 0f ? Color.Lerp(AmbientEquator, AmbientSky, up) : Color.Lerp(AmbientEquator, AmbientGround, -up);
        return color * AmbientIntensity;
    }

    /// <summary>The sky colour at a height on the screen, 0 at the top and 1 at the bottom.</summary>
    public Color SkyAt(float screenFraction) => Color.Lerp(SkyTop, SkyBottom, screenFraction);
}
