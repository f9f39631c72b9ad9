namespace Wallop.Engine.Core;

/// <summary>
/// Destroyed copies of templates, kept for reuse by template. A copy made by
/// <see cref="World.InstantiatePooled(GameObject, Transform?)"/> is destroyed like any other (disabled, given its
/// destruction call, taken out of the world), then kept here; the next pooled copy of its template renews it
/// instead of copying the template again. A kept copy is out of the world, alive to no one.
/// </summary>
internal sealed class CopyPool
{
    /// <summary>More copies than this of one template, destroyed at once, are let go.</summary>
    public const int KeptPerTemplate = 64;

    private readonly Dictionary<GameObject, Stack<GameObject>> _kept = new();
    private readonly List<GameObject> _gone = new();

    public int Count
    {
        get
        {
            var count = 0;
            foreach (var copies in _kept.Values) count += copies.Count;
            return count;
        }
    }

    /// <summary>Keeps a destroyed pooled copy for its template, unless the template is gone.</summary>
    public void Keep(GameObject copy)
    {
        var template = copy.PooledFrom;
        if (!Alive.Is(template)) return;
        if (!_kept.TryGetValue(template, out var copies))
        {
            ForgetGoneTemplates();
            _kept[template] = copies = new Stack<GameObject>();
        }
        if (copies.Count < KeptPerTemplate) copies.Push(copy);
    }

    /// <summary>A kept copy of <paramref name="template"/> renewed as a new copy, or null when none is kept.</summary>
    public GameObject? TryTake(GameObject template, World world)
    {
        if (!_kept.TryGetValue(template, out var copies)) return null;
        while (copies.TryPop(out var copy))
            if (TemplateCopier.TryRenew(template, copy, world)) return copy;
        return null;
    }

    // Copies of a template destroyed while the scene lives can never be taken again.
    private void ForgetGoneTemplates()
    {
        foreach (var template in _kept.Keys)
            if (!Alive.Is(template)) _gone.Add(template);
        foreach (var template in _gone) _kept.Remove(template);
        _gone.Clear();
    }

    /// <summary>Lets every kept copy go: their templates went with the scene.</summary>
    public void Clear() => _kept.Clear();
}
