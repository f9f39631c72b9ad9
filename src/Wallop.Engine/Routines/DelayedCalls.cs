using System.Collections.Concurrent;
using System.Reflection;
using Wallop.Engine.Core;

namespace Wallop.Engine.Routines;

/// <summary>
/// Delayed calls of a component's own parameterless method by name. Several may be pending at once;
/// they are cancelled when the component's object is deactivated or destroyed.
/// </summary>
public sealed class DelayedCalls
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo> Methods = new();

    private readonly World _world;
    private readonly List<Pending> _pending = new();

    internal DelayedCalls(World world) => _world = world;

    public int Count => _pending.Count;

    private sealed record Pending(Component Owner, string Name, MethodInfo Method, double DueAt, long ScheduledFrame);

    internal void Schedule(Component owner, string methodName, float delaySeconds)
    {
        if (!owner.GameObject.ActiveInHierarchy) return;
        var method = Methods.GetOrAdd((owner.GetType(), methodName), static key => Find(key.Item1, key.Item2));
        _pending.Add(new Pending(owner, methodName, method, _world.Time.TimeSinceStart + Math.Max(0f, delaySeconds), _world.Time.FrameCount));
    }

    private static MethodInfo Find(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is not null) return method;
        }
        throw new MissingMethodException(type.Name, name);
    }

    internal void Cancel(Component owner, string? methodName) =>
        _pending.RemoveAll(p => p.Owner == owner && (methodName is null || p.Name == methodName));

    internal void CancelAllOf(GameObject obj) => _pending.RemoveAll(p => p.Owner.GameObjectOrNull == obj);

    internal bool IsPending(Component owner, string methodName)
    {
        foreach (var p in _pending)
            if (p.Owner == owner && p.Name == methodName) return true;
        return false;
    }

    internal void Clear() => _pending.Clear();

    /// <summary>Fires every call that is due, in the order they were scheduled.</summary>
    internal void FireDue()
    {
        if (_pending.Count == 0) return;
        var now = _world.Time.TimeSinceStart;
        var frame = _world.Time.FrameCount;
        var count = _pending.Count;
        for (var i = 0; i < count && i < _pending.Count; i++)
        {
            var call = _pending[i];
            if (call.DueAt > now || call.ScheduledFrame >= frame) continue;
            _pending.RemoveAt(i);
            i--;
            count--;
            if (call.Owner.IsDestroyed || !call.Owner.GameObject.ActiveInHierarchy) continue;
            try
            {
                call.Method.Invoke(call.Owner, null);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                _world.ReportError(e.InnerException, call.Owner);
            }
        }
    }
}
