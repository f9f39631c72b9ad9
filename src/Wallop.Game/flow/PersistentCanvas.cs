using Wallop.Engine.Core;
using Wallop.Game.Economy;
using Wallop.Engine.UI;

namespace Wallop.Game.Flow;

/// <summary>The screen always shown over the game: the coin balance and the button that starts the level.</summary>
public sealed class PersistentCanvas : Component
{
    public Text coinTxt = null!;
    public Button btn = null!;

    protected override void OnEnable() => coinTxt.Content = BalanceText.Of(UiManager.Instance(World)!.TotalCoins);
}
