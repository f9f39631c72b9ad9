using Wallop.Game.Economy;

namespace Wallop.Game.Targets;

/// <summary>
/// How far a target is on its way to breaking, as fractions of the whole way: every step (a dent while it
/// is whole, a freed chunk after it has swapped to its pre-cut model) costs the same threshold + 1 counts.
/// </summary>
public readonly record struct TargetProgress(float Done, float NextChunk)
{
    /// <summary>Crossings that dent a whole target: the last one dents it through and swaps in the pre-cut model.</summary>
    public const int Dents = (int)(HitRules.FullDent / HitRules.DentStep) + 1;

    /// <param name="dents">Crossings taken while whole, 0 to <see cref="Dents"/>.</param>
    /// <param name="chunksFreed">Chunks already released.</param>
    /// <param name="chunks">Chunks the target has in all; the crossing that frees the last breaks it.</param>
    /// <param name="hitCount">The counter towards the next crossing.</param>
    /// <param name="threshold">The live threshold: a crossing comes when the counter passes it.</param>
    public static TargetProgress Of(int dents, int chunksFreed, int chunks, int hitCount, int threshold)
    {
        long step = Math.Max(0L, threshold) + 1;
        int steps = Dents + Math.Max(1, chunks);
        int taken = Math.Clamp(Math.Clamp(dents, 0, Dents) + Math.Max(0, chunksFreed), 0, steps);
        double counted = Math.Clamp(hitCount, 0, step - 1);
        var done = (float)Math.Min(1.0, (taken * step + counted) / (steps * (double)step));
        var next = (float)Math.Min(steps, Math.Max(taken, Dents) + 1) / steps;
        return new TargetProgress(done, next);
    }
}
