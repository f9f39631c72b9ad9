/*
 * Adds one to a launch count kept in the saved preferences when a world's first counter awakes,
 * and keeps that object through scene loads so that a reload does not count again.
 */
using Wallop.Engine.Core;
using Wallop.Game.Platform;
using Wallop.Game.Util;

namespace Wallop.Game.Services;

/// <summary>Counts launches. The first counter of a world survives scene reloads; later ones remove themselves.</summary>
public sealed class GameSessionCounter : Component
{
    private const string gameCountString = "gameCounter";

    public int gameCounterMain;

    public static GameSessionCounter? Instance(World world) => Singletons.Get<GameSessionCounter>(world);

    /// <summary>
    /// The bound of int.MaxValue - 1 leaves room for the + 1 in IncreaseSessionCounter.
    /// </summary>
    public static int gameCount(World world) => GamePrefs.ReadInt(world, gameCountString, 0, 0, int.MaxValue - 1);

    protected override void Awake()
    {
        if (Instance(World) is { } first && first != this)
        {
            World.Destroy(GameObject);
            // Leaving here keeps a duplicate from claiming the singleton or counting the launch
            // twice.
            return;
        }
        Singletons.Claim(this);
        World.KeepOnSceneLoad(GameObject);
        IncreaseSessionCounter();
    }

    public void IncreaseSessionCounter()
    {
        gameCounterMain = gameCount(World) + 1;
        GamePrefs.Of(World).SetInt(gameCountString, gameCounterMain);
    }
}
