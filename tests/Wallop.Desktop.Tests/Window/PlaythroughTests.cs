namespace Wallop.Desktop.Tests.Window;

/// <summary>
/// What a player sees at the moments that matter, from one recorded play of a saved game: the first target
/// dents and bursts, its reward piece rises and shows on the reward screen, then the bonus round runs to its end.
/// </summary>
public sealed class PlaythroughTests(Playthrough play) : IClassFixture<Playthrough>
{
    // The crate stack of the first target, clear of the coin pop-ups above it.
    private static readonly ScreenRegion Target = new(380, 690, 780, 1380);

    private static readonly ScreenRegion UnderTheHeader = new(0, 240, GameScreen.Width, GameScreen.Height);
    private static readonly ScreenRegion Middle = new(0, 480, GameScreen.Width, 1440);
    private static readonly ScreenRegion RewardTitle = new(100, 320, 980, 450);

    private static readonly ScreenRegion Banner = new(0, 380, GameScreen.Width, 720);
    private static readonly ScreenRegion LowerLeft = new(0, 1280, GameScreen.Width / 2, GameScreen.Height);
    private static readonly ScreenRegion LowerRight = new(GameScreen.Width / 2, 1280, GameScreen.Width, GameScreen.Height);

    // The bonus stack's face under the banner, where the punches land and the pop-ups rise.
    private static readonly ScreenRegion StackFace = new(300, 740, 780, 1100);

    private static readonly ScreenRegion Panel = new(140, 700, 940, 1400);
    private static readonly ScreenRegion PanelTitle = new(100, 580, 980, 680);
    private static readonly ScreenRegion EarnedLabel = new(360, 760, 720, 820);
    private static readonly ScreenRegion Earnings = new(460, 875, 760, 1000);
    private static readonly ScreenRegion NextButton = new(280, 1140, 800, 1320);

    // The success screen's sides from under the header down to the stage, clear of the raised gloves. The
    // confetti is counted by the squares it reaches, not by its pixels: one speck near the camera covers
    // thousands of them and comes and goes from frame to frame.
    private static readonly ScreenRegion ConfettiLeft = new(20, 240, 260, 1140);
    private static readonly ScreenRegion ConfettiRight = new(820, 240, 1060, 1140);

    [WindowFact]
    public void TheTargetDentsAsThePunchesCrossItsThresholdAndTheCoinCountMoves()
    {
        var early = play.Shot(Playthrough.Early);
        var dented = play.Shot(Playthrough.Dented);

        // Both shots catch the same moment of a punch, so the character matches and what moved is the crates.
        double changed = Target.ChangedBlocks(early, dented, block: 16, threshold: 20);
        Assert.True(changed > 0.07, $"the target looks the same after several threshold crossings ({changed:P0} of it changed)");
        Assert.True(GameScreen.CoinCount.ChangedPixels(early, dented) > 200, "the coin count did not move");
    }

    [WindowFact]
    public void TheBrokenTargetsDebrisFliesAcrossTheBeach()
    {
        var dented = play.Shot(Playthrough.Dented);
        var debris = play.Shot(Playthrough.Debris);

        // Planks lie beside where the stack stood, on the pale sand right of it.
        var beyond = new ScreenRegion(720, 1000, GameScreen.Width, 1420);
        int before = beyond.Count(dented, IsWood), after = beyond.Count(debris, IsWood);
        Assert.True(after > 5 * before + 5_000, $"no debris beside the target ({before} then {after} wood pixels)");
    }

    [WindowFact]
    public void TheBreakBurstsGoldCoinsAndManyColouredConfettiFlyOverTheBrokenTarget()
    {
        var debris = play.Shot(Playthrough.Debris);

        // Over the broken stack, where the spectators no longer stand: coins, and paper in several colours.
        var over = new ScreenRegion(380, 600, GameScreen.Width, 1100);
        int coins = over.Count(debris, IsCoinGold);
        Assert.True(coins > 3_000, $"no gold coins over the broken target ({coins} pixels)");
        (string Name, Func<(byte R, byte G, byte B), bool> Colour)[] paper =
        [
            ("blue", p => p.B > 180 && p.R < 120 && p.B - p.R > 80),
            ("purple", p => p.B > 150 && p.R is > 100 and < 200 && p.G < 120),
            ("pink", p => p.R > 220 && p.B > 120 && p.R - p.G > 60),
            ("green", p => p.G > 160 && p.R < 110 && p.B < 120),
            ("teal", p => p.G > 160 && p.B > 150 && p.R < 80),
        ];
        var seen = paper.Where(c => over.Count(debris, c.Colour) > 100).Select(c => c.Name).ToList();
        Assert.True(seen.Count >= 3, $"the confetti shows only {string.Join(", ", seen)}");
    }

    [WindowFact]
    public void TheRewardPieceRisesIntoTheRewardCamerasView()
    {
        var reveal = play.Shot(Playthrough.Reveal);

        Assert.True(Middle.Fraction(reveal, IsBackdrop) < 0.05, "the reward screen is already up");
        int piece = UnderTheHeader.Count(reveal, IsPieceGold);
        Assert.True(piece > 15_000, $"no reward piece in view ({piece} bright gold pixels)");
    }

