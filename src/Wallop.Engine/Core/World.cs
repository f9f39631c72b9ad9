using System.Numerics;
using System.Runtime.ExceptionServices;
using Wallop.Engine.Input;
using Wallop.Engine.Routines;

namespace Wallop.Engine.Core;

/// <summary>
/// The running scene: its objects and components, clocks, input, routines and engine systems.
/// Everything runs on one thread.
/// </summary>
public sealed class World
{
    private readonly List<GameObject> _objects = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _fixedUpdaters = new();
    private readonly List<Component> _updaters = new();
    private readonly List<Component> _lateUpdaters = new();
    private readonly List<Component> _batch = new();
    private readonly List<IWorldSystem> _systems = new();
    private IWorldSystem[] _framed = [];
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<(GameObject Target, double At)> _timedDestroys = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly Dictionary<Type, IComponentRegistry> _registries = new();
    private readonly Dictionary<int, Action<World>> _sceneBuilders = new();
    private int _batchDepth;
    private bool _componentsRemoved;
    private int? _pendingSceneLoad;
    private bool _inFrame;
    private ExceptionDispatchInfo? _frameError;

    public World(int seed = 0)
    {
        Random = new GameRandom(seed);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCalls(this);
        EngineSystems.AddTo(this);
    }

    public GameTime Time { get; } = new();
    public GameRandom Random { get; }
    public InputState Input { get; } = new();
    public IInputSource? InputSource { get; set; }
    public RoutineScheduler Routines { get; }
    public DelayedCalls DelayedCalls { get; }

    /// <summary>Where the world writes diagnostic lines.</summary>
    public Action<string> LogLine { get; set; } = Console.Error.WriteLine;

    /// <summary>Where the world reports components and systems that throw; null sends them to <see cref="LogLine"/>.</summary>
    public Action<string>? LogError { get; set; }

    /// <summary>
    /// When true, the first error of a frame leaves <see cref="Step"/> once the frame is done (and an error
    /// outside a frame leaves at once); when false it is only reported. Either way it is reported first.
    /// </summary>
    public bool RethrowComponentErrors { get; set; } = true;

    /// <summary>The errors reported by components and systems, counted.</summary>
    public ErrorReports Errors { get; } = new();

    /// <summary>The index of the scene built last.</summary>
    public int ActiveScene { get; private set; } = -1;

    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>The world's systems: the engine's own first, in their frame order, then those added since.</summary>
    public IReadOnlyList<IWorldSystem> Systems => _systems;

    /// <summary>Adds a service; one with frame work runs from its phase's next turn, in its place among the others.</summary>
    public T AddSystem<T>(T system) where T : IWorldSystem
    {
        if (system.Phase != FramePhase.None)
        {
            foreach (var other in _framed)
                if (other.Phase == system.Phase && other.Order == system.Order)
                    throw new InvalidOperationException(
                        $"{system.GetType().Name} and {other.GetType().Name} both claim order {system.Order} of the {system.Phase} phase.");
            // A new array, so a phase running over the old one is not disturbed.
            _framed = [.. _framed.Append(system).OrderBy(static s => s.Phase).ThenBy(static s => s.Order)];
        }
        _systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : class, IWorldSystem
    {
        foreach (var s in _systems)
            if (s is T t) return t;
        return null;
    }

    // ---- Objects ---------------------------------------------------------------------------

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new GameObject(this, name);
        _objects.Add(obj);
        if (parent is not null) obj.Transform.SetParent(parent, keepWorldPose: false);
        return obj;
    }

    public GameObject CreateObject(string name, Vector3 localPosition, Transform? parent = null)
    {
        var obj = CreateObject(name, parent);
        obj.Transform.LocalPosition = localPosition;
        return obj;
    }

    /// <summary>Copies <paramref name="template"/> and its whole tree under <paramref name="parent"/>, keeping its local pose.</summary>
    public GameObject Instantiate(GameObject template, Transform? parent = null) =>
        Instantiate(template, parent, null, null);

    /// <summary>Copies <paramref name="template"/> and places the copy at a world pose.</summary>
    public GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Instantiate(template, parent, position, rotation);

