using Wallop.Engine.Core;
using Wallop.Engine.Tweens;
using Wallop.Game.Platform;

namespace Wallop.Game.Flow;

/// <summary>
/// Activates the level of the stored level index when the scene loads and names it after the level
/// display number. A change of level takes effect through the next scene load.
/// </summary>
public sealed class LevelManager : Component
{
    public static LevelManager? Instance;

    /// <summary>How many tweens the levels may run at once.</summary>
    public const int TweenCapacity = 1000;

    public GameObject[] AllLevelPrefabs = [];
    public GameObject? ThisLevel;

    public static int LevelIndex
    {
        get => GamePrefs.Store.GetInt(UiManager.LvlName, 0);
        set => GamePrefs.Store.SetInt(UiManager.LvlName, value);
    }

    public static int LevelDisplay
    {
        get => GamePrefs.Store.GetInt(UiManager.LvlDisplay, 1);
        set => GamePrefs.Store.SetInt(UiManager.LvlDisplay, value);
    }

    protected override void Awake()
    {
        Instance = this;
        TweenSystem.For(World).KillAll(complete: false);
    }

    protected override void Start() => LevelStartCall();

    public void LevelStartCall()
    {
        // The engine keeps no cache of unused assets, so there is nothing to release here.
        SpawnLevel();
        TweenSystem.For(World).SetCapacity(TweenCapacity);
        var ui = UiManager.Instance!;
        ui.onBeforePlayStartExtraCalls.Add(CallsOnPlayClicked);
        ui.levelStartExtraCalls.Add(CallsToHappenOnPlayStateSwitch);
    }

    public void SpawnLevel()
    {
        MendStoredLevel();
        ThisLevel = AllLevelPrefabs[LevelIndex];
        ThisLevel.SetActive(true);
        UiManager.Instance!.allCanvas.loading?.SetActive(false);
        ThisLevel.Name = "LEVEL_" + LevelDisplay.ToString("00");
    }

    /// <summary>Puts the current level's sky and ambient light back, over a background that brought its own.</summary>
    public void ApplyLevelLook() => ThisLevel?.GetComponent<LevelProperties>()?.SetRenderSettings();

    public void CallsOnPlayClicked() { }

    public void CallsToHappenOnPlayStateSwitch() { }

    /// <summary>
    /// A stored index outside the list (an older save, a shorter list) or a display number below 1 would
    /// leave no level to play; both are put right and stored, with a line in the log.
    /// </summary>
    private void MendStoredLevel()
    {
        var index = LevelIndex;
        if (index < 0 || index >= AllLevelPrefabs.Length)
        {
            World.LogLine($"Stored level index {index} is outside the {AllLevelPrefabs.Length} levels; starting level index 0.");
            LevelIndex = 0;
        }
        var display = LevelDisplay;
        if (display < 1)
        {
            World.LogLine($"Stored level number {display} is below 1; showing level {LevelIndex + 1}.");
            LevelDisplay = LevelIndex + 1;
        }
    }
}
