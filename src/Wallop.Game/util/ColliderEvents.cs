using Wallop.Engine.Core;

namespace Wallop.Game.Util;

/// <summary>The event lists of the contact relays: for trigger contacts and for solid ones.</summary>
public static class ColliderEvents
{
    /// <summary>Calls that take the other collider of a trigger contact.</summary>
    public sealed class Collider : CallList<Engine.Physics.Collider>;

    /// <summary>Calls that take the record of a solid contact.</summary>
    public sealed class Collision : CallList<Engine.Physics.Collision>;
}
