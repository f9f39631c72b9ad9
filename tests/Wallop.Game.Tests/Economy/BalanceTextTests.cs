/*
 * Checks the coin balance first as text from BalanceText.Of, then as laid out in the running game.
 * The layout test estimates the text's width from per-character advances and compares it with the
 * screen rectangles of the icon and the gear.
 */
using Wallop.Engine.UI;
using Wallop.Game.Economy;
using Wallop.Game.Scene;

namespace Wallop.Game.Tests.Economy;

/// <summary>The balance in the coin band: its short format and its room beside the coin icon.</summary>
public sealed class BalanceTextTests
{
    /// <summary>
    /// Digits are cut, so 999,999 stays 999.99k and never shows as 1000.00k. The switch to M comes
    /// at exactly one million.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(1000, "1000")]
    [InlineData(9999, "9999")]
    [InlineData(10_000, "10.00k")]
    [InlineData(12_345, "12.34k")]
    [InlineData(999_999, "999.99k")]
    [InlineData(1_000_000, "1.00M")]
    [InlineData(1_059_999, "1.05M")]
    [InlineData(999_999_999, "999.99M")]
    public void The_balance_is_plain_below_ten_thousand_then_cut_to_two_digits(int coins, string shown)
    {
        Assert.Equal(shown, BalanceText.Of(coins));
    }

    // Advances in ems of the widest bold fonts the desktop loads (digits 0.70, "." 0.38, "k" 0.67, "M" 1.0).
    private static float WidthInEms(string text) => text.Sum(c => c switch { '.' => 0.4f, 'M' => 1.0f, _ => 0.72f });

    [Theory]
    [InlineData(0)]
    [InlineData(9999)]
    [InlineData(10_000)]
    [InlineData(999_999)]
    [InlineData(8_888_888)]
    [InlineData(999_999_999)]
    public void The_balance_starts_right_of_the_icon_and_fits_before_the_gear(int coins)
    {
        using var game = new GameHarness(store => store.SetInt("Coins", coins));
        game.Step(2);
        var text = game.Ui.allCanvas.persistent.coinTxt;
        var band = text.Transform.Parent!;
        var icon = band.Find("CoinIcon")!.GameObject.GetComponent<RectTransform>()!.GetScreenRect();
        var gear = band.Find("SettingsButton")!.GameObject.GetComponent<RectTransform>()!.GetScreenRect();
        var room = text.RectTransform.GetScreenRect();
        // The band is 1080 layout units wide, so this is screen pixels per unit: a band 540 pixels
        // wide gives 0.5, and the 20-unit gap below becomes 10 pixels.
        float scale = band.GameObject.GetComponent<RectTransform>()!.GetScreenRect().Width / 1080f;
        // The outline adds to both sides. "999.99k" comes to 5 * 0.72 + 0.4 + 0.72 = 4.72 ems
        // before font size and scale.
        float width = (WidthInEms(text.Content) * text.FontSize + 2f * text.OutlineWidth) * scale;

        // With a scale of zero, the gap and the text width would vanish and the checks below would
        // prove little.
        Assert.True(scale > 0f);
        Assert.Equal(BalanceText.Of(coins), text.Content);
        // The right edge is computed as room.X + width, which holds only for left-aligned text.
        Assert.Equal(HorizontalAlignment.Left, text.HorizontalAlign);
        Assert.True(room.X >= icon.X + icon.Width + 20f * scale, $"the text starts at {room.X}, the icon ends at {icon.X + icon.Width}");
        Assert.True(room.X + width <= gear.X, $"\"{text.Content}\" ends at {room.X + width}, the gear starts at {gear.X}");
    }
}
