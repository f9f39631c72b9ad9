using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.InteropServices;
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
    // Ordered by due time; calls due at the same time keep the order they were scheduled in.
    // Room for as many calls as a busy scene keeps waiting, so scheduling does not grow the lists in play.
    private readonly List<Pending> _pending = new(64);
    private readonly List<Pending> _firing = new(64);

    internal DelayedCalls(World world) => _world = world;

    public int Count => _pending.Count;

    // A value, so scheduling a call allocates nothing; a cancelled one among those firing is marked in place.
    private struct Pending(Component owner, string name, MethodInfo method, double dueAt, long scheduledFrame)
    {
        public readonly Component Owner = owner;
        public readonly string Name = name;
        public readonly MethodInfo Method = method;
        public readonly double DueAt = dueAt;
        public readonly long ScheduledFrame = scheduledFrame;
        public bool Cancelled;
    }

    internal void Schedule(Component owner, string methodName, float delaySeconds)
    {
        var method = Methods.GetOrAdd((owner.GetType(), methodName), static key => Find(key.Item1, key.Item2));
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy) return;
        var call = new Pending(owner, methodName, method, _world.Time.TimeSinceStart + Math.Max(0f, delaySeconds), _world.Time.FrameCount);
        var at = _pending.Count;
        while (at > 0 && _pending[at - 1].DueAt > call.DueAt) at--;
        _pending.Insert(at, call);
    }

    private static MethodInfo Find(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is not null) return method;
        }
        throw new MissingMethodException($"{type.Name} has no parameterless method named '{name}' to invoke.");
    }

    /// <summary>Cancels the owner's pending calls of that name, or all of them when the name is null.</summary>
    internal void Cancel(Component owner, string? methodName)
    {
        for (var i = _pending.Count - 1; i >= 0; i--)
            if (Matches(_pending[i], owner, methodName)) _pending.RemoveAt(i);
        var firing = CollectionsMarshal.AsSpan(_firing);
        for (var i = 0; i < firing.Length; i++)
            if (Matches(firing[i], owner, methodName)) firing[i].Cancelled = true;
    }

    internal bool IsPending(Component owner, string? methodName)
    {
        foreach (var p in _pending)
            if (Matches(p, owner, methodName)) return true;
        return false;
    }

    private static bool Matches(in Pending call, Component owner, string? methodName) =>
        call.Owner == owner && (methodName is null || call.Name == methodName);

    /// <summary>Fires every call that is due and was scheduled in an earlier frame, earliest due first.</summary>
    internal void FireDue()
    {
        if (_pending.Count == 0) return;
        var now = _world.Time.TimeSinceStart;
        var frame = _world.Time.FrameCount;
        var keep = 0;
        for (var i = 0; i < _pending.Count; i++)
        {
            var call = _pending[i];
            if (call.DueAt <= now && call.ScheduledFrame < frame) _firing.Add(call);
            else _pending[keep++] = call;
        }
        _pending.RemoveRange(keep, _pending.Count - keep);
        if (_firing.Count == 0) return;

        // A call may cancel or schedule others; the ones taken here fire unless cancelled meanwhile.
        try
        {
            for (var i = 0; i < _firing.Count; i++)
            {
                var call = _firing[i];
                if (call.Cancelled || call.Owner.IsDestroyed || !call.Owner.GameObject.ActiveInHierarchy) continue;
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
        finally
        {
            _firing.Clear();
        }
    }
}
