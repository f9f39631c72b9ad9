using Wallop.Engine.Core;
using Wallop.Game.Core;
using Wallop.Game.Economy;

namespace Wallop.Game.Bonus;

/// <summary>
/// The knock-off pieces of a bonus stage still in place. Once none is left the stage pays the
/// all-pieces bonus, once: the list never refills, so paying again every frame would only
/// repeat the same reward until the round ends.
/// </summary>
public sealed class AllBreaked : Component
{
    public List<GameObject> list = new();

    private bool paid;

    protected override void Update()
    {
        if (paid || list.Count > 0) return;
        var bonus = BonusLevel.Instance(World);
        if (!Alive.Is(bonus)) return;
        paid = true;
        var popUp = World.Instantiate(bonus.cashVfx, bonus.stages[1].Transform.Position, bonus.cashVfx.Transform.Rotation);
        popUp.GetComponent<MoneyCanvas>()!.money = CoinRules.AllPiecesBonus;
        popUp.SetActive(true);
        GameManager.Instance(World)!.totalEarn += CoinRules.AllPiecesBonus;
    }
}
