namespace Wallop.Game.Targets;

/// <summary>
/// How far a target is on its way to breaking, as fractions of the whole way: every step of its
/// <see cref="TargetWay"/> costs the same threshold + 1 counts.
/// </summary>
public readonly record struct TargetProgress(float Done, float NextChunk)
{
    /// <param name="way">The steps of the target's kind.</param>
    /// <param name="taken">Steps done: dents taken and chunks freed.</param>
    /// <param name="hitCount">The counter towards the next step.</param>
    /// <param name="threshold">The live threshold: a step comes when the counter passes it.</param>
    public static TargetProgress Of(TargetWay way, int taken, int hitCount, int threshold)
    {
        long step = Math.Max(0L, threshold) + 1;
        int steps = way.Steps;
        taken = Math.Clamp(taken, 0, steps);
        double counted = Math.Clamp(hitCount, 0, step - 1);
        var done = (float)Math.Min(1.0, (taken * step + counted) / (steps * (double)step));
        return new TargetProgress(done, (float)way.NextChunkStep(taken) / steps);
    }
}
