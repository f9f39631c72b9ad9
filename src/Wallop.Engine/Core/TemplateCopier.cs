using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Wallop.Engine.Core;

/// <summary>
/// Copies an object tree with its components. References into the copied tree are pointed at the copies,
/// references outside it are kept. Values are copied; so are collections (arrays, lists, dictionaries, sets)
/// and the project's own data types (the game's classes, and the engine's marked <see cref="CopiedByValueAttribute"/>),
/// field by field under the same rules. Everything else is shared: assets, the world and its systems, and any
/// other library's objects.
/// </summary>
internal static class TemplateCopier
{
    private static readonly Func<object, object> ShallowClone =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!
            .CreateDelegate<Func<object, object>>();

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();
    private static readonly ConcurrentDictionary<Type, bool> ImmutableByType = new();
    private static readonly ConcurrentDictionary<Type, bool> OwnDataByType = new();

    // The project's assemblies share the engine's first name: "Wallop.Engine", "Wallop.Game" and their tests.
    private static readonly string ProjectPrefix = typeof(TemplateCopier).Assembly.GetName().Name!.Split('.')[0] + ".";

    public static GameObject Copy(GameObject source, World world)
    {
        // The world keeps the scratch tables of finished copies for the next ones; a copy made by a hook
        // while this one registers its components takes tables of its own.
        var scratch = world.CopyScratch;
        var (map, components) = scratch.Count > 0
            ? scratch.Pop()
            : (new Dictionary<object, object>(ReferenceEqualityComparer.Instance), new List<(Component Source, Component Copy)>());
        try
        {
            var root = CopyTree(source, null, world, map, components);
            foreach (var (src, copy) in components) RemapFields(src, copy, map);
            foreach (var (_, copy) in components) world.RegisterCopiedComponent(copy);
            return root;
        }
        finally
        {
            map.Clear();
            components.Clear();
            scratch.Push((map, components));
        }
    }

    /// <summary>
    /// Makes <paramref name="copy"/>, a destroyed copy of <paramref name="source"/> kept by the world's pool,
    /// a new copy again, as <see cref="Copy"/> would have made it, in the objects and components it already
    /// has: names, activation, local poses and every field as the source has them now, references into the
    /// tree pointed at the copy's own, lifecycle from the start. Lists, arrays and data records the copy owns
    /// are refilled in place. False, with nothing changed, when the copy's tree no longer has the source's shape.
    /// </summary>
    public static bool TryRenew(GameObject source, GameObject copy, World world)
    {
        if (!SameShape(source, copy)) return false;
        var scratch = world.CopyScratch;
        var (map, components) = scratch.Count > 0
            ? scratch.Pop()
            : (new Dictionary<object, object>(ReferenceEqualityComparer.Instance), new List<(Component Source, Component Copy)>());
        try
        {
            RenewTree(source, copy, null, world, map, components);
            foreach (var (src, renewed) in components) RenewFields(src, renewed, map);
            foreach (var (_, renewed) in components) world.RegisterCopiedComponent(renewed);
            return true;
        }
        finally
        {
            map.Clear();
            components.Clear();
            scratch.Push((map, components));
        }
    }

    /// <summary>The same children, and the same component types in the same order, all the way down.</summary>
    private static bool SameShape(GameObject source, GameObject copy)
    {
        var copied = copy.ComponentList;
        var at = 0;
        foreach (var c in source.ComponentList)
        {
            if (c.IsDestroyed) continue;
            if (at == copied.Count || copied[at++].GetType() != c.GetType()) return false;
        }
        if (at != copied.Count) return false;
        var children = source.Transform.Children;
        var copiedChildren = copy.Transform.Children;
        if (children.Count != copiedChildren.Count) return false;
        for (var i = 0; i < children.Count; i++)
            if (!SameShape(children[i].GameObject, copiedChildren[i].GameObject)) return false;
        return true;
    }