    [WindowFact]
    public void TheRewardScreenShowsTheGoldPiecesOnItsDarkBackdropUnderItsTitle()
    {
        var screen = play.Shot(Playthrough.RewardScreen);

        double backdrop = Middle.Fraction(screen, IsBackdrop);
        Assert.True(backdrop > 0.6, $"the middle of the reward screen is {backdrop:P0} backdrop");
        Assert.True(Middle.Count(screen, IsGold) > 8_000, "no gold pieces in the middle of the reward screen");
        Assert.True(RewardTitle.Count(screen, IsGold) > 8_000, "no title on the reward screen");
    }

    [WindowFact]
    public void TheBonusRoundOpensWithItsBannerOverTheGloves()
    {
        var banner = play.Shot(Playthrough.BonusBanner);

        double purple = Banner.Fraction(banner, IsPanelPurple);
        Assert.True(purple > 0.3, $"the bonus banner covers {purple:P0} of its band");
        Assert.True(LowerLeft.Count(banner, IsGlove) > 8_000, "no left glove at the bottom of the screen");
        Assert.True(LowerRight.Count(banner, IsGlove) > 8_000, "no right glove at the bottom of the screen");
    }

    [WindowFact]
    public void PunchesInTheBonusRoundLandOnTheStackAndPayCoins()
    {
        var banner = play.Shot(Playthrough.BonusBanner);
        var punch = play.Shot(Playthrough.BonusPunch);

        // The banner has gone; the pop-ups' dark outlines stand out on the pale crates.
        Assert.True(Banner.Fraction(punch, IsPanelPurple) < 0.02, "the bonus banner is still up");
        int outlines = StackFace.Count(punch, p => ScreenRegion.Luma(p) < 60);
        Assert.True(outlines > 1_500, $"no coin pop-ups over the stack ({outlines} dark pixels)");
        Assert.True(GameScreen.CoinCount.ChangedPixels(banner, punch) > 200, "the bonus punches paid nothing");
    }

    [WindowFact]
    public void TheBonusCompleteScreenShowsTheEarningsAndANextButton()
    {
        var complete = play.Shot(Playthrough.BonusComplete);

        double panel = Panel.Fraction(complete, IsPanelPurple);
        Assert.True(panel > 0.5, $"the bonus complete panel covers {panel:P0} of its place");
        Assert.True(PanelTitle.Count(complete, IsGold) > 8_000, "no title on the bonus complete panel");
        Assert.True(EarnedLabel.Count(complete, p => p.R > 230 && p.G > 220 && p.B > 180) > 1_500, "no 'You earned' label");
        Assert.True(Earnings.Count(complete, IsGold) > 4_000, "no earnings on the bonus complete panel");
        Assert.True(NextButton.Count(complete, p => p.G > 150 && p.R < 100 && p.B < 120) > 30_000, "no Next button");
    }

    [WindowFact]
    public void ClosingTheBonusScreenWinsTheLevelWithACheeringBoxerConfettiTheAwardAndNext()
    {
        var success = play.Shot(Playthrough.Success);

        Assert.True(new ScreenRegion(150, 280, 930, 420).Count(success, IsGold) > 8_000, "no \"LEVEL 01\" title");
        Assert.True(new ScreenRegion(150, 430, 930, 560).Count(success, p => p.R > 235 && p.G > 235 && p.B > 235) > 5_000, "no \"COMPLETE!\"");
        // The gloves are up over the head; confetti flies beside the boxer.
        Assert.True(new ScreenRegion(300, 520, 780, 720).Count(success, IsGlove) > 5_000, "the boxer does not cheer");
        int confetti = ConfettiLeft.BlocksWith(success, 20, 8, IsConfetti) + ConfettiRight.BlocksWith(success, 20, 8, IsConfetti);
        Assert.True(confetti > 20, $"no confetti beside the boxer ({confetti} squares hold some)");
        Assert.True(new ScreenRegion(500, 1390, 900, 1560).Count(success, IsGold) > 3_000, "no level award");
        Assert.True(new ScreenRegion(220, 1596, 860, 1776).Count(success, p => p.G > 150 && p.R < 100 && p.B < 120) > 40_000, "no Next button");
    }

    // Specks of any of the paper colours, brighter than the purple backdrop beside the boxer.
    private static bool IsConfetti((byte R, byte G, byte B) p) => p.R > 140 || p.G > 110;

    // A coin's lit face: deeper than the reward pieces' polished gold, yellower than planks.
    private static bool IsCoinGold((byte R, byte G, byte B) p) => p.R > 230 && p.G is > 170 and < 215 && p.B < 60;

    private static bool IsBackdrop((byte R, byte G, byte B) p) => p.R < 80 && p.G < 60 && p.B > p.R && p.B < 120;

    private static bool IsGold((byte R, byte G, byte B) p) => p.R > 200 && p.G > 140 && p.B < 100;

    // The reward pieces' polished gold: brighter and yellower than crates, planks and lettering.
    private static bool IsPieceGold((byte R, byte G, byte B) p) => p.R > 230 && p.G > 200 && p.B < 60;

    private static bool IsPanelPurple((byte R, byte G, byte B) p) => p.R is > 110 and < 180 && p.G is > 50 and < 120 && p.B > 190;

    private static bool IsGlove((byte R, byte G, byte B) p) => p.R > 170 && p.R - p.G > 90 && p.B < 150;

    // Planks, shaded or sunlit, told apart from the sand (bluer) and from the sky.
    private static bool IsWood((byte R, byte G, byte B) p) => p.R > 150 && p.G is > 80 and < 235 && p.B < 140 && p.R - p.G > 25;
}
