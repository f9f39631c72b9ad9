using Wallop.Engine.Core;
using Wallop.Engine.Tweens;
using Wallop.Game.Platform;
using Wallop.Game.Util;

namespace Wallop.Game.Flow;

/// <summary>
/// Activates the level of the stored level index when the scene loads and names it after the level
/// display number. A change of level takes effect through the next scene load.
/// </summary>
public sealed class LevelManager : Component
{
    public static LevelManager? Instance(World world) => Singletons.Get<LevelManager>(world);

    /// <summary>How many tweens the levels may run at once.</summary>
    public const int TweenCapacity = 1000;

    public GameObject[] AllLevelPrefabs = [];
    public GameObject? ThisLevel;

    /// <summary>The stored index of the level in play; the scene's list bounds it where the list is known (<see cref="SpawnLevel"/>).</summary>
    public static int LevelIndex(World world) => GamePrefs.ReadInt(world, UiManager.LvlName, 0, 0, int.MaxValue);

    public static void SetLevelIndex(World world, int index) => GamePrefs.Of(world).SetInt(UiManager.LvlName, index);

    /// <summary>The level number shown to the player and sent with the progression events: 1 and up.</summary>
    public static int LevelDisplay(World world) => GamePrefs.ReadInt(world, UiManager.LvlDisplay, 1, 1, int.MaxValue);

    public static void SetLevelDisplay(World world, int number) => GamePrefs.Of(world).SetInt(UiManager.LvlDisplay, number);

    protected override void Awake()
    {
        Singletons.Claim(this);
        TweenSystem.For(World).KillAll(complete: false);
    }

    protected override void Start() => LevelStartCall();

    public void LevelStartCall()
    {
        // The engine keeps no cache of unused assets, so there is nothing to release here.
        SpawnLevel();
        TweenSystem.For(World).SetCapacity(TweenCapacity);
        var ui = UiManager.Instance(World)!;
        ui.onBeforePlayStartExtraCalls.Add(CallsOnPlayClicked);
        ui.levelStartExtraCalls.Add(CallsToHappenOnPlayStateSwitch);
    }

    public void SpawnLevel()
    {
        // A stored index beyond the list (an older save, a shorter list) or a number below 1 is read as
        // the nearest sound value, logged, and stored, so the save is sound again.
        var index = GamePrefs.ReadInt(World, UiManager.LvlName, 0, 0, AllLevelPrefabs.Length - 1);
        if (index != GamePrefs.Of(World).GetInt(UiManager.LvlName, 0)) SetLevelIndex(World, index);
        var display = LevelDisplay(World);
        if (display != GamePrefs.Of(World).GetInt(UiManager.LvlDisplay, 1)) SetLevelDisplay(World, display);
        ThisLevel = AllLevelPrefabs[index];
        ThisLevel.SetActive(true);
        UiManager.Instance(World)!.allCanvas.loading?.SetActive(false);
        ThisLevel.Name = "LEVEL_" + display.ToString("00");
    }

    /// <summary>Puts the current level's sky and ambient light back, over a background that brought its own.</summary>
    public void ApplyLevelLook()
    {
        if (Alive.Is(ThisLevel)) ThisLevel.GetComponent<LevelProperties>()?.SetRenderSettings();
    }

    public void CallsOnPlayClicked() { }

    public void CallsToHappenOnPlayStateSwitch() { }
}
