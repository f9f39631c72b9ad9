using Wallop.Engine.Core;
using Wallop.Engine.Physics;

namespace Wallop.Game.Util;

/// <summary>
/// Relays the contacts of objects bearing one tag to event lists set up in the scene: entering and leaving its
/// trigger volume, and starting to touch it. Other objects, and contacts that stay or end, run nothing.
/// </summary>
public sealed class TriggerOrCollisionEvents : Component
{
    public AllTags allTags = AllTags.None;
    public ColliderEvents.Collider trigEnter = new();
    public ColliderEvents.Collision colEnter = new();
    public ColliderEvents.Collider trigExit = new();

    public string CurrentString => allTags.ToString();

    public void WhenTrigEnter(Collider col) => trigEnter?.Invoke(col);

    public void WhenTrigExit(Collider col) => trigExit?.Invoke(col);

    public void WhenColEnter(Collision collision) => colEnter?.Invoke(collision);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(CurrentString)) WhenTrigEnter(other);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag(CurrentString)) WhenTrigExit(other);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        // The object hit is the one with the body, when the collider belongs to one.
        var hit = collision.Collider.AttachedRigidbody?.GameObject ?? collision.Collider.GameObject;
        if (hit.CompareTag(CurrentString)) WhenColEnter(collision);
    }
}
