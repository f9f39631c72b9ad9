namespace Wallop.Game.Economy;

/// <summary>
/// How hits wear a target down. Every hit adds the hit power to one counter; when the counter passes the
/// target's threshold it restarts and the target takes one step: a dent of <see cref="DentStep"/> while it
/// is whole, a freed chunk once it has swapped to its pre-cut model.
/// </summary>
public static class HitRules
{
    /// <summary>Dent weight added per crossing; the blend shape runs from 0 to 100.</summary>
    public const float DentStep = 10f;

    /// <summary>A dent weight beyond this swaps the target to its pre-cut model (the 11th crossing).</summary>
    public const float FullDent = 100f;

    /// <summary>The hit counter after one more hit; it stops at the top of the range instead of wrapping.</summary>
    public static int Count(int hitCount, int hitPower) => (int)Math.Clamp((long)hitCount + hitPower, int.MinValue, int.MaxValue);

    /// <summary>The counter has passed the threshold: the target takes a step and the counter restarts.</summary>
    public static bool Crosses(int hitCount, int threshold) => hitCount > threshold;

    public static float NextDent(float weight) => weight + DentStep;

    public static bool DentedThrough(float weight) => weight > FullDent;

    /// <summary>Crossings that dent a whole target by <paramref name="step"/> until it swaps to its pre-cut model: 11 for 10, 21 for 5.</summary>
    public static int DentsToSwap(float step) => (int)(FullDent / step) + 1;

    /// <summary>
    /// The live threshold for a target of threshold <paramref name="propThreshold"/> at tool level
    /// <paramref name="toolLevel"/>; the last target of the list takes three times as long. A level below
    /// 1 leaves <paramref name="current"/> as it is.
    /// </summary>
    public static int Threshold(int propThreshold, int toolLevel, bool isLast, int current) =>
        toolLevel >= 1 ? (int)Math.Clamp((long)propThreshold * toolLevel * (isLast ? 3 : 1), 0, int.MaxValue) : current;
}
