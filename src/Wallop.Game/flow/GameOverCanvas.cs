using Wallop.Engine.Core;
using Wallop.Engine.UI;

namespace Wallop.Game.Flow;

/// <summary>The game-over screen: the character mourns and the coins the level still brought count up.</summary>
public sealed class GameOverCanvas : Component
{
    public Text? countAdding;
    private int valueToAdd;
    public int finalCoins;
    public AnimationStatesHolder? animPlayerWin;
    public Text? levelTxt;

    protected override void OnEnable()
    {
        animPlayerWin?.SetLoseAnimation();
        if (levelTxt is not null) levelTxt.Content = "LEVEL " + LevelManager.LevelDisplay(World).ToString("00");
        if (countAdding is null) return;
        valueToAdd = finalCoins;
        CoinCountUp.Show(countAdding, valueToAdd);
    }
}
