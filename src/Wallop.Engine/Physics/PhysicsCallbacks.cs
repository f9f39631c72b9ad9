using Wallop.Engine.Core;

namespace Wallop.Engine.Physics;

/// <summary>
/// Delivers trigger and collision calls to every live component on the collider's object, and on its
/// rigidbody's object when that is another one. Disabled components hear them too, so they can enable themselves.
/// A component still waiting for its start gets it first.
/// </summary>
internal static class PhysicsCallbacks
{
    public static void TriggerEnter(Collider receiver, Collider other) =>
        Send(receiver, other, static (c, o) => c.CallTriggerEnter(o));

    public static void TriggerExit(Collider receiver, Collider other) =>
        Send(receiver, other, static (c, o) => c.CallTriggerExit(o));

    public static void CollisionEnter(Collider receiver, Collision collision) =>
        Send(receiver, collision, static (c, o) => c.CallCollisionEnter(o));

    private static void Send<T>(Collider receiver, T argument, Action<Component, T> call)
    {
        var own = receiver.GameObject;
        var bodyObject = receiver.Owner?.GameObject;
        SendToObject(own, argument, call);
        if (bodyObject is not null && bodyObject != own) SendToObject(bodyObject, argument, call);
    }

    private static void SendToObject<T>(GameObject target, T argument, Action<Component, T> call)
    {
        var components = target.Components;
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            if (!c.Started) target.World.StartEarly(c);
            try
            {
                call(c, argument);
            }
            catch (Exception e)
            {
                target.World.ReportError(e, c);
            }
        }
    }
}
