using Wallop.Engine.Core;

namespace Wallop.Game.Util;

/// <summary>Removes a short-lived copy (an effect) a while after it appears.</summary>
public sealed class AutoDestroy : Component
{
    public float lifetime = 2f;

    protected override void Start() => World.Destroy(GameObject, lifetime);
}
