using Wallop.Engine.Core;
using Wallop.Game.Platform;

namespace Wallop.Game.Targets;

/// <summary>
/// The target in play's progress in the saves, written on every hit so that closing the game loses none of
/// it: the dents taken, the chunks freed and the counter towards the next step. Cleared when the next
/// target is placed.
/// </summary>
public static class SavedTargetProgress
{
    public const string DentsKey = "PropDents";
    public const string ChunksKey = "PropChunks";
    public const string HitsKey = "PropHits";

    public readonly record struct Progress(int Dents, int ChunksFreed, int HitCount);

    public static void Store(World world, Progress progress)
    {
        var prefs = GamePrefs.Of(world);
        prefs.SetInt(DentsKey, progress.Dents);
        prefs.SetInt(ChunksKey, progress.ChunksFreed);
        prefs.SetInt(HitsKey, progress.HitCount);
    }

    /// <summary>The stored progress of a target of <paramref name="chunks"/> chunks and live threshold <paramref name="threshold"/>.</summary>
    public static Progress Load(World world, int chunks, int threshold) => new(
        GamePrefs.ReadInt(world, DentsKey, 0, 0, TargetProgress.Dents),
        // A target with every chunk freed has broken: at most all but the last come back.
        GamePrefs.ReadInt(world, ChunksKey, 0, 0, Math.Max(0, chunks - 1)),
        GamePrefs.ReadInt(world, HitsKey, 0, 0, Math.Max(0, threshold)));

    public static void Clear(World world) => Store(world, default);
}
