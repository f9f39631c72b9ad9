namespace Wallop.Desktop.Tests.Window;

/// <summary>The reward screen and a completed accessory, as the player sees them in the real window.</summary>
public sealed class RewardWindowTests(RewardShots shots) : IClassFixture<RewardShots>
{
    // The crown on the reward screen: its spikes (the two pieces in) above, its band (missing) below.
    private static readonly ScreenRegion CrownSpikes = new(220, 700, 860, 1000);
    private static readonly ScreenRegion CrownBand = new(220, 1010, 860, 1190);
    private static readonly ScreenRegion Subtitle = new(250, 510, 830, 600);

    // The crown risen into the reward camera's view over the beach: spikes above, band below.
    private static readonly ScreenRegion RisenSpikes = new(100, 660, 980, 1100);
    private static readonly ScreenRegion RisenBand = new(150, 1100, 930, 1340);

    // The celebration: the character in the middle facing the player, the crown on its head, sky on the left.
    private static readonly ScreenRegion Crown = new(380, 580, 700, 780);
    private static readonly ScreenRegion Face = new(400, 760, 680, 940);
    private static readonly ScreenRegion LeftSky = new(0, 250, 220, 700);
    private static readonly ScreenRegion Title = new(100, 320, 980, 450);
    private static readonly ScreenRegion Middle = new(0, 480, GameScreen.Width, 1440);

    // Back in play the character stands lower left, its head in the middle of the screen.
    private static readonly ScreenRegion CharacterHead = new(150, 750, 800, 1150);

    [WindowFact]
    public void TheRewardScreenShowsTheWholeCrownWithTheTwoPiecesInSolidAndTheMissingOnesAsGhosts()
    {
        var screen = shots.Shot(RewardShots.SecondPiece);

        int solid = CrownSpikes.Count(screen, IsPieceGold);
        int ghost = CrownBand.Count(screen, IsGhost);
        Assert.True(solid > 20_000, $"the two crown pieces in are not shown solid ({solid} gold pixels)");
        Assert.True(ghost > 30_000, $"the missing half of the crown shows no ghost ({ghost} ghost pixels)");
        Assert.True(CrownBand.Count(screen, IsPieceGold) < 3_000, "a missing piece is shown solid");
        Assert.True(Subtitle.Count(screen, IsWhite) > 3_000, "no \"CROWN  2 of 4\" under the title");
    }

    [WindowFact]
    public void TheBrokenTargetsPieceRisesInItsPlaceInTheWholeCrownNotAsALoneSlice()
    {
        var risen = shots.Shot(RewardShots.Reveal);

        int solid = RisenSpikes.Count(risen, IsPieceGold);
        int ghost = RisenBand.Count(risen, IsGhostOnSand);
        Assert.True(solid > 20_000, $"no crown spikes in the reward camera's view ({solid} gold pixels)");
        Assert.True(ghost > 10_000, $"the crown's missing band shows no ghost under the spikes ({ghost} ghost pixels)");
    }

    [WindowFact]
    public void TheCompletedCrownIsShownWornByTheCharacterTurnedToThePlayerWithConfetti()
    {
        var moment = shots.Shot(RewardShots.Celebration);

        Assert.True(Middle.Fraction(moment, IsBackdrop) < 0.05, "the reward stage still covers the world");
        Assert.True(Title.Count(moment, IsTitleGold) > 8_000, "no \"COMPLETE!\" title");
        int crown = Crown.Count(moment, IsPieceGold);
        Assert.True(crown > 2_500, $"no crown on the character's head ({crown} gold pixels)");
        // Eyes, brows and mouth: only a face turned to the player shows them.
        int features = Face.Count(moment, p => ScreenRegion.Luma(p) < 60);
        Assert.True(features > 1_500, $"the character does not face the player ({features} dark pixels on its face)");
        // The sky there is orange: blue in it is confetti.
        int confetti = LeftSky.Count(moment, IsBlueConfetti);
        Assert.True(confetti > 500, $"no confetti in the sky ({confetti} blue pixels)");
    }

    [WindowFact]
    public void ATapAfterThePauseGoesBackToPlayWithTheCrownWorn()
    {
        var play = shots.Shot(RewardShots.BackInPlay);

        Assert.True(Title.Count(play, IsTitleGold) < 1_000, "the celebration is still up");
        Assert.True(Middle.Fraction(play, IsBackdrop) < 0.05, "the reward screen is still up");
        Assert.True(CharacterHead.Count(play, IsPieceGold) > 6_000, "the crown is not worn in play");
    }

    private static bool IsPieceGold((byte R, byte G, byte B) p) => p.R > 230 && p.G > 190 && p.B < 70;

    // A missing piece's pale lilac silhouette over the dark stage.
    private static bool IsGhost((byte R, byte G, byte B) p) => p.R > 100 && p.G > 85 && p.B > 110 && p.B >= p.R && p.B < 200;

    // The same silhouette over the pale sand: lilac, bluer than the sand and the sky.
    private static bool IsGhostOnSand((byte R, byte G, byte B) p) => p.R > 180 && p.B > 200 && p.B > p.R + 10 && p.G < p.B;

    private static bool IsBackdrop((byte R, byte G, byte B) p) => p.R < 80 && p.G < 60 && p.B > p.R && p.B < 120;

    private static bool IsBlueConfetti((byte R, byte G, byte B) p) => p.B > p.R + 40;

    private static bool IsTitleGold((byte R, byte G, byte B) p) => p.R > 200 && p.G > 140 && p.B < 100;

    private static bool IsWhite((byte R, byte G, byte B) p) => p.R > 235 && p.G > 235 && p.B > 235;
}