    private static void RenewTree(GameObject source, GameObject copy, GameObject? parent, World world, Dictionary<object, object> map,
        List<(Component, Component)> components)
    {
        copy.Renew(source, parent);
        world.AddRenewedObject(copy);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        map[source] = copy;
        map[source.Transform] = copy.Transform;

        var copied = copy.ComponentList;
        var at = 0;
        foreach (var c in source.ComponentList)
        {
            if (c.IsDestroyed) continue;
            var cc = copied[at++];
            cc.RenewFrom(c, copy);
            map[c] = cc;
            components.Add((c, cc));
        }
        var children = source.Transform.Children;
        var copiedChildren = copy.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            RenewTree(children[i].GameObject, copiedChildren[i].GameObject, copy, world, map, components);
    }

    /// <summary>
    /// Sets the fields of <paramref name="copy"/> as a new copy of <paramref name="source"/> would have them.
    /// Values and texts are copied, fresh fields cleared, by code made once per type; references go through
    /// <see cref="RenewValue"/>.
    /// </summary>
    private static void RenewFields(object source, object copy, Dictionary<object, object> map)
    {
        var plan = PlanOf(source.GetType());
        (plan.Renew ??= EmitRenew(source.GetType(), plan))(source, copy);
        foreach (var field in plan.Remapped)
        {
            var value = field.GetValue(source);
            var current = field.GetValue(copy);
            var renewed = RenewValue(value, current, map);
            if (!ReferenceEquals(renewed, current)) field.SetValue(copy, renewed);
        }
    }

    /// <summary>
    /// The copy's value for a source field holding <paramref name="value"/>, where the copy's field holds
    /// <paramref name="current"/>: what <see cref="CopyValue"/> gives, except that a list, array or data
    /// record of the copy's own, of the same type and not yet claimed in this renewal, is refilled in place.
    /// </summary>
    private static object? RenewValue(object? value, object? current, Dictionary<object, object> map)
    {
        if (value is null) return null;
        if (map.TryGetValue(value, out var mapped)) return mapped;
        if (current is null || ReferenceEquals(current, value) || current.GetType() != value.GetType() || map.ContainsKey(current)
            || value is GameObject or Transform or Component or IAsset or string or Type or World or IWorldSystem or Delegate
            || value.GetType().IsValueType)
            return CopyValue(value, map);

        var type = value.GetType();
        if (value is Array array)
        {
            var into = (Array)current;
            if (into.Length != array.Length) return CopyValue(value, map);
            Claim(value, current, map);
            var elementType = type.GetElementType()!;
            if (elementType.IsValueType && IsImmutable(elementType)) Array.Copy(array, into, array.Length);
            else
                for (var i = 0; i < array.Length; i++)
                    into.SetValue(RenewValue(array.GetValue(i), into.GetValue(i), map), i);
            return current;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            Claim(value, current, map);
            var list = (IList)value;
            var into = (IList)current;
            if (RefillerOf(type) is { } refill)
            {
                refill(value, current);
                return current;
            }
            into.Clear();
            for (var i = 0; i < list.Count; i++) into.Add(CopyValue(list[i], map));
            return current;
        }
        if (!IsOwnData(type) || type.IsGenericType) return CopyValue(value, map);
        Claim(value, current, map);
        RenewFields(value, current, map);
        return current;
    }

    // The copy's own object now stands for the source's, and is taken: another source object will not refill it.
    private static void Claim(object value, object current, Dictionary<object, object> map)
    {
        map[value] = current;
        map[current] = current;
    }

    private static readonly ConcurrentDictionary<Type, Action<object, object>?> RefillerByType = new();

