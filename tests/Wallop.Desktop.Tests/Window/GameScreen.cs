namespace Wallop.Desktop.Tests.Window;

/// <summary>Where the game draws what the window tests look at, in logical pixels of its portrait screen.</summary>
internal static class GameScreen
{
    public const int Width = 1080;
    public const int Height = 1920;

    /// <summary>The header's coin count.</summary>
    public static readonly ScreenRegion CoinCount = new(440, 60, 760, 170);

    /// <summary>The progress bar under the coin band, where its gold fill grows from the left.</summary>
    public static readonly ScreenRegion ProgressBar = new(150, 262, 930, 314);

    /// <summary>The bar's gold fill.</summary>
    public static bool IsBarGold((byte R, byte G, byte B) p) => p.R > 220 && p.G > 170 && p.G < 230 && p.B < 90;
}
