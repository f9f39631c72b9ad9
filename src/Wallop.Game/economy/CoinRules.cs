namespace Wallop.Game.Economy;

/// <summary>
/// What the player is paid and what a balance may become. A balance never wraps and never goes below zero:
/// an addition that would pass the top of the 32-bit range stays at the top, and a price is paid only when
/// the balance covers it.
/// </summary>
public static class CoinRules
{
    /// <summary>The balance of a new player.</summary>
    public const int StartBalance = 1000;

    /// <summary>What a hit on the target pays before any income upgrade.</summary>
    public const int PayPerHit = 10;

    /// <summary>What each landed punch of the bonus round pays.</summary>
    public const int PayPerBonusPunch = 20;

    /// <summary>What a bonus stage pays once all its pieces are knocked off.</summary>
    public const int AllPiecesBonus = 1000;

    /// <summary>The balance after being paid <paramref name="amount"/>; a negative amount pays nothing.</summary>
    public static int Add(int balance, int amount) =>
        (int)Math.Clamp((long)Math.Max(balance, 0) + Math.Max(amount, 0), 0, int.MaxValue);

    /// <summary>The balance covers <paramref name="price"/>; a negative price is never payable.</summary>
    public static bool CanAfford(int balance, int price) => price >= 0 && price <= balance;

    /// <summary>The balance after paying <paramref name="price"/>, or the balance unchanged when it cannot be paid.</summary>
    public static int Pay(int balance, int price) => CanAfford(balance, price) ? balance - price : balance;
}
