using Wallop.Engine.Core;
using Wallop.Engine.Rendering;
using Wallop.Game.Flow;
using Wallop.Game.Scene.Models;

namespace Wallop.Game.Feedback;

/// <summary>Gives the sky, ambient light and sun the colours of its background whenever that background is shown.</summary>
public sealed class BackgroundLook : Component
{
    public BackgroundModel model = null!;
    public DirectionalLight? sun;

    protected override void OnEnable()
    {
        model.ApplyTo(RenderSettings.For(World));
        if (sun is not null) model.ApplyTo(sun);
        // A level with a sky of its own keeps it whichever background a target brings.
        LevelManager.Instance(World)?.ApplyLevelLook();
    }
}
