using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.UI;
using Wallop.Game.Bonus;
using Wallop.Game.Input;

namespace Wallop.Game.Scene.Bonus;

/// <summary>
/// The screen shown when the time is up: the round's earnings and a Next button. It stands outside the
/// round's root, which switches off right after showing it.
/// </summary>
internal static class BonusCompleteScreen
{
    public const int SortOrder = 40;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static (BonusUi Screen, Button Next) Build(World world)
    {
        var canvas = BonusWidgets.Canvas(world, "BonusCompleteScreen", SortOrder);
        var screen = canvas.GameObject;
        BonusWidgets.Panel(BonusWidgets.Fill(world, "Dim", screen.Transform), BonusLook.Ink, 0f, 0.6f);

        var panel = BonusWidgets.Rect(world, "Panel", screen.Transform, Centre, new Vector2(880f, 940f));
        BonusWidgets.Panel(panel, BonusLook.Purple, 70f);
        var title = BonusWidgets.Rect(world, "Title", panel.Transform, Centre, new Vector2(840f, 150f), new Vector2(0f, -330f));
        BonusWidgets.Label(title, "BONUS COMPLETE!", 96f, BonusLook.Gold);
        var earned = BonusWidgets.Rect(world, "Earned", panel.Transform, Centre, new Vector2(840f, 80f), new Vector2(0f, -170f));
        BonusWidgets.Label(earned, "You earned", 60f, BonusLook.Cream);

        var coin = BonusWidgets.Rect(world, "CoinIcon", panel.Transform, Centre, new Vector2(130f, 130f), new Vector2(-230f, -20f));
        BonusWidgets.Panel(coin, BonusLook.Gold, 65f, blocksPointer: false);
        var mark = BonusWidgets.Rect(world, "Mark", coin.Transform, Centre, new Vector2(130f, 130f));
        BonusWidgets.Label(mark, "$", 80f, BonusLook.White);
        var amount = BonusWidgets.Rect(world, "Amount", panel.Transform, Centre, new Vector2(460f, 150f), new Vector2(70f, -20f));
        var cashText = BonusWidgets.Label(amount, "0", 130f, BonusLook.Gold);

        var next = BonusWidgets.Rect(world, "NextButton", panel.Transform, Centre, new Vector2(520f, 180f), new Vector2(0f, 270f));
        var face = BonusWidgets.Panel(next, BonusLook.Green, 50f);
        var button = next.AddComponent<Button>();
        button.TargetGraphic = face;
        next.AddComponent<PrimaryButton>().button = button;
        var label = BonusWidgets.Rect(world, "Label", next.Transform, Centre, new Vector2(500f, 160f));
        BonusWidgets.Label(label, "NEXT", 90f, BonusLook.White);

        var ui = screen.AddComponent<BonusUi>();
        ui.cashText = cashText;
        button.OnClick.Add(ui.OnNextButtonPress);
        screen.SetActive(false);
        return (ui, button);
    }
}
