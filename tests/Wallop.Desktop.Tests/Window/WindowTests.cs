/*
 * Starts the built program once or twice per test with a short script, then judges it by its
 * screenshots or by its exit code and error output. The window tests go through ScriptedRun, which
 * fixes the step and seed, puts the pictures in the temp folder and fails the test on a non-zero
 * exit. The headless tests call WallopProcess directly, because they open no window and one of
 * them expects a failure status. xUnit builds a new instance for each test, so no two tests share
 * a temp folder or saved data.
 */
namespace Wallop.Desktop.Tests.Window;

/// <summary>The real program in a real window, driven by scripts, judged by its screenshots.</summary>
public sealed class WindowTests : IDisposable
{
    // Where the start screen shows its play button: just above the upgrade panel.
    private static readonly ScreenRegion PlayButton = new(0, 1395, GameScreen.Width, 1525);

    private readonly TempFolder temp = new();
    private readonly ScriptedRun run;

    public WindowTests() => run = new ScriptedRun(temp);

    public void Dispose() => temp.Dispose();

    [WindowFact]
    public void TheGameOpensOnALitSceneWithItsCoinCountAndPlayButton()
    {
        run.Run("# nothing pressed\n", "--frames", "40", "--screenshot", "start.png");
        var start = run.Screenshot("start.png");

        Assert.Equal((GameScreen.Width, GameScreen.Height), (start.Width, start.Height));

        // The beach under the header: shaded, many colours, light and shade.
        var scene = new ScreenRegion(0, 240, GameScreen.Width, GameScreen.Height).Pixels(start).ToList();
        // Dividing by 8 puts near shades in one bucket (200 and 207 both give 25), so slight noise
        // does not pass for many colours.
        Assert.True(scene.Select(p => (p.R / 8, p.G / 8, p.B / 8)).Distinct().Count() > 200, "the 3D view looks flat");
        var luma = scene.Select(ScreenRegion.Luma).ToList();
        Assert.True(luma.Max() - luma.Min() > 120, "the 3D view has no light and shade");

        // The coin count: white digits with a dark outline around them.
        Assert.True(GameScreen.CoinCount.Count(start, p => p.R > 220 && p.G > 220 && p.B > 220) > 2_000, "no coin count digits");
        Assert.True(GameScreen.CoinCount.Count(start, p => ScreenRegion.Luma(p) < 60) > 500, "the coin count has no outline");

        Assert.True(GreenPixels(start) > 20_000, "no play button");
    }

    [WindowFact]
    public void TappingStartsPlayAndEveryPunchPaysCoins()
    {
        // The home screen takes touches from its second second on.
        var script = new System.Text.StringBuilder("20 screenshot before.png\n");
        // Taps fall on frames 70, 78 and so on up to 198, so the last lands 7 frames before the
        // second screenshot.
        for (int frame = 70; frame < 200; frame += 8) script.Append($"{frame} click 0.5 0.5\n");
        script.Append("205 screenshot after.png\n");
        run.Run(script.ToString(), "--frames", "206");
        var before = run.Screenshot("before.png");
        var after = run.Screenshot("after.png");

        // Also fails when the first picture has no button, since a count of 0 is not below 0 / 20.
        Assert.True(GreenPixels(after) < GreenPixels(before) / 20, "the play button is still there");
        Assert.True(GameScreen.CoinCount.ChangedPixels(before, after) > 200, "the coin count did not change");
    }

    [WindowFact]
    public void AScriptedFixedStepRunGivesTheSameScreenshotTwice()
    {
        const string script = "10 click 0.5 0.5\n20 click 0.5 0.5\n28 click 0.5 0.5\n";
        run.Run(script, "--frames", "40", "--screenshot", "first.png");
        run.Run(script, "--frames", "40", "--screenshot", "second.png");

        Assert.Equal(File.ReadAllBytes(run.PathOf("first.png")), File.ReadAllBytes(run.PathOf("second.png")));
    }

    [Fact]
    public void AHeadlessRunPlaysTheScriptWithoutAWindow()
    {
        string script = temp.Write("script.txt", "3 click 0.5 0.5\n");
        var result = WallopProcess.Run(
            ["--headless", "--data-dir", run.DataDirectory, "--seed", "1", "--script", script, "--frames", "20"],
            window: false);

        Assert.Equal(0, result.ExitCode);
        Assert.Contains("finished after 20 frames", result.Errors);
    }

    [Fact]
    public void AHeadlessRunWithAScreenshotLineStopsAtStartWithStatusTwo()
    {
        // Written without ScriptedRun, which would put the folder's path before the name and so
        // change the message checked below.
        string script = temp.Write("script.txt", "3 click 0.5 0.5\n10 screenshot never.png\n");
        var result = WallopProcess.Run(["--headless", "--data-dir", run.DataDirectory, "--script", script], window: false);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("cannot take the screenshot 'never.png'", result.Errors);
        // The test never creates this folder itself, so finding it would mean the program had.
        Assert.False(Directory.Exists(run.DataDirectory), "the run started before refusing the script");
    }

    private static int GreenPixels(PngImage image) => PlayButton.Count(image, p => p.G > 150 && p.R < 100 && p.B < 120);
}
