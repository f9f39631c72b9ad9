using Wallop.Engine.Core;
using Wallop.Engine.Rendering;

namespace Wallop.Game.Feedback;

/// <summary>Gives the sky, ambient light and sun the colours of its background whenever that background is shown.</summary>
public sealed class BackgroundLook : Component
{
    public Color skyTop;
    public Color skyBottom;
    public Color ambient;
    public Color lightColor = Color.White;
    public DirectionalLight? sun;

    protected override void OnEnable()
    {
        var settings = RenderSettings.For(World);
        settings.SkyTop = skyTop;
        settings.SkyBottom = skyBottom;
        settings.AmbientColor = ambient;
        if (sun is not null) sun.Color = lightColor;
    }
}
