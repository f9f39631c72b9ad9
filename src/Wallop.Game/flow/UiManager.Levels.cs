using System.Globalization;
using Wallop.Engine.Core;
using Wallop.Engine.UI;
using Wallop.Game.Util;

namespace Wallop.Game.Flow;

// The level sequence: which level the next scene load plays.
public sealed partial class UiManager
{
    public static int TotalLevels(World world) => LevelManager.Instance(world)!.AllLevelPrefabs.Length;

    /// <summary>
    /// Chooses the level after display number <paramref name="d"/>: the next in the list while the list
    /// lasts (its last entry excepted), then a random one other than the current. Takes effect on the next load.
    /// </summary>
    public void IncrementLevel(int d)
    {
        var total = TotalLevels(World);
        if (total > 1)
        {
            LevelManager.SetLevelDisplay(World, d + 1);
            LevelManager.SetLevelIndex(World, d < 0 || d >= total - 1 ? Extensions.RandomNum(World, 0, total) : d);
        }
        ResetTries();
    }

    /// <summary>Jumps to the level whose number the field holds and reloads; a field without a whole number changes nothing.</summary>
    public void SetLevel(Text field)
    {
        if (!int.TryParse(field.Content.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) return;
        var total = TotalLevels(World);
        if (n >= 1 && n <= total)
        {
            LevelManager.SetLevelIndex(World, n - 1);
            LevelManager.SetLevelDisplay(World, n);
        }
        else
        {
            LevelManager.SetLevelDisplay(World, n);
            if (total > 1) LevelManager.SetLevelIndex(World, Extensions.RandomNum(World, 0, total));
        }
        ResetTries();
        RestartGame();
    }
}
