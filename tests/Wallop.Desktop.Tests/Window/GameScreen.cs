namespace Wallop.Desktop.Tests.Window;

/// <summary>Where the game draws what the window tests look at, in logical pixels of its portrait screen.</summary>
internal static class GameScreen
{
    public const int Width = 1080;
    public const int Height = 1920;

    /// <summary>The header's coin count.</summary>
    public static readonly ScreenRegion CoinCount = new(440, 60, 760, 170);
}
