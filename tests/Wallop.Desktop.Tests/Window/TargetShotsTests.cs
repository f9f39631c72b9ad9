namespace Wallop.Desktop.Tests.Window;

/// <summary>
/// Every kind of target as a player meets it, from a saved game that places it: mid-hit it answers the punch
/// (and pays, unless it is a training target) and its progress shows on the bar, and then it comes apart (a
/// training target hands out its bracelet, which flies up to the character).
/// </summary>
public sealed class TargetShotsTests(TargetShots shots) : IClassFixture<TargetShots>
{
    // The play field between the coin band and the upgrade panel, where the target stands.
    private static readonly ScreenRegion Field = new(0, 240, GameScreen.Width, 1330);

    // Above the character's head and the target's top, where a flying bracelet passes; below the progress
    // bar, whose gold fill is there before the bracelet and gone with the training.
    private static readonly ScreenRegion Sky = new(0, 420, GameScreen.Width, 940);

    public static TheoryData<string> Kinds => [.. TargetShots.Kinds.Select(k => k.Kind)];

    private static bool IsTraining(string kind) => kind is "PunchBag" or "PunchMachine";

    [WindowTheory]
    [MemberData(nameof(Kinds))]
    public void MidHitTheTargetAnswersThePunchAndPaysUnlessItIsATrainingTarget(string kind)
    {
        var before = shots.Shot(kind, TargetShots.Before);
        var mid = shots.Shot(kind, TargetShots.MidHit);

        double changed = Field.ChangedBlocks(before, mid, block: 16, threshold: 20);
        Assert.True(changed > 0.04, $"the {kind} looks the same mid-hit ({changed:P1} of the field changed)");
        int coins = GameScreen.CoinCount.ChangedPixels(before, mid);
        if (IsTraining(kind)) Assert.True(coins == 0, $"the {kind} paid: the coin count changed");
        else Assert.True(coins > 200, $"hitting the {kind} paid nothing");
        int gold = GameScreen.ProgressBar.Count(mid, GameScreen.IsBarGold);
        Assert.True(gold > 300, $"no progress shows on the bar over the {kind} ({gold} gold pixels)");
    }

    [WindowTheory]
    [MemberData(nameof(Kinds))]
    public void ThenItComesApartOrHandsOutItsBracelet(string kind)
    {
        var before = shots.Shot(kind, TargetShots.Before);
        var mid = shots.Shot(kind, TargetShots.MidHit);
        var debris = shots.Shot(kind, TargetShots.Debris);

        double changed = Field.ChangedBlocks(mid, debris, block: 16, threshold: 20);
        double punch = Field.ChangedBlocks(before, mid, block: 16, threshold: 20);
        if (IsTraining(kind))
        {
            int gold = Sky.Count(debris, IsBraceletGold) - Sky.Count(mid, IsBraceletGold);
            Assert.True(gold > 3_000, $"no bracelet flies over the {kind} ({gold} more gold pixels)");
        }
        else
        {
            // Coming apart changes more of the field than a punch, its glove and its pop-ups do.
            Assert.True(changed > 0.1 && changed > punch, $"the {kind} has not come apart ({changed:P1} of the field changed, a punch {punch:P1})");
        }
    }

    private static bool IsBraceletGold((byte R, byte G, byte B) p) => p.R > 220 && p.G > 170 && p.B < 90;
}
