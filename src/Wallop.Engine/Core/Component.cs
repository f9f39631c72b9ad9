using System.Collections;
using Wallop.Engine.Physics;
using Wallop.Engine.Routines;

namespace Wallop.Engine.Core;

/// <summary>
/// Base of everything attached to a scene object. The world calls the hooks below; see
/// <see cref="World.Step"/> for the order within one frame.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;
    private bool _enabled = true;

    // Lifecycle state, reset on every copy of a template.
    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool StartQueued;
    internal bool DestroyPending;
    internal bool InBatch;
    internal List<Routine>? OwnedRoutines;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    internal GameObject? GameObjectOrNull => _gameObject;
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;
    public bool CompareTag(string tag) => GameObject.Tag == tag;

    public bool IsDestroyed { get; internal set; }

    /// <summary>A disabled component keeps its state but gets no frame calls.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _gameObject?.World.CheckStructureOpen(value ? "enable a component" : "disable a component");
            _enabled = value;
            _gameObject?.World.OnEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _gameObject is { ActiveInHierarchy: true };

    internal void Attach(GameObject owner) => _gameObject = owner;

    internal void ResetForCopy(GameObject owner)
    {
        _gameObject = owner;
        Awoken = Started = EnabledCalled = StartQueued = DestroyPending = InBatch = false;
        IsDestroyed = false;
        OwnedRoutines = null;
    }

    /// <summary>
    /// A destroyed component of a pooled copy starts again as a new copy of <paramref name="source"/>: enabled
    /// as it is, on <paramref name="owner"/>, with no lifecycle call made yet. Its own routine list is kept, empty.
    /// </summary>
    internal void RenewFrom(Component source, GameObject owner)
    {
        var routines = OwnedRoutines;
        ResetForCopy(owner);
        _enabled = source._enabled;
        routines?.Clear();
        OwnedRoutines = routines;
    }

    /// <summary>Once, when the object is first active (right after the scene or copy is complete).</summary>
    protected virtual void Awake() { }

    /// <summary>Each time the component becomes active and enabled.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Once, before the component's first frame update.</summary>
    protected virtual void Start() { }

    /// <summary>Every physics step, before the physics engine moves bodies.</summary>
    protected virtual void FixedUpdate() { }

    protected virtual void Update() { }

    /// <summary>After every frame's updates, routines, tweens and animation.</summary>
    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    protected virtual void OnTriggerEnter(Collider other) { }

    protected virtual void OnTriggerExit(Collider other) { }

    protected virtual void OnCollisionEnter(Collision collision) { }


    // The world calls the hooks through these, so subclasses in any assembly override them as protected.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void CallTriggerExit(Collider other) => OnTriggerExit(other);
    internal void CallCollisionEnter(Collision collision) => OnCollisionEnter(collision);

    /// <summary>
    /// Runs <paramref name="routine"/> up to its first yield now, then resumes it as its waits allow.
    /// It ends silently when this component's object is deactivated or destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        if (OwnedRoutines is null) return;
        foreach (var r in OwnedRoutines) r.Finish();
        OwnedRoutines.Clear();
    }

    /// <summary>Calls this component's own parameterless method <paramref name="methodName"/> after a scaled delay.</summary>
    public void Invoke(string methodName, float delaySeconds) => World.DelayedCalls.Schedule(this, methodName, delaySeconds);

    public void CancelInvoke() => World.DelayedCalls.Cancel(this, null);

    public void CancelInvoke(string methodName) => World.DelayedCalls.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => World.DelayedCalls.IsPending(this, methodName);

    /// <summary>True while any delayed call of this component is pending.</summary>
    public bool IsInvoking() => World.DelayedCalls.IsPending(this, null);

    public override string ToString() => _gameObject is null ? GetType().Name : $"{_gameObject.Name} ({GetType().Name})";
}
