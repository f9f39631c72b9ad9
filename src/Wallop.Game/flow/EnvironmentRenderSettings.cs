using Wallop.Engine;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;

namespace Wallop.Game.Flow;

/// <summary>A level's sky and ambient light.</summary>
public sealed class EnvironmentRenderSettings : IAsset
{
    public SkyBox? skyBox;
    public AmbientMode ambianceMode = AmbientMode.Flat;
    public Color ambianceColor = Color.White;

    /// <summary>Applies the sky and the ambient light; without a sky nothing changes, the ambient light neither.</summary>
    public void SetMats(World world)
    {
        if (skyBox is null) return;
        var settings = RenderSettings.For(world);
        settings.SkyTop = skyBox.Top;
        settings.SkyBottom = skyBox.Bottom;
        settings.AmbientMode = ambianceMode;
        settings.AmbientColor = ambianceColor;
    }
}