    private GameObject Instantiate(GameObject template, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        if (!Alive.Is(template)) throw new ArgumentException("Cannot copy a destroyed object.", nameof(template));
        _batchDepth++;
        GameObject copy;
        try
        {
            copy = TemplateCopier.Copy(template, this);
            if (parent is not null) copy.Transform.SetParent(parent, keepWorldPose: false);
            if (position is { } p) copy.Transform.Position = p;
            if (rotation is { } r) copy.Transform.Rotation = r;
        }
        finally
        {
            _batchDepth--;
        }
        FlushBatch();
        return copy;
    }

    /// <summary>Removes the object and its tree at the end of this frame, or after a scaled delay.</summary>
    public void Destroy(GameObject? obj, float delaySeconds = 0f)
    {
        if (!Alive.Is(obj)) return;
        if (delaySeconds > 0f)
        {
            _timedDestroys.Add((obj, Time.TimeSinceStart + delaySeconds));
            return;
        }
        if (obj.IsDestroyPending) return;
        obj.IsDestroyPending = true;
        _destroyQueue.Add(obj);
    }

    public void Destroy(Component? component)
    {
        if (!Alive.Is(component) || component.DestroyPending) return;
        component.DestroyPending = true;
        _componentDestroyQueue.Add(component);
    }

    /// <summary>Keeps a root object through scene reloads.</summary>
    public void KeepOnSceneLoad(GameObject obj)
    {
        obj.Transform.SetParent(null);
        obj.SurvivesSceneLoad = true;
    }

    /// <summary>Every live component of type T, active or not, in creation order.</summary>
    public ListView<T> Components<T>() where T : class
    {
        if (_registries.TryGetValue(typeof(T), out var existing)) return new(((ComponentRegistry<T>)existing).Items);
        var registry = new ComponentRegistry<T>();
        foreach (var obj in _objects)
            foreach (var c in obj.ComponentList)
                if (!c.IsDestroyed) registry.TryAdd(c);
        _registries[typeof(T)] = registry;
        return new(registry.Items);
    }

    /// <summary>The first active object with this name, or null.</summary>
    public GameObject? Find(string name)
    {
        foreach (var obj in _objects)
            if (obj.Name == name && obj.ActiveInHierarchy && !obj.IsDestroyed) return obj;
        return null;
    }

    public T? FindComponent<T>() where T : class
    {
        foreach (var c in Components<T>())
            if (c is Component { IsActiveAndEnabled: true }) return c;
        return null;
    }

    // ---- Scenes ----------------------------------------------------------------------------

    public void RegisterScene(int index, Action<World> builder) => _sceneBuilders[index] = builder;

    /// <summary>Asks for a reload; it happens between frames, never in the middle of one.</summary>
    public void LoadScene(int index)
    {
        if (!_sceneBuilders.ContainsKey(index)) throw new ArgumentOutOfRangeException(nameof(index), index, "No scene builder is registered for this index.");
        if (_inFrame) _pendingSceneLoad = index;
        else LoadSceneNow(index);
    }

    private void LoadSceneNow(int index)
    {
        foreach (var system in _systems) system.SceneUnloading();
        foreach (var obj in _objects.ToArray())
            if (obj.Transform.Parent is null && !obj.SurvivesSceneLoad && !obj.IsDestroyed) DestroyNow(obj);
        // Objects kept through the reload keep their pending and timed destroys.
        _destroyQueue.RemoveAll(static o => o.IsDestroyed);
        _timedDestroys.RemoveAll(static t => t.Target.IsDestroyed);
        RemoveDestroyed();
        ActiveScene = index;
        Build(_sceneBuilders[index]);
    }

    /// <summary>
    /// Runs a builder with activation held back: no component wakes until the whole build is done and linked.
    /// </summary>
    public void Build(Action<World> builder)
    {
        _batchDepth++;
        try
        {
            builder(this);
        }
        finally
        {
            _batchDepth--;
        }
        FlushBatch();
    }

    // ---- The frame -------------------------------------------------------------------------

