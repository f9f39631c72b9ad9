using Wallop.Engine.Core;
using Wallop.Game.Platform;

namespace Wallop.Game.Targets;

/// <summary>
/// The target in play's progress in the saves, written on every hit so that closing the game loses none of
/// it: the dents taken, the chunks freed and the counter towards the next step. Cleared when the next
/// target is placed, so what is stored is always the target in play's.
/// </summary>
public static class SavedTargetProgress
{
    public const string DentsKey = "PropDents";
    public const string ChunksKey = "PropChunks";
    public const string HitsKey = "PropHits";

    public readonly record struct Progress(int Dents, int ChunksFreed, int HitCount);

    /// <summary>Stores <paramref name="progress"/> brought into the range that <see cref="Load"/> accepts for <paramref name="way"/>.</summary>
    public static void Store(World world, Progress progress, TargetWay way, int threshold)
    {
        var prefs = GamePrefs.Of(world);
        prefs.SetInt(DentsKey, Math.Clamp(progress.Dents, 0, DentsTop(way)));
        prefs.SetInt(ChunksKey, Math.Clamp(progress.ChunksFreed, 0, ChunksTop(way)));
        prefs.SetInt(HitsKey, Math.Clamp(progress.HitCount, 0, HitsTop(threshold)));
    }

    /// <summary>The stored progress of a target of <paramref name="way"/> and live threshold <paramref name="threshold"/>.</summary>
    public static Progress Load(World world, TargetWay way, int threshold) => new(
        GamePrefs.ReadInt(world, DentsKey, 0, 0, DentsTop(way)),
        GamePrefs.ReadInt(world, ChunksKey, 0, 0, ChunksTop(way)),
        GamePrefs.ReadInt(world, HitsKey, 0, 0, HitsTop(threshold)));

    public static void Clear(World world)
    {
        var prefs = GamePrefs.Of(world);
        prefs.SetInt(DentsKey, 0);
        prefs.SetInt(ChunksKey, 0);
        prefs.SetInt(HitsKey, 0);
    }

    private static int DentsTop(TargetWay way) => Math.Max(0, way.Dents);

    // A target with every chunk freed has broken: at most all but the last come back.
    private static int ChunksTop(TargetWay way) => Math.Max(0, way.AllChunks - 1);

    private static int HitsTop(int threshold) => Math.Max(0, threshold);
}
