using Wallop.Engine.Core;

namespace Wallop.Game.Util;

/// <summary>
/// The one live component of each singleton type in a world. A singleton claims its place when it is
/// created (<c>Awake</c>) and loses it when it is destroyed or its scene unloads; a second live claimant in
/// the same world is an error. Each singleton reads it through its own <c>Instance(world)</c>.
/// </summary>
public sealed class Singletons : IWorldSystem
{
    private readonly Dictionary<Type, Component> claimed = new();

    public static Singletons Of(World world) => world.GetSystem<Singletons>() ?? world.AddSystem(new Singletons());

    public static void Claim<T>(T component) where T : Component
    {
        var place = Of(component.World).claimed;
        if (place.TryGetValue(typeof(T), out var holder) && holder != component && Alive.Is(holder))
            throw new InvalidOperationException($"A second {typeof(T).Name} was created ({component.GameObject.Name}) while {holder.GameObject.Name} still holds the place.");
        place[typeof(T)] = component;
    }

    public static T? Get<T>(World world) where T : Component =>
        Of(world).claimed.TryGetValue(typeof(T), out var holder) && Alive.Is(holder) ? (T)holder : null;

    void IWorldSystem.SceneUnloading()
    {
        foreach (var (type, holder) in claimed.ToArray())
            if (!holder.GameObject.SurvivesSceneLoad) claimed.Remove(type);
    }
}