    /// <summary>For a list of plain values, what refills it from another of its type without boxing an element; null for other lists.</summary>
    private static Action<object, object>? RefillerOf(Type listType) => RefillerByType.GetOrAdd(listType, static t =>
    {
        var element = t.GetGenericArguments()[0];
        if (!element.IsValueType || !IsImmutable(element)) return null;
        return typeof(TemplateCopier).GetMethod(nameof(Refill), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(element).CreateDelegate<Action<object, object>>();
    });

    private static void Refill<T>(object source, object into)
    {
        var list = (List<T>)into;
        list.Clear();
        list.AddRange((List<T>)source);
    }

    /// <summary>
    /// Code that copies a type's value and text fields from one instance to another and clears its fresh ones:
    /// emitted once per type, so renewing a copy reads and boxes no field by reflection.
    /// </summary>
    private static Action<object, object> EmitRenew(Type type, CopyPlan plan)
    {
        var method = new DynamicMethod("Renew" + type.Name, null, [typeof(object), typeof(object)], typeof(TemplateCopier).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var source = il.DeclareLocal(type);
        var copy = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, source);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, copy);
        foreach (var field in plan.Plain)
        {
            il.Emit(OpCodes.Ldloc, copy);
            il.Emit(OpCodes.Ldloc, source);
            il.Emit(OpCodes.Ldfld, field);
            il.Emit(OpCodes.Stfld, field);
        }
        foreach (var field in plan.Fresh)
        {
            if (field.IsDefined(typeof(KeptOnReuseAttribute))) continue;
            il.Emit(OpCodes.Ldloc, copy);
            il.Emit(OpCodes.Ldflda, field);
            il.Emit(OpCodes.Initobj, field.FieldType);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object>>();
    }

    private static GameObject CopyTree(GameObject source, Transform? parent, World world, Dictionary<object, object> map,
        List<(Component, Component)> components)
    {
        var copy = world.CreateObject(source.Name, parent);
        copy.Tag = source.Tag;
        copy.SetActive(source.ActiveSelf);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        map[source] = copy;
        map[source.Transform] = copy.Transform;

        foreach (var c in source.ComponentList)
        {
            if (c.IsDestroyed) continue;
            var cc = (Component)ShallowClone(c);
            cc.ResetForCopy(copy);
            copy.ComponentList.Add(cc);
            map[c] = cc;
            components.Add((c, cc));
        }
        foreach (var child in source.Transform.Children)
            CopyTree(child.GameObject, copy.Transform, world, map, components);
        return copy;
    }

    private static void RemapFields(object source, object copy, Dictionary<object, object> map)
    {
        var plan = PlanOf(source.GetType());
        foreach (var field in plan.Fresh)
            field.SetValue(copy, field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null);
        foreach (var field in plan.Remapped)
        {
            var value = field.GetValue(source);
            var copied = CopyValue(value, map);
            if (!ReferenceEquals(copied, value)) field.SetValue(copy, copied);
        }
    }

    /// <summary>
    /// Which fields of a type a copy must touch after the shallow clone: those that start fresh, and those
    /// that may hold references. Fields of immutable values (numbers, flags, vectors, colours, texts) are
    /// already right in the clone; leaving them alone spares reading and boxing each one on every copy.
    /// </summary>
    private sealed record CopyPlan(FieldInfo[] Fresh, FieldInfo[] Remapped, FieldInfo[] Plain)
    {
        /// <summary>Made at the first renewal of a pooled copy of the type; see <see cref="EmitRenew"/>.</summary>
        public Action<object, object>? Renew { get; set; }
    }

    private static readonly ConcurrentDictionary<Type, CopyPlan> PlanByType = new();

    private static CopyPlan PlanOf(Type type) => PlanByType.GetOrAdd(type, static t =>
    {
        var fresh = new List<FieldInfo>();
        var remapped = new List<FieldInfo>();
        var plain = new List<FieldInfo>();
        foreach (var field in FieldsOf(t))
        {
            if (field.IsDefined(typeof(NotCopiedAttribute)) || field.IsDefined(typeof(KeptOnReuseAttribute))) fresh.Add(field);
            else if (field.FieldType != typeof(string) && !(field.FieldType.IsValueType && IsImmutable(field.FieldType))) remapped.Add(field);
            else plain.Add(field);
        }
        return new CopyPlan(fresh.ToArray(), remapped.ToArray(), plain.ToArray());
    });

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        if (value is null) return null;
        if (map.TryGetValue(value, out var mapped)) return mapped;
        var type = value.GetType();
        switch (value)
        {
            case GameObject or Transform or Component or IAsset or string or Type or World or IWorldSystem:
                return value;
            case Delegate d:
                return RemapDelegate(d, map);
        }
        if (type.IsValueType) return IsImmutable(type) ? value : CopyStruct(value, map);
        if (value is Array array) return CopyArray(array, map);
        if (type.IsGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            if (definition == typeof(List<>)) return CopyList((IList)value, type, map);
            if (definition == typeof(Dictionary<,>)) return CopyDictionary((IDictionary)value, type, map);
            if (definition == typeof(HashSet<>)) return CopySet((IEnumerable)value, type, map);
        }
        if (!IsOwnData(type)) return value;

        var clone = ShallowClone(value);
        map[value] = clone;
        RemapFields(value, clone, map);
        return clone;
    }

