using Wallop.Engine.Core;
using Wallop.Engine.Rendering;
using Wallop.Game.Feedback;
using Wallop.Game.Scene.Models;

namespace Wallop.Game.Scene;

/// <summary>The places a target can stand in, in the order the stand points name them.</summary>
internal static class SceneBackgrounds
{
    public static List<GameObject> Build(World world, Transform level, DirectionalLight sun)
    {
        var list = new List<GameObject>();
        foreach (var name in BackgroundModels.Names)
        {
            var model = BackgroundModels.Build(world, name, level);
            var look = model.Root.AddComponent<BackgroundLook>();
            look.model = model;
            look.sun = sun;
            model.Root.SetActive(list.Count == 0);
            list.Add(model.Root);
        }
        return list;
    }
}
