using Wallop.Engine.Core;
using Wallop.Engine.Rendering;
using Wallop.Game.Flow;

namespace Wallop.Game.Scene.Flow;

/// <summary>
/// The levels, in play order. Each is a run of targets that ends with a bonus round; what tells them apart
/// is the hour of the day: the first keeps each background's own sky, the others bring their own sky and
/// ambient light to every background.
/// </summary>
internal static class SceneLevels
{
    private sealed record Mood(string Name, SkyBox? Sky, Color Ambient);

    private static readonly Mood[] Moods =
    [
        new("Midday", null, Color.White),
        new("GoldenHour", new SkyBox(Color.FromHex("#F59E5B"), Color.FromHex("#FFE2A8")), new Color(0.62f, 0.5f, 0.4f)),
        new("Dusk", new SkyBox(Color.FromHex("#5B4B9A"), Color.FromHex("#F7A3B5")), new Color(0.48f, 0.42f, 0.58f)),
        new("Night", new SkyBox(Color.FromHex("#141B46"), Color.FromHex("#3D4F8F")), new Color(0.42f, 0.46f, 0.66f)),
        new("Dawn", new SkyBox(Color.FromHex("#8FC3E8"), Color.FromHex("#FFD1DC")), new Color(0.55f, 0.52f, 0.58f)),
    ];

    public static (LevelManager Manager, LevelPassFail PassFail) Build(World world)
    {
        var root = world.CreateObject("Levels");
        var passFail = root.AddComponent<LevelPassFail>();
        var manager = root.AddComponent<LevelManager>();
        manager.AllLevelPrefabs = Moods.Select(mood => Level(world, root.Transform, mood, passFail)).ToArray();
        return (manager, passFail);
    }

    private static GameObject Level(World world, Transform parent, Mood mood, LevelPassFail passFail)
    {
        var level = world.CreateObject(mood.Name, parent);
        var properties = level.AddComponent<LevelProperties>();
        properties.passFail = passFail;
        properties.includesTutorial = mood == Moods[0];
        properties.environmentRenderSettings = new EnvironmentRenderSettings
        {
            skyBox = mood.Sky,
            ambianceMode = AmbientMode.Flat,
            ambianceColor = mood.Ambient,
        };
        level.SetActive(false);
        return level;
    }
}
