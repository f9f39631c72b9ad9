namespace Wallop.Game.Platform;

/// <summary>The desktop's own settings, stored as 0 or 1 like the game's other switches.</summary>
public static class PlayerSettings
{
    /// <summary>No camera shake, no slow motion, no vibration nudge.</summary>
    public static bool ReduceMotion
    {
        get => GamePrefs.Store.GetInt("ReduceMotion", 0) == 1;
        set => GamePrefs.Store.SetInt("ReduceMotion", value ? 1 : 0);
    }

    /// <summary>The window fills the screen; the host follows the stored value, and F11 changes it too.</summary>
    public static bool Fullscreen
    {
        get => GamePrefs.Store.GetInt("Fullscreen", 0) == 1;
        set => GamePrefs.Store.SetInt("Fullscreen", value ? 1 : 0);
    }
}
