/*
 * Builds the end-of-round screen once and hands it back switched off. Build puts a full-screen dim
 * and a centred panel on a canvas of its own, and the panel holds the title, the coin with its
 * amount, and the Next button. One BonusUi on the canvas object ties these together: it gets the
 * amount text and the button, and its handlers receive the button's click and presses on the dim
 * or the panel.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.UI;
using Wallop.Game.Bonus;
using Wallop.Game.Input;
using Wallop.Game.Scene.Models;
using Wallop.Game.Util;

namespace Wallop.Game.Scene.Bonus;

/// <summary>
/// The screen shown when the time is up: the round's earnings and a Next button. It stands outside the
/// round's root, which switches off right after showing it.
/// </summary>
internal static class BonusCompleteScreen
{
    /// <summary>
    /// Higher than the HUD canvas's 20 and the coin pop-up's 30.
    /// </summary>
    public const int SortOrder = 40;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static (BonusUi Screen, Button Next) Build(World world)
    {
        var canvas = UiBuild.Canvas(world, "BonusCompleteScreen", SortOrder);
        var screen = canvas.GameObject;
        // The dim catches every tap, so nothing behind the screen is punched while it is up.
        var dim = UiBuild.Area(world, "Dim", screen.Transform, Vector2.Zero, Vector2.One);
        UiBuild.Fill(dim, Palette.Ink.WithAlpha(0.6f));

        var panel = UiBuild.Box(world, "Panel", screen.Transform, Centre, new Vector2(880f, 940f));
        UiBuild.Fill(panel, Palette.Purple, 70f);
        var title = UiBuild.Box(world, "Title", panel.Transform, Centre, new Vector2(840f, 150f), new Vector2(0f, -330f));
        UiBuild.Label(title, "BONUS COMPLETE!", 84f, Palette.Gold);
        var earned = UiBuild.Box(world, "Earned", panel.Transform, Centre, new Vector2(840f, 80f), new Vector2(0f, -170f));
        UiBuild.Label(earned, "You earned", 60f, Palette.Cream);

        // The coin spans -295 to -165 across the panel and the amount -160 to 300, so the pair
        // sits centred with 5 pixels between them.
        var coin = UiBuild.Box(world, "CoinIcon", panel.Transform, Centre, new Vector2(130f, 130f), new Vector2(-230f, -20f));
        // A corner radius of half the 130-pixel box turns the square into a circle.
        UiBuild.Fill(coin, Palette.Gold, 65f, catchesPointer: false);
        var mark = UiBuild.Box(world, "Mark", coin.Transform, Centre, new Vector2(130f, 130f));
        UiBuild.Label(mark, "$", 80f, Palette.White);
        var amount = UiBuild.Box(world, "Amount", panel.Transform, Centre, new Vector2(460f, 150f), new Vector2(70f, -20f));
        var cashText = UiBuild.Label(amount, "0", 130f, Palette.Gold);

        var next = UiBuild.Box(world, "NextButton", panel.Transform, Centre, new Vector2(520f, 180f), new Vector2(0f, 270f));
        var face = UiBuild.Fill(next, Palette.Green, 50f);
        var button = next.AddComponent<Button>();
        button.TargetGraphic = face;
        next.AddComponent<PrimaryButton>().button = button;
        var label = UiBuild.Box(world, "Label", next.Transform, Centre, new Vector2(500f, 160f));
        UiBuild.Label(label, "NEXT", 90f, Palette.White);

        var ui = screen.AddComponent<BonusUi>();
        ui.cashText = cashText;
        ui.next = button;
        button.OnClick.Add(ui.OnNextButtonPress);
        // The panel covers the middle of the dim and catches the pointer itself, so both need the
        // handler for a press on either to reach OnTapAnywhere.
        dim.AddComponent<PointerDownEvents>().onPointerDown.Add(ui.OnTapAnywhere);
        panel.AddComponent<PointerDownEvents>().onPointerDown.Add(ui.OnTapAnywhere);
        screen.SetActive(false);
        return (ui, button);
    }
}
