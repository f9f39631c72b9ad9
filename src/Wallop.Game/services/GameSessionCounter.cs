using Wallop.Engine.Core;
using Wallop.Game.Platform;

namespace Wallop.Game.Services;

/// <summary>Counts launches. The first counter of a run survives scene reloads; later ones remove themselves.</summary>
public sealed class GameSessionCounter : Component
{
    private static GameSessionCounter? instance;
    private const string gameCountString = "gameCounter";

    public int gameCounterMain;

    public static int gameCount
    {
        get => GamePrefs.Store.GetInt(gameCountString, 0);
        set => GamePrefs.Store.SetInt(gameCountString, value);
    }

    protected override void Awake()
    {
        // A counter left behind by an earlier world of this process is not the live one.
        if (!Alive.Is(instance) || instance.World != World)
        {
            instance = this;
            gameCounterMain = gameCount + 1;
            gameCount = gameCounterMain;
            World.KeepOnSceneLoad(GameObject);
        }
        else if (instance != this)
        {
            World.Destroy(GameObject);
        }
    }

    public void IncreaseSessionCounter()
    {
        gameCounterMain = gameCount + 1;
        gameCount = gameCounterMain;
    }
}
