using Wallop.Engine.Core;
using Wallop.Engine.Rendering;

namespace Wallop.Game.Scene.Models;

/// <summary>
/// A built background: its root (ground with a solid collider for falling debris, and the props around the
/// play area), and the sky and light that go with it.
/// </summary>
public sealed record BackgroundModel(
    string Name,
    GameObject Root,
    Color SkyTop,
    Color SkyBottom,
    Color AmbientSky,
    Color AmbientEquator,
    Color AmbientGround,
    Color LightColor,
    float LightIntensity)
{
    /// <summary>Makes this background's sky and ambient light the world's.</summary>
    public void ApplyTo(RenderSettings settings)
    {
        settings.SkyTop = SkyTop;
        settings.SkyBottom = SkyBottom;
        settings.AmbientMode = AmbientMode.Gradient;
        settings.AmbientSky = AmbientSky;
        settings.AmbientEquator = AmbientEquator;
        settings.AmbientGround = AmbientGround;
    }

    public void ApplyTo(DirectionalLight light)
    {
        light.Color = LightColor;
        light.Intensity = LightIntensity;
    }
}
