using static Wallop.Desktop.Tests.Window.ScreenColours;

namespace Wallop.Desktop.Tests.Window;

/// <summary>
/// The start screen once its camera has settled: the game's title, the hint and the PLAY button stand clear of
/// the character's face and of the target, both found by their colours in the screenshot.
/// </summary>
public sealed class StartScreenTests : IDisposable
{
    private static readonly ScreenRegion Whole = new(0, 0, GameScreen.Width, GameScreen.Height);

    // The boxer stands lower left in front of the target; the crates stand in the middle.
    private static readonly ScreenRegion BoxerSide = new(0, 700, 560, 1400);
    private static readonly ScreenRegion TargetSide = new(300, 600, 1000, 1500);
    private static readonly ScreenRegion RocketTop = new(300, 380, 1000, 900);
    private static readonly ScreenRegion UnderTheTitle = new(0, 420, GameScreen.Width, 1300);

    private readonly TempFolder temp = new();
    private readonly ScriptedRun run;

    public StartScreenTests() => run = new ScriptedRun(temp);

    public void Dispose() => temp.Dispose();

    /// <summary>Crates stand wide in the middle; the rocket, the tallest target, reaches up toward the hint.</summary>
    public static TheoryData<int, string> Targets => new() { { 0, "crates" }, { 5, "rocket" } };

    [WindowTheory]
    [MemberData(nameof(Targets))]
    public void TheTitleTheHintAndPlayStandClearOfTheCharactersFaceAndTheTarget(int slot, string kind)
    {
        run.SavePreferences($$$"""{"int": {"objNum": {{{slot}}}}, "float": {}, "string": {}}""");
        run.Run("90 screenshot home.png\n", "--frames", "92");
        var home = run.Screenshot("home.png");

        var face = Box.Of(home, BoxerSide, IsSkin, perLine: 40);
        // The crate stack by its wood; the rocket by its red nose and fins, above the boxer's glove.
        var target = kind == "crates" ? Box.Of(home, TargetSide, IsCrate, perLine: 120) : Box.Of(home, RocketTop, IsRocketRed, perLine: 20);
        var title = Box.Of(home, Whole, IsGold, perLine: 200);
        var hint = Box.Of(home, UnderTheTitle, IsWhite, perLine: 60, outline: IsInk);
        var play = Box.Of(home, Whole, IsPlayGreen, perLine: 400);

        Assert.True(face.Area > 20_000, $"the character's face is hidden ({face})");
        Assert.True(target.Area > 10_000, $"the {kind} are hidden ({target})");
        Assert.True(title.Width > 400, $"no title ({title})");
        Assert.True(hint.Width > 300, $"no hint ({hint})");
        Assert.True(play.Width > 400, $"no play button ({play})");
        foreach (var (name, box) in new[] { ("title", title), ("hint", hint), ("PLAY", play) })
        {
            Assert.False(box.Overlaps(face), $"the {name} {box} covers the character's face {face}");
            Assert.False(box.Overlaps(target), $"the {name} {box} covers the {kind} {target}");
        }
    }

    // The boxer's head, lit or in shade.
    private static bool IsSkin((byte R, byte G, byte B) p) => p.R > 215 && p.G is > 165 and < 235 && p.B is > 120 and < 200 && p.R - p.B > 50;

    private static bool IsCrate((byte R, byte G, byte B) p) => p.R > 150 && p.G is > 80 and < 235 && p.B < 140 && p.R - p.G > 25 && p.G - p.B > 40;

    private static bool IsRocketRed((byte R, byte G, byte B) p) => p.R > 190 && p.G < 90 && p.B < 90;

    private static bool IsWhite((byte R, byte G, byte B) p) => p.R > 240 && p.G > 240 && p.B > 240;

    private static bool IsInk((byte R, byte G, byte B) p) => ScreenRegion.Luma(p) < 50;

    private static bool IsPlayGreen((byte R, byte G, byte B) p) => p.G > 150 && p.R < 100 && p.B < 120;

    /// <summary>The rows and columns of a region that hold at least so many pixels of a colour, as a rectangle.</summary>
    private readonly record struct Box(int Left, int Top, int Right, int Bottom)
    {
        public int Width => Math.Max(0, Right - Left);
        public int Area => Width * Math.Max(0, Bottom - Top);

        public bool Overlaps(Box other) => Area > 0 && other.Area > 0 &&
            Left < other.Right && other.Left < Right && Top < other.Bottom && other.Top < Bottom;

        /// <param name="outline">A colour each of those rows must also hold, perLine / 2 of it: a text's dark outline.</param>
        public static Box Of(PngImage image, ScreenRegion region, Func<(byte R, byte G, byte B), bool> colour, int perLine,
            Func<(byte R, byte G, byte B), bool>? outline = null)
        {
            var rows = new List<int>();
            for (int y = region.Top; y < region.Bottom; y++)
            {
                var line = new ScreenRegion(region.Left, y, region.Right, y + 1);
                if (line.Count(image, colour) >= perLine && (outline is null || line.Count(image, outline) >= perLine / 2)) rows.Add(y);
            }
            if (rows.Count == 0) return default;

            // Columns counted over those rows only, so stray pixels elsewhere in the region do not widen the box.
            var columns = Enumerable.Range(region.Left, region.Right - region.Left)
                .Where(x => rows.Count(y => colour(image[x, y])) >= Math.Max(2, rows.Count / 8)).ToList();
            return columns.Count == 0 ? default : new Box(columns.Min(), rows.Min(), columns.Max() + 1, rows.Max() + 1);
        }
    }
}
