using System.Globalization;

namespace Wallop.Game.Economy;

/// <summary>
/// The balance as the coin band shows it: the plain number below 10 000, then the panel's "12.34k" and from a
/// million "1.23M" (two cut digits), so it never grows past seven characters.
/// </summary>
public static class BalanceText
{
    public static string Of(int coins)
    {
        if (coins < 10_000) return coins.ToString(CultureInfo.InvariantCulture);
        if (coins < 1_000_000) return AmountText.SetAmount(coins);
        return string.Create(CultureInfo.InvariantCulture, $"{coins / 1_000_000}.{coins % 1_000_000 / 10_000:D2}M");
    }
}
