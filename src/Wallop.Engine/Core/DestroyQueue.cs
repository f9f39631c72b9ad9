namespace Wallop.Engine.Core;

/// <summary>
/// Destroys asked for during a frame, carried out at its end (<see cref="Commit"/>): objects with their whole
/// tree, then single components, each disabled and given its destruction call. Timed destroys join the
/// queue once their scaled time has come. A pooled copy, once destroyed and out of the world, goes back to the
/// pool.
/// </summary>
internal sealed class DestroyQueue(World world, WorldObjects objects, Lifecycle lifecycle, CopyPool pool)
{
    private List<GameObject> _objects = new();
    private List<GameObject> _draining = new();
    private readonly List<(GameObject Target, double At)> _timed = new();
    private List<Component> _components = new();
    private List<Component> _drainingComponents = new();
    private readonly List<GameObject> _returned = new();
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
        // Destroying may queue more (OnDestroy hooks) into the emptied lists; drain until quiet.
        while (_objects.Count > 0 || _components.Count > 0)
        {
            (_draining, _objects) = (_objects, _draining);
            foreach (var obj in _draining)
            {
                if (obj.IsDestroyed) continue;
                DestroyNow(obj);
                if (obj.PooledFrom is not null) _returned.Add(obj);
            }
            _draining.Clear();

            (_drainingComponents, _components) = (_components, _drainingComponents);
            foreach (var c in _drainingComponents)
            {
                if (c.IsDestroyed) continue;
                DestroyComponentNow(c);
                _prunable.Add(c.GameObject);
            }
            _drainingComponents.Clear();
        }
        if (_removed) RemoveDestroyed();
        // Only now that they are out of every list, so that nothing renews a copy the world still holds.
        foreach (var copy in _returned) Return(copy);
        _returned.Clear();
    }

    private void Return(GameObject copy)
    {
        copy.Transform.ForgetParent();
        for (var i = _timed.Count - 1; i >= 0; i--)
            if (_timed[i].Target == copy) _timed.RemoveAt(i);
        pool.Keep(copy);
    }

    /// <summary>A pooled copy made ahead of need, not yet woken: destroyed at once, and kept at the next commit.</summary>
    public void Retire(GameObject copy)
    {
        DestroyNow(copy);
        _returned.Add(copy);
    }

    /// <summary>Destroys the object and its tree at once, outside the queue: a scene reload.</summary>
    public void DestroyNow(GameObject obj)
    {
        obj.Transform.Parent?.DetachChildForDestroy(obj.Transform);
        DestroyTree(obj);
    }

    /// <summary>After a reload: the objects kept keep their pending and timed destroys, the others are forgotten, and so are the pooled copies.</summary>
    public void ForgetDestroyed()
    {
        _objects.RemoveAll(static o => o.IsDestroyed);
        _timed.RemoveAll(static t => t.Target.IsDestroyed);
        RemoveDestroyed();
        pool.Clear();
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
