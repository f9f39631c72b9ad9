namespace Wallop.Desktop.Tests.Window;

/// <summary>The upgrade panel in the bottom band, as drawn.</summary>
public sealed class UpgradePanelTests : IDisposable
{
    // The three buttons, left to right (hire, income, tool), in the band's lower part.
    private static readonly ScreenRegion[] Buttons = [Button(0), Button(1), Button(2)];

    private readonly TempFolder temp = new();
    private readonly ScriptedRun run;

    public UpgradePanelTests() => run = new ScriptedRun(temp);

    public void Dispose() => temp.Dispose();

    private static ScreenRegion Button(int i)
    {
        var centreX = 540 + (i - 1) * 338;
        return new ScreenRegion(centreX - 140, 1560, centreX + 140, 1830);
    }

    [WindowFact]
    public void OnlyTheAffordableButtonIsBrightAndBuyingWithItsKeyGreysItOut()
    {
        run.Run("30 key ENTER\n100 screenshot before.png\n110 key 2\n130 screenshot after.png\n", "--frames", "131");
        var before = run.Screenshot("before.png");
        var after = run.Screenshot("after.png");

        // 1,000 coins cover the income (700) but neither a helper (2,000) nor a tool (1,500).
        Assert.True(Buttons[1].Fraction(before, IsGreen) > 0.4, "the affordable income button is not bright green");
        Assert.True(Buttons[0].Fraction(before, IsBlue) < 0.05, "the unaffordable hire button is not grey");
        Assert.True(Buttons[2].Fraction(before, IsOrange) < 0.05, "the unaffordable tool button is not grey");
        // Key 2 bought it; the 300 coins left do not cover the next level.
        Assert.True(Buttons[1].Fraction(after, IsGreen) < 0.05, "the income button stayed usable after the purchase");
        Assert.True(GameScreen.CoinCount.ChangedPixels(before, after) > 200, "the coin count did not change");
    }

    private static bool IsGreen((byte R, byte G, byte B) p) => p.G > 150 && p.R < 100 && p.B < 120;

    private static bool IsBlue((byte R, byte G, byte B) p) => p.B > 200 && p.R < 90;

    private static bool IsOrange((byte R, byte G, byte B) p) => p.R > 220 && p.G is > 100 and < 170 && p.B < 80;
}
