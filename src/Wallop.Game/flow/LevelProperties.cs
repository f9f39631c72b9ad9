using Wallop.Engine.Core;

namespace Wallop.Game.Flow;

/// <summary>A level's own settings. Its look (sky and ambient light) is applied whenever the level is activated.</summary>
public sealed class LevelProperties : Component
{
    public bool includesTutorial;
    public LevelPassFail? passFail;
    public EnvironmentRenderSettings? environmentRenderSettings;

    protected override void OnEnable() => SetLevelSettings();

    public void SetLevelSettings() => environmentRenderSettings?.SetMats(World);

    public void SetRenderSettings() => environmentRenderSettings?.SetMats(World);
}
