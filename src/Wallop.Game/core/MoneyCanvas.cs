using Wallop.Engine.Core;
using Wallop.Engine.UI;
using Wallop.Game.Flow;

namespace Wallop.Game.Core;

/// <summary>A coin pop-up that pays its own amount once, when it starts.</summary>
public sealed class MoneyCanvas : Component
{
    public Text moneytxt = null!;
    public int money;

    protected override void Start()
    {
        moneytxt.Content = "+" + money;
        UiManager.Instance(World)!.AddCoins(money);
        GameManager.Instance(World)!.totalEarn += money;
        World.Destroy(GameObject, 1f);
    }
}
