using Wallop.Desktop.Tests.CommandLine;

namespace Wallop.Desktop.Tests.Window;

/// <summary>The real program in a real window, driven by scripts, judged by its screenshots.</summary>
public sealed class WindowTests : IDisposable
{
    private const int Width = 1080;
    private const int Height = 1920;

    private readonly TempDirectory temp = new();

    public void Dispose() => temp.Dispose();

    [WindowFact]
    public void TheWindowShowsAMovingLitSceneAndReadableText()
    {
        RunScript("10 screenshot early.png\n", "--frames", "40", "--screenshot", "last.png");
        var early = Load("early.png");
        var last = Load("last.png");

        Assert.Equal((Width, Height), (last.Width, last.Height));

        // The 3D band between the title and the buttons: shaded, many colours, and animated.
        var band = Pixels(last, 0, 500, Width, 1400).ToList();
        Assert.True(band.Select(p => (p.R / 8, p.G / 8, p.B / 8)).Distinct().Count() > 200, "the 3D view looks flat");
        var luma = band.Select(Luma).ToList();
        Assert.True(luma.Max() - luma.Min() > 120, "the 3D view has no light and shade");
        int changed = Pixels(early, 0, 500, Width, 1400).Zip(band).Count(p => p.First != p.Second);
        Assert.True(changed > 5_000, $"only {changed} pixels of the 3D view changed in 30 frames");

        // The title: yellow letters with a dark outline around them.
        var title = Pixels(last, 300, 90, 780, 220).ToList();
        Assert.True(title.Count(p => p.R > 200 && p.G > 170 && p.B < 110) > 3_000, "no title letters");
        Assert.True(title.Count(p => Luma(p) < 60) > 800, "the title has no outline");
    }

    [WindowFact]
    public void ClickingTheButtonPressesItAndCountsThePunch()
    {
        RunScript(
            """
            10 screenshot before.png
            12 press 0.5 0.83
            14 screenshot pressed.png
            15 release 0.5 0.83
            17 screenshot after.png
            """,
            "--frames", "18");
        var before = Load("before.png");
        var pressed = Load("pressed.png");
        var after = Load("after.png");

        // Pressed, the face sinks: its old top row shows the darker edge.
        Assert.True(Luma(pressed[540, 1506]) < Luma(before[540, 1506]) - 30, "the pressed button looks the same");
        Assert.Equal(before[540, 1506], after[540, 1506]);

        // The counter line under the title now reads one punch.
        int changed = Pixels(before, 300, 225, 780, 295).Zip(Pixels(after, 300, 225, 780, 295)).Count(p => p.First != p.Second);
        Assert.True(changed > 200, "the punch counter did not change");
    }

    [WindowFact]
    public void AScriptedFixedStepRunGivesTheSameScreenshotTwice()
    {
        const string script = "5 press 0.5 0.83\n8 release 0.5 0.83\n";
        RunScript(script, "--frames", "30", "--screenshot", "first.png");
        RunScript(script, "--frames", "30", "--screenshot", "second.png");

        Assert.Equal(File.ReadAllBytes(Path.Combine(temp.Path, "first.png")), File.ReadAllBytes(Path.Combine(temp.Path, "second.png")));
    }

    [Fact]
    public void AHeadlessRunPlaysTheScriptWithoutAWindowAndSkipsScreenshots()
    {
        string script = temp.Write("script.txt", "3 click 0.5 0.83\n10 screenshot never.png\n");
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

    private static int Luma((byte R, byte G, byte B) p) => ((299 * p.R) + (587 * p.G) + (114 * p.B)) / 1000;
}