    /// <summary>
    /// Runs one frame. The order is part of the engine's contract:
    /// 1. Fixed steps, as many as the scaled clock owes (0.02 s each): fixed updates, then the systems'
    ///    fixed step (physics, with its trigger and collision call-backs), then routines waiting for the
    ///    physics step. A frame may hold none.
    /// 2. Input is sampled.
    /// 3. Components added since the last frame get their before-first-frame call; then every frame update.
    /// 4. Routines waiting on the frame, on scaled seconds or on a condition resume; delayed calls fire;
    ///    the systems animate (tweens advance, animators and particles sample).
    /// 5. After-frame updates.
    /// 6. <paramref name="render"/> draws; routines waiting for the end of the frame resume; destroyed
    ///    objects go; a requested scene reload happens.
    /// </summary>
    public void Step(float deltaSeconds, Action? render = null)
    {
        _inFrame = true;
        try
        {
            Time.BeginFrame(deltaSeconds);
            RunFixedSteps();

            InputSource?.Sample(Input, Time.FrameCount);

            RunStarts();
            RunEach(_updaters, static (c, _) => c.CallUpdate());

            Routines.ResumeFrame();
            DelayedCalls.FireDue();
            RunSystems(FramePhase.Advance, Time.DeltaTime, Time.UnscaledDeltaTime);
            RunSystems(FramePhase.PointerDispatch, Time.DeltaTime, Time.UnscaledDeltaTime);
            RunSystems(FramePhase.Sample, Time.DeltaTime, Time.UnscaledDeltaTime);

            RunEach(_lateUpdaters, static (c, _) => c.CallLateUpdate());

            Render(render);
            Routines.ResumeEndOfFrame();
            ProcessDestroys();
        }
        finally
        {
            _inFrame = false;
        }
        if (_pendingSceneLoad is { } scene)
        {
            _pendingSceneLoad = null;
            LoadSceneNow(scene);
        }
        if (_frameError is { } error)
        {
            _frameError = null;
            error.Throw();
        }
    }

    private void RunSystems(FramePhase phase, float deltaTime, float unscaledDeltaTime)
    {
        var systems = _framed;
        foreach (var system in systems)
        {
            if (system.Phase != phase) continue;
            try
            {
                system.Run(deltaTime, unscaledDeltaTime);
            }
            catch (Exception e)
            {
                ReportError(e, system);
            }
        }
    }

    private void Render(Action? render)
    {
        if (render is null) return;
        try
        {
            render();
        }
        catch (Exception e)
        {
            ReportError(e, "drawing");
        }
    }

