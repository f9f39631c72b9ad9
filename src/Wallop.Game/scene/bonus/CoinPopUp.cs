/*
 * Builds the template of the coin pop-up, a canvas with one label, under the templates object,
 * from which BonusScene prewarms pooled copies. The text and the amount given to MoneyCanvas come
 * from the same constant, so the number shown matches the pay.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Game.Bonus;
using Wallop.Game.Core;
using Wallop.Game.Economy;
using Wallop.Game.Scene.Models;

namespace Wallop.Game.Scene.Bonus;

/// <summary>The bonus round's coin pop-up (cashVfx): a gold "+20" over the hit point that pays when it starts.</summary>
internal static class CoinPopUp
{
    public const int SortOrder = 30;

    public static GameObject Build(World world, Transform templates)
    {
        var canvas = UiBuild.Canvas(world, "BonusCoinPopUp", SortOrder, templates);
        var popUp = canvas.GameObject;
        // Anchored to the canvas's top-left corner, so its anchored position counts from there.
        var labelObject = UiBuild.Box(world, "Label", popUp.Transform, Vector2.Zero, new Vector2(400f, 130f));
        var label = UiBuild.Label(labelObject, "+" + CoinRules.PayPerBonusPunch, 84f, Palette.Gold);

        var money = popUp.AddComponent<MoneyCanvas>();
        money.moneytxt = label;
        money.money = CoinRules.PayPerBonusPunch;
        var motion = popUp.AddComponent<ScreenPointLabel>();
        motion.label = label;
        return popUp;
    }
}
