using System.Collections.Concurrent;
using System.Reflection;
using Wallop.Engine.Core;
using Wallop.Game.Util;

namespace Wallop.Game.Scene;

/// <summary>
/// Finds the links a scene builder forgot: public fields of the game's components that are declared
/// non-nullable but still hold nothing once the scene is built. Each is named by the path of its object,
/// so a missing link shows at start-up instead of as a late null reference.
/// </summary>
public static class SceneLinks
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_links = new();

    /// <summary>Every unset link of the world's objects, active or not, as "Parent/Child: Component.field".</summary>
    public static List<string> Unset(World world)
    {
        var unset = new List<string>();
        foreach (var obj in world.Objects)
        {
            if (obj.IsDestroyed) continue;
            foreach (var component in obj.Components)
                foreach (var field in LinksOf(component.GetType()))
                    if (field.GetValue(component) is null)
                        unset.Add($"{PathOf(obj)}: {component.GetType().Name}.{field.Name}");
        }
        return unset;
    }

    /// <summary>Logs one line for each unset link. A field the component fills itself is marked <see cref="SetAtStartAttribute"/>.</summary>
    public static void Report(World world)
    {
        foreach (var link in Unset(world)) world.LogLine("Scene link not set: " + link);
    }

    public static string PathOf(GameObject obj)
    {
        var path = obj.Name;
        for (var parent = obj.Transform.Parent; parent is not null; parent = parent.Parent)
            path = parent.GameObject.Name + "/" + path;
        return path;
    }

    private static FieldInfo[] LinksOf(Type type) => s_links.GetOrAdd(type, static t =>
    {
        // The engine's own components are not wired by scene builders.
        if (t.Assembly == typeof(Component).Assembly) return [];
        var nullability = new NullabilityInfoContext();
        return t.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => !f.FieldType.IsValueType && f.GetCustomAttribute<SetAtStartAttribute>() is null
                && nullability.Create(f).WriteState == NullabilityState.NotNull)
            .ToArray();
    });
}
