using Wallop.Desktop.Tests.CommandLine;

namespace Wallop.Desktop.Tests.Window;

/// <summary>The real program in a real window, driven by scripts, judged by its screenshots.</summary>
public sealed class WindowTests : IDisposable
{
    private const int Width = 1080;
    private const int Height = 1920;

    // Where the header shows the coin count, in logical pixels.
    private const int CountLeft = 440;
    private const int CountTop = 60;
    private const int CountRight = 760;
    private const int CountBottom = 170;

    // Where the start screen shows its play button.
    private const int ButtonTop = 1180;
    private const int ButtonBottom = 1350;

    private readonly TempDirectory temp = new();

    public void Dispose() => temp.Dispose();

    [WindowFact]
    public void TheGameOpensOnALitSceneWithItsCoinCountAndPlayButton()
    {
        RunScript("# nothing pressed\n", "--frames", "40", "--screenshot", "start.png");
        var start = Load("start.png");

        Assert.Equal((Width, Height), (start.Width, start.Height));

        // The beach under the header: shaded, many colours, light and shade.
        var scene = Pixels(start, 0, 240, Width, Height).ToList();
        Assert.True(scene.Select(p => (p.R / 8, p.G / 8, p.B / 8)).Distinct().Count() > 200, "the 3D view looks flat");
        var luma = scene.Select(Luma).ToList();
        Assert.True(luma.Max() - luma.Min() > 120, "the 3D view has no light and shade");

        // The coin count: white digits with a dark outline around them.
        var count = Pixels(start, CountLeft, CountTop, CountRight, CountBottom).ToList();
        Assert.True(count.Count(p => p.R > 220 && p.G > 220 && p.B > 220) > 2_000, "no coin count digits");
        Assert.True(count.Count(p => Luma(p) < 60) > 500, "the coin count has no outline");

        Assert.True(GreenPixels(start) > 20_000, "no play button");
    }

    [WindowFact]
    public void TappingStartsPlayAndEveryPunchPaysCoins()
    {
        var script = new System.Text.StringBuilder("20 screenshot before.png\n");
        for (int frame = 30; frame < 120; frame += 8) script.Append($"{frame} click 0.5 0.5\n");
        script.Append("125 screenshot after.png\n");
        RunScript(script.ToString(), "--frames", "126");
        var before = Load("before.png");
        var after = Load("after.png");

        Assert.True(GreenPixels(after) < GreenPixels(before) / 20, "the play button is still there");
        int changed = Pixels(before, CountLeft, CountTop, CountRight, CountBottom)
            .Zip(Pixels(after, CountLeft, CountTop, CountRight, CountBottom)).Count(p => p.First != p.Second);
        Assert.True(changed > 200, "the coin count did not change");
    }

    [WindowFact]
    public void AScriptedFixedStepRunGivesTheSameScreenshotTwice()
    {
        const string script = "10 click 0.5 0.5\n20 click 0.5 0.5\n28 click 0.5 0.5\n";
        RunScript(script, "--frames", "40", "--screenshot", "first.png");
        RunScript(script, "--frames", "40", "--screenshot", "second.png");

        Assert.Equal(File.ReadAllBytes(Path.Combine(temp.Path, "first.png")), File.ReadAllBytes(Path.Combine(temp.Path, "second.png")));
    }

    [Fact]
    public void AHeadlessRunPlaysTheScriptWithoutAWindowAndSkipsScreenshots()
    {
        string script = temp.Write("script.txt", "3 click 0.5 0.5\n10 screenshot never.png\n");
        var result = WallopProcess.Run(
            ["--headless", "--data-dir", Path.Combine(temp.Path, "data"), "--seed", "1", "--script", script, "--frames", "20"],
            window: false);

        Assert.Equal(0, result.ExitCode);
        Assert.Contains("skipping the screenshot 'never.png' of frame 10", result.Errors);
        Assert.Contains("finished after 20 frames", result.Errors);
        Assert.False(File.Exists(Path.Combine(AppContext.BaseDirectory, "never.png")));
    }

    private void RunScript(string script, params string[] extra)
    {
        string file = temp.Write("script.txt", script.Replace("screenshot ", $"screenshot {temp.Path}/"));
        string[] args =
        [
            "--data-dir", Path.Combine(temp.Path, "data"), "--fixed-dt", "--seed", "1", "--script", file,
            .. extra.Select(a => a.EndsWith(".png", StringComparison.Ordinal) ? Path.Combine(temp.Path, a) : a),
        ];
        var result = WallopProcess.Run(args);
        Assert.True(result.ExitCode == 0, $"wallop exited with {result.ExitCode}:\n{result.Errors}");
    }

    private PngImage Load(string name) => PngImage.Load(Path.Combine(temp.Path, name));

    private static IEnumerable<(byte R, byte G, byte B)> Pixels(PngImage image, int left, int top, int right, int bottom)
    {
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++) yield return image[x, y];
        }
    }

    private static int GreenPixels(PngImage image) =>
        Pixels(image, 0, ButtonTop, Width, ButtonBottom).Count(p => p.G > 150 && p.R < 100 && p.B < 120);

    private static int Luma((byte R, byte G, byte B) p) => ((299 * p.R) + (587 * p.G) + (114 * p.B)) / 1000;
}
