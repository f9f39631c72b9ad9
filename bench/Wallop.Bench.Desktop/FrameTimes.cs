/// <summary>Frame times of one loop, in milliseconds.</summary>
internal sealed class FrameTimes
{
    private readonly List<double> times = [];

    public void Add(double milliseconds) => times.Add(milliseconds);

    /// <summary>
    /// Takes the nearest rank without interpolating: p50 of four samples is index 1, the second
    /// smallest. No samples give NaN.
    /// </summary>
    public double Percentile(double p)
    {
        var sorted = times.Order().ToArray();
        return sorted.Length == 0 ? double.NaN : sorted[Math.Clamp((int)Math.Ceiling(p / 100.0 * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}
