using System.Collections;
using System.Reflection;
using Wallop.Engine;
using Wallop.Engine.Core;

namespace Wallop.Game.Tests.Scene;

/// <summary>
/// Copies every object of the real scene and sorts each component field of each copy: remapped (a link into
/// the copied tree now points at the copy's own), copied (a value, a collection or the game's own data, now
/// the copy's), shared (an asset, a link outside the tree, a service) or fresh (started afresh). A field that
/// fits none is a fault: a copy still linked into its template, or sharing a list with it.
/// </summary>
public class SceneCopyTests
{
    private enum Sort { Remapped, Copied, Shared, Fresh }

    [Fact]
    public void EveryComponentFieldOfTheSceneCopies_AsOneOfRemappedCopiedSharedOrFresh()
    {
        using var game = new GameHarness();
        var world = game.World;
        var roots = world.Objects.Where(o => o.Transform.Parent is null).ToArray();
        // Copies kept under an inactive holder never wake, so no singleton is claimed twice.
        var holder = world.CreateObject("copies");
        holder.SetActive(false);

        var sorted = new Dictionary<Sort, int>();
        var faults = new List<string>();
        foreach (var root in roots)
        {
            var copy = world.Instantiate(root, holder.Transform);
            var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
            Pair(root, copy, map);
            foreach (var (source, copied) in map)
            {
                if (source is not Component component) continue;
                foreach (var field in FieldsOf(component.GetType()))
                {
                    var sort = SortField(field, field.GetValue(source), field.GetValue(copied), map, out var fault);
                    sorted[sort] = sorted.GetValueOrDefault(sort) + 1;
                    if (fault is not null) faults.Add($"{PathOf(component.GameObject)} ({component.GetType().Name}).{field.Name}: {fault}");
                }
            }
        }
        world.Destroy(holder);
        game.Step();

        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.All(Enum.GetValues<Sort>(), sort => Assert.True(sorted.GetValueOrDefault(sort) > 0, $"no field was {sort}"));
    }

    private static Sort SortField(FieldInfo field, object? source, object? copy, Dictionary<object, object> map, out string? fault)
    {
        fault = null;
        if (field.IsDefined(typeof(NotCopiedAttribute)))
        {
            if (!Equals(copy, field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null)) fault = "not started afresh";
            return Sort.Fresh;
        }
        if (source is null || source is string || source.GetType().IsValueType)
        {
            if (!Equals(source, copy)) fault = "a value changed in the copy";
            return source is null ? Sort.Shared : Sort.Copied;
        }
        if (LinkedObject(source) is { } linked && map.TryGetValue(linked, out var own))
        {
            if (!ReferenceEquals(LinkedObject(copy), own)) fault = $"still linked to the template's {linked}";
            return Sort.Remapped;
        }
        if (ReferenceEquals(source, copy))
        {
            if (IsCollection(source) || IsGameData(source)) fault = $"shares its {source.GetType().Name} with the template";
            return Sort.Shared;
        }
        if (source is IAsset or GameObject or Transform or Component or IWorldSystem) fault = $"copied the {source.GetType().Name} it should share";
        else if (copy is IEnumerable items)
            foreach (var item in items)
                if (item is not null && map.ContainsKey(item))
                    fault = $"its {copy.GetType().Name} still holds the template's {item}";
        return Sort.Copied;
    }

    /// <summary>The object a link names: itself for an object, transform or component, a delegate's target.</summary>
    private static object? LinkedObject(object? value) => value switch
    {
        GameObject or Transform or Component => value,
        Delegate d => d.Target,
        _ => null,
    };

    private static bool IsCollection(object value) => value is IEnumerable and not string;

    private static bool IsGameData(object value) =>
        value.GetType().Assembly == typeof(GameBoot).Assembly && value is not (Component or IWorldSystem or IAsset);

    private static void Pair(GameObject source, GameObject copy, Dictionary<object, object> map)
    {
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        var components = source.Components.ToArray();
        var copies = copy.Components.ToArray();
        Assert.Equal(components.Length, copies.Length);
        for (var i = 0; i < components.Length; i++) map[components[i]] = copies[i];
        var children = source.Transform.Children;
        Assert.Equal(children.Count, copy.Transform.Children.Count);
        for (var i = 0; i < children.Count; i++) Pair(children[i].GameObject, copy.Transform.Children[i].GameObject, map);
    }

    private static IEnumerable<FieldInfo> FieldsOf(Type type)
    {
        for (var t = type; t != typeof(Component); t = t.BaseType!)
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                yield return field;
    }

    private static string PathOf(GameObject obj) =>
        obj.Transform.Parent is { } parent ? $"{PathOf(parent.GameObject)}/{obj.Name}" : obj.Name;
}
