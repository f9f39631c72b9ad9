using System.Numerics;
using Wallop.Engine.Diagnostics;
using Wallop.Engine.Hosting;
using Wallop.Engine.Storage;
using Wallop.Engine.UI;
using Wallop.Game;
using Wallop.Game.Economy;
using Wallop.Game.Flow;

namespace Wallop.Bench;

/// <summary>One purchase of the simulated player: when (seconds of play), what, and at what price.</summary>
public readonly record struct Purchase(float Seconds, string Name, int Price);

/// <summary>
/// A steady player on a new game, headless: taps the middle of the screen six times a second, presses
/// Enter between taps (for the screens that wait for it: the bonus round's result holds play until its
/// button is pressed), and buys whatever the panel offers that it can afford, the cheapest first, the
/// moment it can.
/// </summary>
public static class BalancePlayer
{
    private const int FramesPerTap = 10;
    private static readonly Vector2 Centre = new(540f, 960f);

    public static List<Purchase> Play(float minutes)
    {
        using var store = PreferenceStore.InMemory();
        var world = GameBoot.CreateWorld(new GameBootOptions(store) { Seed = 1, Log = Log.InMemory() });
        var host = new HeadlessHost(world);
        var purchases = new List<Purchase>();
        var frames = (int)(minutes * 60f * 60f);
        for (var frame = 0; frame < frames; frame++)
        {
            if (frame % FramesPerTap == 0) host.Click(Centre);
            else if (frame % FramesPerTap == FramesPerTap / 2) host.PressKey("ENTER");
            host.Step();
            if (UiManager.IsPlaying(world) && Cheapest(ClickerUpgradeSystem.Instance(world)!) is { } buy)
            {
                purchases.Add(new Purchase(frame / 60f, buy.Name, buy.Price));
                buy.Button.OnClick.Invoke();
            }
        }
        return purchases;
    }

    private static (string Name, int Price, Button Button)? Cheapest(ClickerUpgradeSystem panel)
    {
        var offers = panel.allButton.Select(b => (b.name, b.price, b.button)).ToList();
        if (panel.merge.mergeButtonGO.ActiveSelf) offers.Add((panel.merge.name, panel.merge.price, panel.merge.button));
        var usable = offers.Where(o => o.button.Interactable && o.button.IsActiveAndEnabled).OrderBy(o => o.price).ToList();
        return usable.Count == 0 ? null : usable[0];
    }
}
