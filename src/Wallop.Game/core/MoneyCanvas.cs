using Wallop.Engine.Core;
using Wallop.Engine.UI;
using Wallop.Game.Flow;

namespace Wallop.Game.Core;

/// <summary>A coin pop-up that pays its own amount once, when it starts.</summary>
public sealed class MoneyCanvas : Component
{
    public Text moneytxt = null!;
    public int money;
    // The label made for the last amount: a pooled pop-up shown again with the same pay makes no new text.
    [KeptOnReuse] private string? label;
    [KeptOnReuse] private int labelFor;

    protected override void Start()
    {
        if (label is null || labelFor != money)
        {
            labelFor = money;
            label = "+" + money;
        }
        moneytxt.Content = label;
        UiManager.Instance(World)!.AddCoins(money);
        GameManager.Instance(World)!.totalEarn += money;
        World.Destroy(GameObject, 1f);
    }
}
