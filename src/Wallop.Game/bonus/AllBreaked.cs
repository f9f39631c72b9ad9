using Wallop.Engine.Core;
using Wallop.Game.Core;

namespace Wallop.Game.Bonus;

/// <summary>
/// The knock-off pieces of a bonus stage still in place. Once none is left the stage pays the
/// all-pieces bonus of 1000, once: the list never refills, so paying again every frame would only
/// repeat the same reward until the round ends.
/// </summary>
public sealed class AllBreaked : Component
{
    public const int AllPiecesBonus = 1000;

    public List<GameObject> list = new();

    private bool paid;

    protected override void Update()
    {
        if (paid || list.Count > 0) return;
        var bonus = BonusLevel.Instance(World);
        if (!Alive.Is(bonus)) return;
        paid = true;
        var popUp = World.Instantiate(bonus.cashVfx, bonus.stages[1].Transform.Position, bonus.cashVfx.Transform.Rotation);
        popUp.GetComponent<MoneyCanvas>()!.money = AllPiecesBonus;
        popUp.SetActive(true);
        GameManager.Instance(World)!.totalEarn += AllPiecesBonus;
    }
}
