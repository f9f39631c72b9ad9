namespace Wallop.Engine.Core;

/// <summary>
/// Wakes, enables, disables and starts components, and keeps the lists the frame updates. A component is
/// woken (and enabled) as soon as it is added to an active object, unless activation is held back for a
/// build or a copy: then the whole batch wakes together when the hold ends (<see cref="WakeHeld"/>). Started
/// components join the update lists at the frame's start commit (<see cref="StartNewcomers"/>).
/// </summary>
internal sealed class Lifecycle(World world)
{
    private readonly List<Component> _pendingStart = new();
    private List<Component> _held = new();
    private readonly Stack<List<Component>> _spareBatches = new();
    private int _holds;

    public List<Component> FixedUpdaters { get; } = new();
    public List<Component> Updaters { get; } = new();
    public List<Component> LateUpdaters { get; } = new();

    /// <summary>Holds activation back until the matching <see cref="EndHold"/>.</summary>
    public void Hold() => _holds++;

    public void EndHold() => _holds--;

    /// <summary>The wake commit: once no hold is left, every component added during the holds wakes, in the order added.</summary>
    public void WakeHeld()
    {
        if (_holds > 0 || _held.Count == 0) return;
        // A waking component may build or copy more, which wakes as a batch of its own in another list.
        var batch = _held;
        _held = _spareBatches.Count > 0 ? _spareBatches.Pop() : new List<Component>();
        foreach (var c in batch) c.InBatch = false;
        foreach (var c in batch)
            if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy) Activate(c);
        batch.Clear();
        _spareBatches.Push(batch);
    }

    public void OnComponentAdded(Component c)
    {
        if (_holds > 0)
        {
            c.InBatch = true;
            _held.Add(c);
            return;
        }
        if (c.GameObject.ActiveInHierarchy) Activate(c);
    }

    public void OnActivationChanged(GameObject obj, bool active)
    {
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || c.InBatch) continue;
            if (active) Activate(c);
            else Deactivate(c);
        }
    }

    public void OnEnabledChanged(Component c)
    {
        if (!c.Awoken || !c.GameObject.ActiveInHierarchy || c.IsDestroyed) return;
        if (c.Enabled) Activate(c);
        else if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            world.Guard(c, static c => c.CallOnDisable());
        }
    }

    /// <summary>The start commit: components enabled since the last frame get their before-first-frame call and join the update lists.</summary>
    public void StartNewcomers()
    {
        var count = _pendingStart.Count;
        if (count == 0) return;
        for (var i = 0; i < count; i++)
        {
            var c = _pendingStart[i];
            c.StartQueued = false;
            Begin(c);
        }
        _pendingStart.RemoveRange(0, count);
    }

    /// <summary>
    /// A component waiting for the start commit that hears a physics call first (its object appeared where a
    /// collider already is) starts at once, so no call-back ever runs before its start. Its queue entry is
    /// then passed over at the commit.
    /// </summary>
    public void StartEarly(Component c)
    {
        if (c.StartQueued) Begin(c);
    }

    private void Begin(Component c)
    {
        if (c.Started || !c.IsActiveAndEnabled) return;
        c.Started = true;
        world.Guard(c, static c => c.CallStart());
        var hooks = ComponentHooks.Of(c.GetType());
        if (hooks.FixedUpdate) FixedUpdaters.Add(c);
        if (hooks.Update) Updaters.Add(c);
        if (hooks.LateUpdate) LateUpdaters.Add(c);
    }

    /// <summary>Stops the component's routines and delayed calls and, if it was enabled, disables it.</summary>
    public void Deactivate(Component c)
    {
        c.StopAllRoutines();
        world.DelayedCalls.Cancel(c, null);
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        world.Guard(c, static c => c.CallOnDisable());
    }

    public void RemoveDestroyed()
    {
        _pendingStart.RemoveAll(static c => c.IsDestroyed);
        FixedUpdaters.RemoveAll(static c => c.IsDestroyed);
        Updaters.RemoveAll(static c => c.IsDestroyed);
        LateUpdaters.RemoveAll(static c => c.IsDestroyed);
    }

    private void Activate(Component c)
    {
        if (!c.Awoken)
        {
            c.Awoken = true;
            world.Guard(c, static c => c.CallAwake());
        }
        if (!c.Enabled || c.EnabledCalled || c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        c.EnabledCalled = true;
        world.Guard(c, static c => c.CallOnEnable());
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            _pendingStart.Add(c);
        }
    }
}
