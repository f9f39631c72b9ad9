/*
 * Builds the upgrade panel's objects and wires them to one ClickerUpgradeSystem, which receives
 * the clicks. Build loops over Tuning.Upgrades, makes a button for each and stores it under its
 * index; the merge button is made in a similar way but kept apart and hidden. Names, titles,
 * colours and icons are chosen by that same index, so they must stay in step with the tuning
 * table. Prices and values start as empty texts, referenced from the returned button objects so
 * they can be filled later. Positions are offsets from a centre, with y growing downwards.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;
using Wallop.Engine.UI;
using Wallop.Game.Economy;
using Wallop.Game.Input;
using Wallop.Game.Scene.Flow;
using Wallop.Game.Scene.Models;

namespace Wallop.Game.Scene;

/// <summary>
/// The upgrade panel in the bottom band: three big buttons side by side (hire a helper, income, tool), each
/// with its key cap, level, icon, name, current and next value and price, and the merge button above them,
/// shown once a pair can merge. Keys 1 to 4 press them. The objects are named for the tutorial to find:
/// "HireButton", "IncomeButton", "ToolButton", "MergeButton".
/// </summary>
internal static class ScenePanel
{
    /// <summary>
    /// Tuning.Upgrades sets how many buttons are built, while this array, Titles and Faces hold
    /// three entries each; a fourth upgrade would throw an index error until all three are
    /// extended. The order also decides the key: entry 0 gets key 1.
    /// </summary>
    public static readonly string[] ButtonNames = ["HireButton", "IncomeButton", "ToolButton"];
    public const string MergeButtonName = "MergeButton";

    private static readonly string[] Titles = ["HELPER", "INCOME", "TOOL"];
    private static readonly Color[] Faces = [Color.FromHex("#2F7CF6"), Color.FromHex("#2DB352"), Color.FromHex("#FF8A1F")];
    private static readonly Color MergeFace = Color.FromHex("#8E4FE0");
    private static readonly Vector2 ButtonSize = new(316f, 310f);
    private const float ButtonSpacing = 338f;

    /// <summary>Builds the panel and its component on <paramref name="managers"/>; gives the panel's root, hidden in bonus rounds.</summary>
    public static GameObject Build(World world, GameObject managers)
    {
        // 8 is the canvas's sort order, lower than that of the internet card (15) and the save
        // warning (16), so both go over the panel.
        var canvas = UiBuild.Canvas(world, "UpgradePanel", 8);
        var band = UiBuild.Area(world, "Band", canvas.Transform, new Vector2(0f, SceneScreens.BottomBand), Vector2.One);
        // The band catches the pointer, so a click between the buttons is not a punch.
        UiBuild.Fill(band, new Color(0.1f, 0.08f, 0.2f, 0.3f));

        // The component sits on managers, not on the canvas returned below, so hiding the panel
        // does not switch it off.
        var panel = managers.AddComponent<ClickerUpgradeSystem>();
        panel.allButton = new UpgradeButton[Tuning.Upgrades.Length];
        for (var i = 0; i < panel.allButton.Length; i++)
        {
            // The lambda needs a copy of its own: a for loop has one i for all rounds, so with
            // three upgrades every click would otherwise pass 3, the value i ends on, instead of
            // 0, 1 or 2.
            var no = i;
            // Keeps the middle button centred: the offsets are -338, 0 and 338, and buttons 316
            // wide then leave gaps of 22. Subtracting 1 centres a row of three only.
            var offset = new Vector2((i - 1) * ButtonSpacing, 0f);
            panel.allButton[i] = UpgradeControl(world, band.Transform, i, offset, Tuning.Upgrades[i]);
            panel.allButton[i].button.OnClick.Add(() => panel.TaskOnClick(no));
        }
        panel.isMergeButton = true;
        panel.merge = MergeControl(world, band.Transform, Tuning.Merge);
        panel.merge.button.OnClick.Add(panel.MergeButtonClick);
        return canvas.GameObject;
    }

    private static UpgradeButton UpgradeControl(World world, Transform band, int no, Vector2 offset, UpgradeTuning tuning)
    {
        var obj = UiBuild.Box(world, ButtonNames[no], band, new Vector2(0.5f, 0.52f), ButtonSize, offset);
        UiBuild.Fill(obj, Faces[no], cornerRadius: 44f);
        var button = obj.AddComponent<Button>();
        var t = obj.Transform;
        // Half the size less 40 puts the cap in the top right corner: (158 - 40, -155 + 40) =
        // (118, -115).
        KeyCap(world, t, button, (no + 1).ToString(), new Vector2(ButtonSize.X / 2f - 40f, -ButtonSize.Y / 2f + 40f));

        var level = Label(world, "Level", t, new Vector2(-80f, -122f), new Vector2(150f, 60f), "Lv 1", 40f);
        level.HorizontalAlign = HorizontalAlignment.Left;
        Icon(world, t, no);
        Label(world, "Title", t, new Vector2(0f, 2f), new Vector2(300f, 60f), Titles[no], 48f);
        var current = Label(world, "ValueCur", t, new Vector2(-86f, 52f), new Vector2(124f, 50f), "", 40f);
        current.HorizontalAlign = HorizontalAlignment.Right;
        Label(world, "Arrow", t, new Vector2(0f, 50f), new Vector2(40f, 50f), ">", 40f);
        var next = Label(world, "ValueNext", t, new Vector2(86f, 52f), new Vector2(124f, 50f), "", 40f);
        next.HorizontalAlign = HorizontalAlignment.Left;
        next.Color = Palette.InterfaceGold;
        var price = PriceRow(world, t, new Vector2(0f, 100f));

        var look = obj.AddComponent<UpgradeBtnProperties>();
        look.btn = button;
        look.imgBtn = obj.GetComponent<Image>();
        look.levelTxt = level;
        // The price text is shared: this field and priceTxt in the returned object refer to the
        // same Text, so a change through one shows in the other.
        look.coinTxt = price;
        return new UpgradeButton
        {
            name = tuning.Name,
            startValue = tuning.StartValue,
            valueIncrement = tuning.ValueIncrement,
            incValueType = tuning.ValueType,
            startPrice = tuning.StartPrice,
            priceIncrement = tuning.PriceIncrement,
            incPriceType = tuning.PriceType,
            button = button,
            valueCurTxt = current,
            valueNextTxt = next,
            priceTxt = price,
        };
    }

    private static MergeButton MergeControl(World world, Transform band, UpgradeTuning tuning)
    {
        var size = new Vector2(620f, 112f);
        // Places the merge button above the row. The offset is -155 - 26 - 56 = -237, so its lower
        // edge is at -181, which is 26 above the upgrade buttons' upper edge at -155.
        var obj = UiBuild.Box(world, MergeButtonName, band, new Vector2(0.5f, 0.52f), size, new Vector2(0f, -ButtonSize.Y / 2f - 26f - size.Y / 2f));
        UiBuild.Fill(obj, MergeFace, cornerRadius: 40f);
        var button = obj.AddComponent<Button>();
        var t = obj.Transform;
        KeyCap(world, t, button, "4", new Vector2(size.X / 2f - 44f, 0f));
        Label(world, "Title", t, new Vector2(-120f, 0f), new Vector2(300f, 80f), "MERGE", 56f);
        var price = PriceRow(world, t, new Vector2(100f, 0f));
        // The key shortcut is on this same object, so it is switched off and on together with the
        // button.
        obj.SetActive(false);
        return new MergeButton
        {
            name = tuning.Name,
            mergeButtonGO = obj,
            startPrice = tuning.StartPrice,
            priceIncrement = tuning.PriceIncrement,
            incPriceType = tuning.PriceType,
            button = button,
            priceTxt = price,
        };
    }

    // A coin and the price beside it.
    private static Text PriceRow(World world, Transform parent, Vector2 at)
    {
        // Measured from the row's centre, the coin spans -115 to -69 and the text box -62 to 134,
        // which leaves 7 between them.
        var coin = UiBuild.Box(world, "Coin", parent, new Vector2(0.5f, 0.5f), new Vector2(46f, 46f), at + new Vector2(-92f, 0f));
        UiBuild.Fill(coin, Palette.InterfaceGold, cornerRadius: 23f, catchesPointer: false);
        var text = Label(world, "Price", parent, at + new Vector2(36f, 0f), new Vector2(196f, 64f), "", 54f);
        text.HorizontalAlign = HorizontalAlignment.Left;
        return text;
    }

    // The key that presses the button, in the game's key cap in its corner.
    private static void KeyCap(World world, Transform parent, Button button, string key, Vector2 at)
    {
        FlowLook.KeyCap(world, parent, key, at);
        var shortcut = parent.GameObject.AddComponent<ButtonKey>();
        shortcut.key = key;
        shortcut.button = button;
    }

    private static Text Label(World world, string name, Transform parent, Vector2 at, Vector2 size, string content, float fontSize)
    {
        var obj = UiBuild.Box(world, name, parent, new Vector2(0.5f, 0.5f), size, at);
        return UiBuild.Label(obj, content, fontSize, Palette.White);
    }

    // Icons drawn from rounded shapes: a little helper with a plus, a stack of coins, a hammer.
    private static void Icon(World world, Transform button, int no)
    {
        var icon = UiBuild.Box(world, "Icon", button, new Vector2(0.5f, 0.5f), new Vector2(120f, 110f), new Vector2(0f, -68f));
        var t = icon.Transform;
        switch (no)
        {
            case 0:
                Shape(world, t, new Vector2(-12f, -22f), new Vector2(46f, 46f), Color.FromHex("#FFCFA3"), 23f);
                Shape(world, t, new Vector2(-12f, 26f), new Vector2(68f, 48f), Color.White, 22f);
                Shape(world, t, new Vector2(40f, -10f), new Vector2(40f, 12f), Palette.InterfaceGold, 6f);
                Shape(world, t, new Vector2(40f, -10f), new Vector2(12f, 40f), Palette.InterfaceGold, 6f);
                break;
            case 1:
                // Each coin is 30 high but only 22 above the last, at y 30, 8 and -14, so
                // neighbours overlap by 8 like a stack. The top one, k = 2, is made last and is
                // the only one in the interface gold.
                for (var k = 0; k < 3; k++)
                    Shape(world, t, new Vector2(0f, 30f - k * 22f), new Vector2(84f, 30f), k == 2 ? Palette.InterfaceGold : Color.FromHex("#E0A800"), 15f);
                break;
            default:
                Shape(world, t, new Vector2(8f, 14f), new Vector2(18f, 80f), Color.FromHex("#C98A4B"), 8f);
                Shape(world, t, new Vector2(8f, -30f), new Vector2(84f, 38f), Color.FromHex("#C9D2DC"), 10f);
                break;
        }
    }

    /// <summary>
    /// Shapes are placed from the icon's centre and do not catch the pointer, so a tap on the icon
    /// is left to the button under it.
    /// </summary>
    private static void Shape(World world, Transform parent, Vector2 at, Vector2 size, Color color, float radius)
    {
        var obj = UiBuild.Box(world, "Shape", parent, new Vector2(0.5f, 0.5f), size, at);
        UiBuild.Fill(obj, color, radius, catchesPointer: false);
    }
}
