using static Wallop.Desktop.Tests.Window.ScreenColours;

namespace Wallop.Desktop.Tests.Window;

/// <summary>
/// The bonus round at full tapping speed: the "+20"s fan out over the crate stack instead of piling up on one
/// spot, and the gloves are out on the stack, their arms reaching in from the lower corners.
/// </summary>
public sealed class BonusWindowTests(BonusAtFullSpeed play) : IClassFixture<BonusAtFullSpeed>
{
    // Where the pop-ups rise over the stack, and where a glove out on the stack shows.
    private static readonly ScreenRegion OverTheStack = new(0, 600, GameScreen.Width, 1150);
    private static readonly ScreenRegion Stack = new(100, 500, 980, 1250);

    private const int StripWidth = 60;

    [WindowFact]
    public void AtFullTappingSpeedThePlus20sFanOutOverTheStackAndTheGlovesAreOutOnIt()
    {
        var quiet = play.Shot(BonusAtFullSpeed.Counting);
        var shots = BonusAtFullSpeed.Tapping.Select(play.Shot).ToList();

        foreach (var (shot, frame) in shots.Zip(BonusAtFullSpeed.Tapping))
        {
            var strips = TextPerStrip(shot);
            // Stacked on the tapped spot the "+20"s fill four strips; fanned out in columns, seven or more.
            int lit = strips.Count(c => c > 300);
            Assert.True(lit >= 7, $"frame {frame}: the +20s span {lit} strips of {StripWidth} px ({string.Join(", ", strips)} text pixels)");
        }

        // Punches alternate and each glove draws back between them: out on the stack in three moments of four.
        var glovePixels = BonusAtFullSpeed.Stretch.Select(frame => Stack.Count(play.Shot(frame), IsGlove)).ToList();
        int gloveOut = glovePixels.Count(n => n > 2_000);
        Assert.True(gloveOut * 4 >= glovePixels.Count * 3,
            $"a glove is out on the stack in {gloveOut} of {glovePixels.Count} moments of tapping ({string.Join(", ", glovePixels)} glove pixels)");
        Assert.True(Stack.Count(quiet, IsGlove) < 1_000, "a glove is out on the stack before anyone tapped");
    }

    [WindowFact]
    public void EachArmLeavesTheScreenAtItsLowerCornerAtRestAndPunching()
    {
        var quiet = play.Shot(BonusAtFullSpeed.Counting);
        var punching = play.Shot(BonusAtFullSpeed.Tapping[2]);

        foreach (var (shot, moment) in new[] { (quiet, "at rest"), (punching, "punching") })
        {
            // The sleeve, or at rest the glove and its cuff, meets the screen's bottom or side edge in each lower
            // corner: no arm ends in mid-screen.
            var left = new ScreenRegion(0, GameScreen.Height - 8, 300, GameScreen.Height).Count(shot, IsArm)
                + new ScreenRegion(0, 1400, 8, GameScreen.Height).Count(shot, IsArm);
            var right = new ScreenRegion(GameScreen.Width - 300, GameScreen.Height - 8, GameScreen.Width, GameScreen.Height).Count(shot, IsArm)
                + new ScreenRegion(GameScreen.Width - 8, 1400, GameScreen.Width, GameScreen.Height).Count(shot, IsArm);
            Assert.True(left > 200 && right > 200, $"{moment}: an arm does not reach its lower corner ({left} and {right} arm pixels at the edges)");
        }

        // Out on the stack, a sleeve runs from the glove to the corner.
        Assert.True(new ScreenRegion(0, 1300, GameScreen.Width, GameScreen.Height).Count(punching, IsSleeve) > 50_000, "no sleeve behind a punching glove");
    }

    /// <summary>Pixels of "+20" text in each strip: gold with the text's dark outline beside it on its row.</summary>
    private static int[] TextPerStrip(PngImage shot)
    {
        var strips = new int[GameScreen.Width / StripWidth];
        for (int y = OverTheStack.Top; y < OverTheStack.Bottom; y++)
        {
            for (int x = OutlineReach; x < strips.Length * StripWidth - OutlineReach; x++)
            {
                if (!IsGold(shot[x, y])) continue;
                for (int dx = -OutlineReach; dx <= OutlineReach; dx++)
                {
                    if (ScreenRegion.Luma(shot[x + dx, y]) >= 50) continue;
                    strips[x / StripWidth]++;
                    break;
                }
            }
        }

        return strips;
    }

    private const int OutlineReach = 10;

    private static bool IsGlove((byte R, byte G, byte B) p) => p.R > 180 && p.G < 90 && p.B < 90;

    private static bool IsSleeve((byte R, byte G, byte B) p) => p.B > 150 && p.R < 120 && p.B - p.R > 80;

    private static bool IsArm((byte R, byte G, byte B) p) => IsSleeve(p) || IsGlove(p) || (p.R > 235 && p.G > 235 && p.B > 235);
}
