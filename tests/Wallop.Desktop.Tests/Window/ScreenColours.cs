namespace Wallop.Desktop.Tests.Window;

/// <summary>The interface colours the flow screens' window tests look for.</summary>
internal static class ScreenColours
{
    public static bool IsGold((byte R, byte G, byte B) p) => p.R > 200 && p.G > 150 && p.B < 90;

    public static bool IsRed((byte R, byte G, byte B) p) => p.R > 200 && p.G < 110 && p.B < 110;

    public static bool IsOrange((byte R, byte G, byte B) p) => p.R > 220 && p.G is > 110 and < 175 && p.B < 70;
}
