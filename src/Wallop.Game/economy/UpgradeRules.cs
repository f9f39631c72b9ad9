namespace Wallop.Game.Economy;

/// <summary>
/// Prices and shown values of an upgrade at a level. Prices are 32-bit and never fall from one level to the
/// next nor wrap past the 32-bit range: each level's price is at least the previous one's, a doubling that
/// would pass the range stays at its top, and a percent step adds at least one coin.
/// </summary>
public static class UpgradeRules
{
    /// <summary>x grown by p percent, in single precision, truncated toward zero (7 with 10 % stays 7).</summary>
    public static int FindPercent(float x, float p) => ToInt(p / 100f * x + x);

    /// <summary>
    /// The exponential rule: from s, up by 100 a level until 300 is reached (then exactly 300), and from
    /// level 3 on a Fibonacci walk from (300, 200): 500, 800, 1300, 2100, ...
    /// </summary>
    public static int SetPriceExpo(int upgradeLvl, int startPrice) => (int)Expo(upgradeLvl, startPrice, int.MinValue, int.MaxValue);

    /// <inheritdoc cref="SetPriceExpo(int, int)"/>
    public static float SetPriceExpo(int upgradeLvl, float startPrice) => (float)Expo(upgradeLvl, startPrice, float.MinValue, float.MaxValue);

    private static double Expo(int level, double s, double min, double max)
    {
        if (level <= 0) return s;
        double a = s, b = 0;
        for (var i = 0; i < level; i++)
        {
            a += 100;
            if (a < 300) continue;
            (a, b) = (300, 200);
            break;
        }
        if (level >= 3)
        {
            for (var i = 0; i < level - 2 && a < max; i++)
                (a, b) = (a + b, a);
        }
        return Math.Clamp(a, min, max);
    }

    /// <summary>The price of the purchase after <paramref name="level"/> purchases (level 0 or less: the start price).</summary>
    public static int PriceAt(IncrementType type, int startPrice, int increment, int level)
    {
        long price = startPrice;
        long step = startPrice;
        for (var k = 1; k <= level; k++)
        {
            step = type switch
            {
                IncrementType.Simple => startPrice + (long)k * increment,
                IncrementType.Double => step * 2,
                IncrementType.Percent => Math.Max(FindPercent(step, increment), step + 1),
                IncrementType.Exponential => SetPriceExpo(k, startPrice),
                _ => startPrice,
            };
            step = Math.Clamp(step, int.MinValue, int.MaxValue);
            price = Math.Max(price, step);
            if (price == int.MaxValue) break;
        }
        return (int)price;
    }

    /// <summary>
    /// The values shown beside an upgrade after <paramref name="level"/> purchases: what it gives now and
    /// after the next purchase. The exponential rule is taken one level lower than the others, so at level 0
    /// it shows the start value twice. A negative level shows the start value twice.
    /// </summary>
    public static (float Current, float Next) ValuesAt(IncrementType type, float startValue, float increment, int level)
    {
        if (level < 0) return (startValue, startValue);
        return type switch
        {
            IncrementType.Simple => (Repeat(startValue, level, v => v + increment), Repeat(startValue, level + 1, v => v + increment)),
            IncrementType.Double => (Repeat(startValue, level, v => v * 2f), Repeat(startValue, level + 1, v => v * 2f)),
            IncrementType.Percent => (Repeat(startValue, level, v => FindPercent(v, increment)), Repeat(startValue, level + 1, v => FindPercent(v, increment))),
            IncrementType.Exponential => (SetPriceExpo(level - 1, startValue), SetPriceExpo(level, startValue)),
            _ => (startValue, startValue),
        };
    }

    private static float Repeat(float value, int times, Func<float, float> step)
    {
        for (var i = 0; i < times && float.IsFinite(value); i++) value = step(value);
        return Math.Clamp(value, float.MinValue, float.MaxValue);
    }

    private static int ToInt(float x) => float.IsNaN(x) ? 0 : (int)Math.Clamp(MathF.Truncate(x), int.MinValue, (float)int.MaxValue);
}
