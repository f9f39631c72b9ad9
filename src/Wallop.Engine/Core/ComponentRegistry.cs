namespace Wallop.Engine.Core;

internal interface IComponentRegistry
{
    void TryAdd(Component component);
    void RemoveDestroyed();
}

/// <summary>A live list of the world's components of one type, kept as components come and go.</summary>
internal sealed class ComponentRegistry<T> : IComponentRegistry where T : class
{
    public readonly List<T> Items = new();

    public void TryAdd(Component component)
    {
        if (component is T t) Items.Add(t);
    }

    public void RemoveDestroyed() => Items.RemoveAll(static t => ((Component)(object)t).IsDestroyed);
}
