using System.Globalization;

namespace Wallop.Game.Economy;

/// <summary>The panel's short number formats: "999", "1.05k", "12.34k"; values with one decimal.</summary>
public static class AmountText
{
    /// <summary>Below 1000 the plain number; from 1000 the thousands, two cut (never rounded) digits and "k".</summary>
    public static string SetAmount(int n)
    {
        if (n < 1000) return n.ToString(CultureInfo.InvariantCulture);
        return string.Create(CultureInfo.InvariantCulture, $"{n / 1000}.{n % 1000 / 10:D2}k");
    }

    /// <summary>Below 1000 the number with at most seven significant digits; from 1000 its whole part as a price.</summary>
    public static string SetAmount(float x)
    {
        if (x < 1000f) return x.ToString("G7", CultureInfo.InvariantCulture);
        return SetAmount((int)Math.Min(MathF.Truncate(x), int.MaxValue));
    }

    /// <summary>The value brought to one decimal, halves to the even neighbour: 12.34 gives 12.3, 0.25 gives 0.2.</summary>
    public static float OneDecimal(float x) => MathF.Round(x * 10f, MidpointRounding.ToEven) * 0.1f;
}