    private void RunFixedSteps()
    {
        while (Time.TryTakeFixedStep())
        {
            Time.InFixedStep = true;
            try
            {
                RunEach(_fixedUpdaters, static (c, _) => c.CallFixedUpdate());
                RunSystems(FramePhase.FixedStep, Time.FixedDeltaTime, Time.FixedDeltaTime);
                Time.CompleteFixedStep();
                Routines.ResumeAfterFixedStep();
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }
    }

    private void RunStarts()
    {
        var count = _pendingStart.Count;
        if (count == 0) return;
        for (var i = 0; i < count; i++)
        {
            var c = _pendingStart[i];
            c.StartQueued = false;
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            Guard(c, static c => c.CallStart());
            var hooks = ComponentHooks.Of(c.GetType());
            if (hooks.FixedUpdate) _fixedUpdaters.Add(c);
            if (hooks.Update) _updaters.Add(c);
            if (hooks.LateUpdate) _lateUpdaters.Add(c);
        }
        _pendingStart.RemoveRange(0, count);
    }

    private void RunEach(List<Component> list, Action<Component, World> hook) => ForEachActive(new ListView<Component>(list), this, hook);

    /// <summary>
    /// The one loop over components: runs <paramref name="work"/> for each active and enabled one, in list
    /// order (those added during the pass included). One that throws is reported and the rest still run.
    /// </summary>
    internal void ForEachActive<T, TState>(ListView<T> components, TState state, Action<T, TState> work) where T : Component
    {
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsActiveAndEnabled) Guard(c, state, work);
        }
    }

    // Apart from the loop, whose counters a protected region would keep out of registers.
    private void Guard<T, TState>(T c, TState state, Action<T, TState> work) where T : Component
    {
        try
        {
            work(c, state);
        }
        catch (Exception e)
        {
            ReportError(e, c);
        }
    }

    /// <summary>Calls one hook of a component; an exception is reported, not allowed to stop the frame.</summary>
    internal void Guard(Component c, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            ReportError(e, c);
        }
    }

    /// <summary>Reports an error under the world's one rule (see <see cref="ErrorReports"/>); the caller goes on.</summary>
    internal void ReportError(Exception e, object? source)
    {
        Errors.Report(e, source, LogError ?? LogLine);
        if (!RethrowComponentErrors) return;
        if (_inFrame) _frameError ??= ExceptionDispatchInfo.Capture(e);
        else ExceptionDispatchInfo.Capture(e).Throw();
    }

    // ---- Activation and lifecycle ----------------------------------------------------------

    internal void OnComponentAdded(Component c)
    {
        foreach (var registry in _registries.Values) registry.TryAdd(c);
        if (_batchDepth > 0)
        {
            c.InBatch = true;
            _batch.Add(c);
            return;
        }
        if (c.GameObject.ActiveInHierarchy) Activate(c);
    }

    internal void RegisterCopiedComponent(Component c) => OnComponentAdded(c);

    private void FlushBatch()
    {
        if (_batchDepth > 0 || _batch.Count == 0) return;
        var batch = _batch.ToArray();
        _batch.Clear();
        foreach (var c in batch) c.InBatch = false;
        foreach (var c in batch)
            if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy) Activate(c);
    }

    internal void OnActivationChanged(GameObject obj, bool active)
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

    internal void OnEnabledChanged(Component c)
    {
        if (!c.Awoken || !c.GameObject.ActiveInHierarchy || c.IsDestroyed) return;
        if (c.Enabled) Activate(c);
        else if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            Guard(c, static c => c.CallOnDisable());
        }
    }

    private void Activate(Component c)
    {
        if (!c.Awoken)
        {
            c.Awoken = true;
            Guard(c, static c => c.CallAwake());
        }
        if (!c.Enabled || c.EnabledCalled || c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        c.EnabledCalled = true;
        Guard(c, static c => c.CallOnEnable());
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            _pendingStart.Add(c);
        }
    }

    private void Deactivate(Component c)
    {
        c.StopAllRoutines();
        DelayedCalls.Cancel(c, null);
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        Guard(c, static c => c.CallOnDisable());
    }

    // ---- Destruction -----------------------------------------------------------------------

    private void ProcessDestroys()
    {
        if (_timedDestroys.Count > 0)
        {
            var now = Time.TimeSinceStart;
            for (var i = _timedDestroys.Count - 1; i >= 0; i--)
            {
                if (_timedDestroys[i].At > now) continue;
                Destroy(_timedDestroys[i].Target);
                _timedDestroys.RemoveAt(i);
            }
        }
        // Destroying may queue more (OnDestroy hooks); drain until quiet.
        while (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0)
        {
            var objects = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var obj in objects)
                if (!obj.IsDestroyed) DestroyNow(obj);

            var components = _componentDestroyQueue.ToArray();
            _componentDestroyQueue.Clear();
            foreach (var c in components)
                if (!c.IsDestroyed) DestroyComponentNow(c);
        }
        if (_componentsRemoved) RemoveDestroyed();
    }

    private void DestroyNow(GameObject obj)
    {
        obj.Transform.Parent?.DetachChildForDestroy(obj.Transform);
        DestroyTree(obj);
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
        _componentsRemoved = true;
    }

    private void DestroyComponentNow(Component c)
    {
        Deactivate(c);
        if (c.Awoken) Guard(c, static c => c.CallOnDestroy());
        c.IsDestroyed = true;
        _componentsRemoved = true;
    }

    private void RemoveDestroyed()
    {
        _componentsRemoved = false;
        _objects.RemoveAll(static o => o.IsDestroyed);
        foreach (var obj in _objects) obj.ComponentList.RemoveAll(static c => c.IsDestroyed);
        _pendingStart.RemoveAll(static c => c.IsDestroyed);
        _fixedUpdaters.RemoveAll(static c => c.IsDestroyed);
        _updaters.RemoveAll(static c => c.IsDestroyed);
        _lateUpdaters.RemoveAll(static c => c.IsDestroyed);
        foreach (var registry in _registries.Values) registry.RemoveDestroyed();
    }
}
