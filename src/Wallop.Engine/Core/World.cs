using System.Numerics;
using System.Runtime.ExceptionServices;
using Wallop.Engine.Input;
using Wallop.Engine.Routines;

namespace Wallop.Engine.Core;

/// <summary>
/// The running scene: its objects and components, clocks, input, routines and engine systems.
/// Everything runs on one thread. <see cref="Step"/> is the script of one frame; the objects, their
/// lifecycle, the destroy queue, the scenes and the systems each keep their own state, changed at the
/// frame's commit points.
/// </summary>
public sealed class World
{
    private readonly WorldObjects _objects = new();
    private readonly WorldSystems _systems = new();
    private readonly CopyPool _pool = new();
    private readonly Lifecycle _lifecycle;
    private readonly DestroyQueue _destroys;
    private readonly SceneLoader _scenes;
    private bool _inFrame;
    private string? _structureLockedFor;
    private ExceptionDispatchInfo? _frameError;

    public World(int seed = 0)
    {
        Random = new GameRandom(seed);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCalls(this);
        _lifecycle = new Lifecycle(this);
        _destroys = new DestroyQueue(this, _objects, _lifecycle, _pool);
        _scenes = new SceneLoader(this, _objects, _destroys, _systems);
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
    public int ActiveScene => _scenes.ActiveScene;

    public IReadOnlyList<GameObject> Objects => _objects.All;

    // ---- The frame -------------------------------------------------------------------------

    /// <summary>
    /// Runs one frame. The order is part of the engine's contract:
    /// 1. Fixed steps, as many as the scaled clock owes (0.02 s each): fixed updates, then the
    ///    <see cref="FramePhase.FixedStep"/> systems (physics, with its trigger and collision call-backs),
    ///    then routines waiting for the physics step. A frame may hold none.
    /// 2. Input is sampled.
    /// 3. The start commit: components enabled since the last frame get their before-first-frame call;
    ///    then every frame update.
    /// 4. Routines waiting on the frame, on scaled seconds or on a condition resume; delayed calls fire;
    ///    the <see cref="FramePhase.Advance"/> systems run (posted call-backs, tweens), then pointer dispatch,
    ///    then the <see cref="FramePhase.Sample"/> systems (animators, particles).
    /// 5. After-frame updates.
    /// 6. <paramref name="render"/> draws, with the structure locked; routines waiting for the end of the
    ///    frame resume; the destroy commit removes what was destroyed; after the frame, the reload commit
    ///    builds a scene asked for during it.
    /// A component or system that throws is reported (see <see cref="ErrorReports"/>) and the frame goes on.
    /// </summary>
    public void Step(float deltaSeconds, Action? render = null)
    {
        _inFrame = true;
        try
        {
            Time.BeginFrame(deltaSeconds);
            RunFixedSteps();

            InputSource?.Sample(Input, Time.FrameCount);

            _lifecycle.StartNewcomers();
            RunEach(_lifecycle.Updaters, static (c, _) => c.CallUpdate());

            Routines.ResumeFrame();
            DelayedCalls.FireDue();
            RunSystems(FramePhase.Advance);
            DispatchPointer();
            RunSystems(FramePhase.Sample);

            RunEach(_lifecycle.LateUpdaters, static (c, _) => c.CallLateUpdate());

            Render(render);
            Routines.ResumeEndOfFrame();
            _destroys.Commit();
        }
        finally
        {
            _inFrame = false;
        }
        _scenes.CommitPending();
        if (_frameError is { } error)
        {
            _frameError = null;
            error.Throw();
        }
    }

    private void RunFixedSteps()
    {
        while (Time.TryTakeFixedStep())
        {
            Time.InFixedStep = true;
            try
            {
                RunEach(_lifecycle.FixedUpdaters, static (c, _) => c.CallFixedUpdate());
                _systems.Run(this, FramePhase.FixedStep, Time.FixedDeltaTime, Time.FixedDeltaTime);
                Time.CompleteFixedStep();
                Routines.ResumeAfterFixedStep();
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }
    }

    private void RunSystems(FramePhase phase) => _systems.Run(this, phase, Time.DeltaTime, Time.UnscaledDeltaTime);

    /// <summary>Pointer events reach the interface, where this frame's tweens have put it.</summary>
    private void DispatchPointer() => RunSystems(FramePhase.PointerDispatch);

    private void Render(Action? render)
    {
        if (render is null) return;
        using var drawing = LockStructure("drawing");
        try
        {
            render();
        }
        catch (Exception e)
        {
            ReportError(e, "drawing");
        }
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

    /// <summary>Calls <paramref name="work"/> on a component with a state of its own; an exception is reported, not allowed to stop the frame.</summary>
    // Apart from the loop, whose counters a protected region would keep out of registers.
    internal void Guard<T, TState>(T c, TState state, Action<T, TState> work) where T : Component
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

    // ---- Systems ---------------------------------------------------------------------------

    /// <summary>The world's systems: the engine's own first, in their frame order, then those added since.</summary>
    public IReadOnlyList<IWorldSystem> Systems => _systems.All;

    /// <summary>Adds a service; one with frame work runs from its phase's next turn, in its place among the others.</summary>
    public T AddSystem<T>(T system) where T : IWorldSystem
    {
        _systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : class, IWorldSystem => _systems.Get<T>();

    // ---- Objects and queries ---------------------------------------------------------------

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        CheckStructureOpen("create an object");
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

    /// <summary>
    /// A copy of <paramref name="template"/> for a short life (an effect, a pop-up), made as <see cref="Instantiate(GameObject, Transform?)"/>
    /// makes one. Destroying it gives it back to the world, and a later pooled copy of the same template
    /// renews it instead of copying again: it starts exactly as a new copy would (fields as the template has
    /// them, every lifecycle call again, tweens on it stopped), and copies made on every hit allocate nothing.
    /// Keep no reference to it past its destruction: it may come back as another copy.
    /// </summary>
    public GameObject InstantiatePooled(GameObject template, Transform? parent = null) =>
        Instantiate(template, parent, null, null, pooled: true);

    /// <summary>A pooled copy (see <see cref="InstantiatePooled(GameObject, Transform?)"/>) placed at a world pose.</summary>
    public GameObject InstantiatePooled(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Instantiate(template, parent, position, rotation, pooled: true);

    /// <summary>
    /// Makes <paramref name="count"/> pooled copies of <paramref name="template"/> ahead of need, as a scene
    /// loads, so that even the first ones asked for in play are renewed rather than copied. They never wake:
    /// no component of theirs is called before one is taken. They join the pool at the end of the frame.
    /// </summary>
    public void PrewarmPool(GameObject template, int count)
    {
        if (!Alive.Is(template)) throw new ArgumentException("Cannot copy a destroyed object.", nameof(template));
        CheckStructureOpen("copy an object");
        _lifecycle.Hold();
        try
        {
            for (var i = 0; i < count; i++)
            {
                var copy = TemplateCopier.Copy(template, this);
                copy.PooledFrom = template;
                _destroys.Retire(copy);
            }
        }
        finally
        {
            _lifecycle.EndHold();
        }
        _lifecycle.WakeHeld();
    }

    /// <summary>Destroyed pooled copies kept for reuse.</summary>
    internal int PooledCopies => _pool.Count;

    private GameObject Instantiate(GameObject template, Transform? parent, Vector3? position, Quaternion? rotation, bool pooled = false)
    {
        if (!Alive.Is(template)) throw new ArgumentException("Cannot copy a destroyed object.", nameof(template));
        CheckStructureOpen("copy an object");
        _lifecycle.Hold();
        GameObject copy;
        try
        {
            copy = (pooled ? _pool.TryTake(template, this) : null) ?? TemplateCopier.Copy(template, this);
            if (pooled) copy.PooledFrom = template;
            if (parent is not null) copy.Transform.SetParent(parent, keepWorldPose: false);
            if (position is { } p) copy.Transform.Position = p;
            if (rotation is { } r) copy.Transform.Rotation = r;
        }
        finally
        {
            _lifecycle.EndHold();
        }
        _lifecycle.WakeHeld();
        return copy;
    }

    /// <summary>Every live component of type T, active or not, in creation order.</summary>
    public ListView<T> Components<T>() where T : class => _objects.Components<T>();

    /// <summary>The first active object with this name, or null.</summary>
    public GameObject? Find(string name) => _objects.Find(name);

    public T? FindComponent<T>() where T : class => _objects.FindComponent<T>();

    // ---- Destruction -----------------------------------------------------------------------

    /// <summary>Removes the object and its tree at the end of this frame, or after a scaled delay.</summary>
    public void Destroy(GameObject? obj, float delaySeconds = 0f)
    {
        if (!Alive.Is(obj)) return;
        CheckStructureOpen("destroy an object");
        _destroys.Destroy(obj, delaySeconds);
    }

    public void Destroy(Component? component)
    {
        if (!Alive.Is(component)) return;
        CheckStructureOpen("destroy a component");
        _destroys.Destroy(component);
    }

    // ---- Scenes ----------------------------------------------------------------------------

    public void RegisterScene(int index, Action<World> builder) => _scenes.Register(index, builder);

    /// <summary>Asks for a reload; it happens between frames, never in the middle of one.</summary>
    public void LoadScene(int index)
    {
        CheckStructureOpen("load a scene");
        _scenes.Request(index, _inFrame);
    }

    /// <summary>Keeps a root object through scene reloads.</summary>
    public void KeepOnSceneLoad(GameObject obj)
    {
        obj.Transform.SetParent(null);
        obj.SurvivesSceneLoad = true;
    }

    /// <summary>
    /// Runs a builder with activation held back: no component wakes until the whole build is done and linked.
    /// </summary>
    public void Build(Action<World> builder)
    {
        _lifecycle.Hold();
        try
        {
            builder(this);
        }
        finally
        {
            _lifecycle.EndHold();
        }
        _lifecycle.WakeHeld();
    }

    // ---- Structure lock --------------------------------------------------------------------

    /// <summary>
    /// Locks the world's structure while <paramref name="activity"/> (say "gathering") reads it; see
    /// <see cref="StructureLock"/>. The frame holds it while it draws.
    /// </summary>
    public StructureLock LockStructure(string activity)
    {
        var outer = _structureLockedFor;
        _structureLockedFor = activity;
        return new StructureLock(this, outer);
    }

    internal void RestoreStructureLock(string? outer) => _structureLockedFor = outer;

    internal void CheckStructureOpen(string change)
    {
        if (_structureLockedFor is { } activity)
            throw new InvalidOperationException($"Cannot {change} while the world is {activity}; change it in an update instead.");
    }

    // ---- Calls from objects and components -------------------------------------------------

    internal void OnComponentAdded(Component c)
    {
        _objects.Register(c);
        _lifecycle.OnComponentAdded(c);
    }

    internal void RegisterCopiedComponent(Component c) => OnComponentAdded(c);

    /// <summary>A kept copy's object comes back into the world (its components follow through <see cref="RegisterCopiedComponent"/>).</summary>
    internal void AddRenewedObject(GameObject obj) => _objects.Add(obj);

    internal void StartEarly(Component c) => _lifecycle.StartEarly(c);

    /// <summary>The template copier's reusable tables, so that copying an effect on every hit allocates less.</summary>
    internal Stack<(Dictionary<object, object> Map, List<(Component Source, Component Copy)> Components)> CopyScratch { get; } = new();

    internal void OnActivationChanged(GameObject obj, bool active) => _lifecycle.OnActivationChanged(obj, active);

    internal void OnEnabledChanged(Component c) => _lifecycle.OnEnabledChanged(c);
}
