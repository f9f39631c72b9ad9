namespace Wallop.Engine.Audio.Synthesis;

internal static class Mastering
{
    /// <summary>
    /// Scales the mix so its loudest sample sits exactly at <paramref name="peak"/> of full scale.
    /// Quiet mixes are raised as well as loud ones lowered, so a recipe's peak alone sets how loud it
    /// plays against the others, and layering voices can never clip.
    /// </summary>
    public static short[] ToPcm(double[] mix, double peak)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(peak);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(peak, 1.0);

        double loudest = 0;
        foreach (double value in mix)
            loudest = Math.Max(loudest, Math.Abs(value));

        var pcm = new short[mix.Length];
        if (loudest == 0)
            return pcm;

        double scale = peak * short.MaxValue / loudest;
        for (int i = 0; i < mix.Length; i++)
            pcm[i] = (short)Math.Round(mix[i] * scale);
        return pcm;
    }
}