    private static object CopyStruct(object value, Dictionary<object, object> map)
    {
        var boxed = ShallowClone(value);
        RemapFields(value, boxed, map);
        return boxed;
    }

    private static Array CopyArray(Array array, Dictionary<object, object> map)
    {
        var copy = (Array)array.Clone();
        map[array] = copy;
        var elementType = array.GetType().GetElementType()!;
        if (elementType.IsValueType && IsImmutable(elementType)) return copy;
        for (var i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), map), i);
        return copy;
    }

    private static IList CopyList(IList list, Type type, Dictionary<object, object> map)
    {
        var copy = (IList)Activator.CreateInstance(type, list.Count)!;
        map[list] = copy;
        foreach (var item in list) copy.Add(CopyValue(item, map));
        return copy;
    }

    // Dictionaries and sets are rebuilt with the source's comparer: their keys may be remapped, so the
    // stored hash codes cannot be cloned.
    private static IDictionary CopyDictionary(IDictionary dictionary, Type type, Dictionary<object, object> map)
    {
        var copy = (IDictionary)Activator.CreateInstance(type, ComparerOf(dictionary, type))!;
        map[dictionary] = copy;
        foreach (DictionaryEntry entry in dictionary) copy[CopyValue(entry.Key, map)!] = CopyValue(entry.Value, map);
        return copy;
    }

    private static object CopySet(IEnumerable set, Type type, Dictionary<object, object> map)
    {
        var copy = Activator.CreateInstance(type, ComparerOf(set, type))!;
        map[set] = copy;
        var add = type.GetMethod(nameof(HashSet<object>.Add))!;
        foreach (var item in set) add.Invoke(copy, [CopyValue(item, map)]);
        return copy;
    }

    private static object ComparerOf(object collection, Type type) =>
        type.GetProperty(nameof(HashSet<object>.Comparer))!.GetValue(collection)!;

    private static Delegate? RemapDelegate(Delegate d, Dictionary<object, object> map)
    {
        if (d.HasSingleTarget)
            return d.Target is { } target && map.TryGetValue(target, out var newTarget)
                ? Delegate.CreateDelegate(d.GetType(), newTarget, d.Method)
                : d;
        Delegate? result = null;
        var changed = false;
        foreach (var single in d.GetInvocationList())
        {
            var target = single.Target;
            if (target is not null && map.TryGetValue(target, out var newTarget))
            {
                result = Delegate.Combine(result, Delegate.CreateDelegate(single.GetType(), newTarget, single.Method));
                changed = true;
            }
            else
            {
                result = Delegate.Combine(result, single);
            }
        }
        return changed ? result : d;
    }

    /// <summary>
    /// A class of the project's own that a copy duplicates: the engine's when marked as data (its routines,
    /// tweens and physics handles are not), and every one of the game's.
    /// </summary>
    private static bool IsOwnData(Type type) => OwnDataByType.GetOrAdd(type, static t =>
        t.Assembly == typeof(TemplateCopier).Assembly
            ? t.IsDefined(typeof(CopiedByValueAttribute))
            : t.Assembly.GetName().Name!.StartsWith(ProjectPrefix, StringComparison.Ordinal));

    private static bool IsImmutable(Type type) => ImmutableByType.GetOrAdd(type, static t =>
        t.IsPrimitive || t.IsEnum || t == typeof(decimal) || FieldsOf(t).All(f => f.FieldType.IsValueType && IsImmutable(f.FieldType)));

    private static FieldInfo[] FieldsOf(Type type) => FieldsByType.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var current = t; current is not null && current != typeof(Component) && current != typeof(object); current = current.BaseType)
            fields.AddRange(current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return fields.ToArray();
    });
}
