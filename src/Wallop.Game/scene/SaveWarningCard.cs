using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;
using Wallop.Engine.UI;
using Wallop.Game.Platform;
using Wallop.Game.Scene.Models;

namespace Wallop.Game.Scene;

/// <summary>
/// The notice that progress cannot be saved: a slim dark strip above the upgrade panel, clear of the coin band,
/// the internet card and the target. It catches no taps.
/// </summary>
internal static class SaveWarningCard
{
    public static readonly Vector2 Min = new(0.12f, 0.735f);
    public static readonly Vector2 Max = new(0.88f, 0.785f);

    public static SaveWarning Build(World world)
    {
        var canvas = UiBuild.Canvas(world, "SaveWarningCanvas", 16);
        var warning = canvas.GameObject.AddComponent<SaveWarning>();
        var card = UiBuild.Area(world, "SaveWarning", canvas.Transform, Min, Max);
        UiBuild.Fill(card, new Color(0.12f, 0.1f, 0.22f, 0.82f), cornerRadius: 30f, catchesPointer: false);
        var label = UiBuild.Area(world, "Label", card.Transform, new Vector2(0.04f, 0f), new Vector2(0.96f, 1f));
        UiBuild.Label(label, SaveWarning.Message, 40f, Palette.InterfaceGold);
        card.SetActive(false);
        warning.notice = card;
        return warning;
    }
}
