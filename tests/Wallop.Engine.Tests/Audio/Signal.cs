namespace Wallop.Engine.Tests.Audio;

/// <summary>Measurements used to check rendered audio without listening to it.</summary>
internal static class Signal
{
    public static int Peak(ReadOnlySpan<short> samples)
    {
        int peak = 0;
        foreach (short sample in samples)
            peak = Math.Max(peak, Math.Abs((int)sample));
        return peak;
    }

    /// <summary>Sign changes, counting zero as positive.</summary>
    public static int ZeroCrossings(ReadOnlySpan<short> samples)
    {
        int crossings = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            if (samples[i - 1] >= 0 != samples[i] >= 0)
                crossings++;
        }
        return crossings;
    }

    /// <summary>
    /// Energy of the sample-to-sample differences over the energy of the samples: about 2 for white
    /// noise, near 0 for low tones. It does not depend on overall level.
    /// </summary>
    public static double HighFrequencyShare(ReadOnlySpan<short> samples)
    {
        double energy = 0;
        double differenceEnergy = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            energy += (double)samples[i] * samples[i];
            double difference = samples[i] - samples[i - 1];
            differenceEnergy += difference * difference;
        }
        return differenceEnergy / energy;
    }

    public static int LargestStep(ReadOnlySpan<short> samples)
    {
        int largest = 0;
        for (int i = 1; i < samples.Length; i++)
            largest = Math.Max(largest, Math.Abs(samples[i] - samples[i - 1]));
        return largest;
    }
}
