namespace Wallop.Engine.Core;

/// <summary>
/// Destroys asked for during a frame, carried out at its end (<see cref="Commit"/>): objects with their whole
/// tree, then single components, each disabled and given its destruction call. Timed destroys join the
/// queue once their scaled time has come.
/// </summary>
internal sealed class DestroyQueue(World world, WorldObjects objects, Lifecycle lifecycle)
{
    private readonly List<GameObject> _objects = new();
    private readonly List<(GameObject Target, double At)> _timed = new();
    private readonly List<Component> _components = new();
    // Objects that lost a component while they stay; only their component lists need pruning.
    private readonly List<GameObject> _prunable = new();
    private bool _removed;

    public void Destroy(GameObject obj, float delaySeconds)
    {
        if (delaySeconds > 0f)
        {
            _timed.Add((obj, world.Time.TimeSinceStart + delaySeconds));
            return;
        }
        if (obj.IsDestroyPending) return;
        obj.IsDestroyPending = true;
        _objects.Add(obj);
    }

    public void Destroy(Component component)
    {
        if (component.DestroyPending) return;
        component.DestroyPending = true;
        _components.Add(component);
    }

    /// <summary>The destroy commit: due timed destroys are queued, then everything queued goes, and the lists forget it.</summary>
    public void Commit()
    {
        if (_timed.Count > 0)
        {
            var now = world.Time.TimeSinceStart;
            for (var i = _timed.Count - 1; i >= 0; i--)
            {
                if (_timed[i].At > now) continue;
                world.Destroy(_timed[i].Target);
                _timed.RemoveAt(i);
            }
        }
        // Destroying may queue more (OnDestroy hooks); drain until quiet.
        while (_objects.Count > 0 || _components.Count > 0)
        {
            var queued = _objects.ToArray();
            _objects.Clear();
            foreach (var obj in queued)
                if (!obj.IsDestroyed) DestroyNow(obj);

            var components = _components.ToArray();
            _components.Clear();
            foreach (var c in components)
            {
                if (c.IsDestroyed) continue;
                DestroyComponentNow(c);
                _prunable.Add(c.GameObject);
            }
        }
        if (_removed) RemoveDestroyed();
    }

    /// <summary>Destroys the object and its tree at once, outside the queue: a scene reload.</summary>
    public void DestroyNow(GameObject obj)
    {
        obj.Transform.Parent?.DetachChildForDestroy(obj.Transform);
        DestroyTree(obj);
    }

    /// <summary>After a reload: the objects kept keep their pending and timed destroys, the others are forgotten.</summary>
    public void ForgetDestroyed()
    {
        _objects.RemoveAll(static o => o.IsDestroyed);
        _timed.RemoveAll(static t => t.Target.IsDestroyed);
        RemoveDestroyed();
    }

    private void DestroyTree(GameObject obj)
    {
        var children = obj.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--) DestroyTree(children[i].GameObject);
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (!components[i].IsDestroyed) DestroyComponentNow(components[i]);
        obj.IsDestroyed = true;
        obj.IsDestroyPending = false;
        _removed = true;
    }

    private void DestroyComponentNow(Component c)
    {
        lifecycle.Deactivate(c);
        if (c.Awoken) world.Guard(c, static c => c.CallOnDestroy());
        c.IsDestroyed = true;
        _removed = true;
    }

    private void RemoveDestroyed()
    {
        _removed = false;
        objects.RemoveDestroyed(_prunable);
        _prunable.Clear();
        lifecycle.RemoveDestroyed();
    }
}
