using System.Numerics;
using Wallop.Engine.Core;

namespace Wallop.Game.Util;

/// <summary>
/// The flags the game shares between components rather than keeping in one: they belong to a world, so a
/// second world (a test, a restart) starts from fresh ones.
/// </summary>
public sealed class WorldFlags : IWorldSystem
{
    /// <summary>The bonus hands' punch under way is a breaking punch; shared by every copy of the hands.</summary>
    public bool breakObj;

    /// <summary>Where the pointer last was while held, for objects placed at fixed distances.</summary>
    public Vector3 lastPlacedObjectLocation;

    /// <summary>The tutorial's step (1 to 4) when the scene last unloaded: a level's reload goes on from it, a new launch does not.</summary>
    public int tutorialStep;

    public static WorldFlags Of(World world) => world.GetSystem<WorldFlags>() ?? world.AddSystem(new WorldFlags());
}
