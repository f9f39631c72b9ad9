/*
 * Checks two moments of FlowPlay's lost-level run, the game-over screen and the level after Enter,
 * by counting coloured pixels in fixed rectangles. Both shots come from a single recording, so the
 * second depends on the script having reached the first.
 */
using static Wallop.Desktop.Tests.Window.ScreenColours;

namespace Wallop.Desktop.Tests.Window;

/// <summary>A lost level: the game-over screen with its mourning boxer and award, and the retry that starts the level again.</summary>
public sealed class LostLevelTests(FlowPlay play) : IClassFixture<FlowPlay>
{
    private static readonly ScreenRegion Verdict = new(150, 430, 930, 560);
    private static readonly ScreenRegion LevelTitle = new(150, 280, 930, 420);
    private static readonly ScreenRegion LowGloves = new(300, 930, 780, 1080);
    private static readonly ScreenRegion ScreenButton = new(220, 1596, 860, 1776);
    private static readonly ScreenRegion PanelCoins = new(500, 1390, 900, 1560);
    private static readonly ScreenRegion PopText = new(300, 620, 780, 840);

    [WindowFact]
    public void ALostLevelShowsTheMourningBoxerItsAwardAndRetryWhichStartsTheLevelAgain()
    {
        var over = play.Shot(FlowPlay.GameOver);
        Assert.True(LevelTitle.Count(over, IsGold) > 8_000, "no level title");
        Assert.True(Verdict.Count(over, IsRed) > 5_000, "no \"TIME'S UP!\"");
        Assert.True(LowGloves.Count(over, IsRed) > 5_000, "the boxer's gloves do not hang low");
        Assert.True(PanelCoins.Count(over, IsGold) > 3_000, "no coins on the panel");
        Assert.True(ScreenButton.Count(over, IsOrange) > 40_000, "no Retry button");

        // Taken 25 frames after the Enter that retries. The button's region is checked in both
        // shots: over 40,000 orange pixels before, under 5,000 now, so a screen that ignored the
        // key fails here.
        var retried = play.Shot(FlowPlay.Retried);
        Assert.True(ScreenButton.Count(retried, IsOrange) < 5_000, "the game-over screen is still up");
        Assert.True(PopText.Count(retried, IsGold) > 5_000, "the retried level shows no \"GO !\"");
    }
}
