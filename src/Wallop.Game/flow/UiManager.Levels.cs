using System.Globalization;
using Wallop.Engine.UI;
using Wallop.Game.Platform;
using Wallop.Game.Util;

namespace Wallop.Game.Flow;

// The level sequence: which level the next scene load plays.
public sealed partial class UiManager
{
    public static int TotalLevels => LevelManager.Instance!.AllLevelPrefabs.Length;

    /// <summary>
    /// Chooses the level after display number <paramref name="d"/>: the next in the list while the list
    /// lasts (its last entry excepted), then a random one other than the current. Takes effect on the next load.
    /// </summary>
    public void IncrementLevel(int d)
    {
        if (TotalLevels > 1)
        {
            LevelManager.LevelDisplay = d + 1;
            LevelManager.LevelIndex = d < 0 || d >= TotalLevels - 1 ? Extensions.RandomNum(World, 0, TotalLevels) : d;
        }
        GamePrefs.Store.SetInt("Tries", 0);
    }

    /// <summary>Jumps to the level whose number the field holds and reloads; a field without a whole number changes nothing.</summary>
    public void SetLevel(Text field)
    {
        if (!int.TryParse(field.Content.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) return;
        if (n >= 1 && n <= TotalLevels)
        {
            LevelManager.LevelIndex = n - 1;
            LevelManager.LevelDisplay = n;
        }
        else
        {
            LevelManager.LevelDisplay = n;
            if (TotalLevels > 1) LevelManager.LevelIndex = Extensions.RandomNum(World, 0, TotalLevels);
        }
        GamePrefs.Store.SetInt("Tries", 0);
        RestartGame();
    }
}
