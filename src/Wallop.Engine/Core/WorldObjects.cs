namespace Wallop.Engine.Core;

/// <summary>A world's objects, and the queries over them and their components.</summary>
internal sealed class WorldObjects
{
    private readonly List<GameObject> _all = new();
    private readonly Dictionary<Type, IComponentRegistry> _registries = new();

    public IReadOnlyList<GameObject> All => _all;

    public void Add(GameObject obj) => _all.Add(obj);

    /// <summary>Files a new component in the registries of every type it is.</summary>
    public void Register(Component c)
    {
        foreach (var registry in _registries.Values) registry.TryAdd(c);
    }

    /// <summary>Every live component of type T, active or not, in creation order.</summary>
    public ListView<T> Components<T>() where T : class
    {
        if (_registries.TryGetValue(typeof(T), out var existing)) return new(((ComponentRegistry<T>)existing).Items);
        var registry = new ComponentRegistry<T>();
        foreach (var obj in _all)
            foreach (var c in obj.ComponentList)
                if (!c.IsDestroyed) registry.TryAdd(c);
        _registries[typeof(T)] = registry;
        return new(registry.Items);
    }

    public GameObject? Find(string name)
    {
        foreach (var obj in _all)
            if (obj.Name == name && obj.ActiveInHierarchy && !obj.IsDestroyed) return obj;
        return null;
    }

    public T? FindComponent<T>() where T : class
    {
        foreach (var c in Components<T>())
            if (c is Component { IsActiveAndEnabled: true }) return c;
        return null;
    }

    /// <summary>Forgets destroyed objects, and the destroyed components of <paramref name="lostComponents"/>.</summary>
    public void RemoveDestroyed(List<GameObject> lostComponents)
    {
        _all.RemoveAll(static o => o.IsDestroyed);
        foreach (var obj in lostComponents) obj.ComponentList.RemoveAll(static c => c.IsDestroyed);
        foreach (var registry in _registries.Values) registry.RemoveDestroyed();
    }
}
