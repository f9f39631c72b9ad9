/*
 * Judges screenshots of one scripted first-time play by counting pixels of a given colour inside
 * fixed screen rectangles. The FlowPlay fixture is shared by the tests and records its run when a
 * shot is first requested, so the tests can run in any order. Each threshold is a minimum for
 * something that must be visible or a maximum for something that must be gone, which ties the
 * rectangles and colour ranges to the game's layout and palette.
 */
using static Wallop.Desktop.Tests.Window.ScreenColours;

namespace Wallop.Desktop.Tests.Window;

/// <summary>The first screens a first-time player meets: the home screen, the settings, the tutorial's four hints.</summary>
public sealed class FirstStepsTests(FlowPlay play) : IClassFixture<FlowPlay>
{
    private static readonly ScreenRegion HomeLevel = new(190, 250, 890, 380);
    private static readonly ScreenRegion Gear = new(917, 37, 1037, 157);
    private static readonly ScreenRegion BandLevel = new(45, 110, 225, 200);

    private static readonly ScreenRegion SettingsTitle = new(200, 240, 880, 360);
    /// <summary>
    /// The vertical centre of each switch, top to bottom; the expected on/off list in the settings
    /// test follows this order.
    /// </summary>
    private static readonly int[] SwitchRows = [460, 621, 783, 944];

    // Where each hint's bubble stands: over the play field, and over the panel's hire, merge and tool buttons.
    private static readonly ScreenRegion[] Hints =
    [
        new(350, 279, 730, 489),
        new(48, 1250, 428, 1460),
        new(350, 1114, 730, 1324),
        new(652, 1250, 1032, 1460),
    ];

    [WindowFact]
    public void TheHomeScreenNamesTheLevelAndTheCoinBandCarriesTheGearAndTheLevelNumber()
    {
        var home = play.Shot(FlowPlay.Home);

        Assert.True(HomeLevel.Count(home, p => p.R > 235 && p.G > 235 && p.B > 235) > 4_000, "no \"Level 01\" on the home screen");
        Assert.True(Gear.Count(home, IsSlate) > 3_000, "no settings gear in the coin band");
        Assert.True(BandLevel.Count(home, IsGold) > 1_000, "no level number in the coin band");
    }

    [WindowFact]
    public void TheSettingsShowSoundAndVibrationOnAndFullscreenAndReduceMotionOff()
    {
        var settings = play.Shot(FlowPlay.Settings);

        Assert.True(SettingsTitle.Count(settings, IsGold) > 8_000, "no settings title");
        // A pill covers 140 × 60 = 8,400 pixels, so a state needs over a third of them in its
        // colour; "?" matches neither state and fails the comparison.
        var states = SwitchRows.Select(y => Pill(y).Count(settings, IsOn) > 3_000 ? "on" : Pill(y).Count(settings, IsOff) > 3_000 ? "off" : "?");
        Assert.Equal(["on", "on", "off", "off"], states);
    }

    [WindowFact]
    public void EachTutorialHintShowsAloneWhereItPointsAndNoneAfterTheTool()
    {
        string[] moments = [FlowPlay.TapHint, FlowPlay.HireHint, FlowPlay.MergeHint, FlowPlay.ToolHint];
        for (var step = 0; step < moments.Length; step++)
        {
            var shot = play.Shot(moments[step]);
            for (var hint = 0; hint < Hints.Length; hint++)
            {
                var bubble = Hints[hint].Count(shot, IsBubble);
                // Neighbouring panel regions overlap by 78 × 74 = 5,772 pixels, so a bubble that
                // fills its own region can also count that much next door. The limit of 8,000
                // leaves room for this, while 25,000 asks for about a third of a region's 79,800.
                if (hint == step) Assert.True(bubble > 25_000, $"{moments[step]}: its hint is not there ({bubble} pixels)");
                else Assert.True(bubble < 8_000, $"{moments[step]}: hint {hint + 1} shows too ({bubble} pixels)");
            }
        }

        var done = play.Shot(FlowPlay.TutorialDone);
        Assert.All(Hints, region => Assert.True(region.Count(done, IsBubble) < 500, "a hint stays after the tutorial"));
        // Matches the raw text, including the space after the colon, so it depends on how the game
        // formats its saved JSON.
        Assert.Contains("\"Tutorial\": 1", File.ReadAllText(Path.Combine(play.FirstStepsData, "prefs.json")));
    }

    private static ScreenRegion Pill(int y) => new(770, y - 30, 910, y + 30);

    private static bool IsSlate((byte R, byte G, byte B) p) => p.R is > 60 and < 95 && p.G is > 80 and < 110 && p.B is > 120 and < 160;

    /// <summary>
    /// The green must also lead the red by more than 90, which keeps greyish greens out.
    /// </summary>
    private static bool IsOn((byte R, byte G, byte B) p) => p.G > 180 && p.R < 110 && p.B < 140 && p.G - p.R > 90;

    private static bool IsOff((byte R, byte G, byte B) p) => p.R is > 100 and < 130 && p.G is > 105 and < 135 && p.B is > 125 and < 155;

    // The hints' cream bubble, told apart from the pale sand behind it.
    private static bool IsBubble((byte R, byte G, byte B) p) => p.R > 248 && p.G is > 236 and < 250 && p.B is > 208 and < 230;
}
