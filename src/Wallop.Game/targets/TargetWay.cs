namespace Wallop.Game.Targets;

/// <summary>
/// The steps a kind of target takes from whole to broken, one per threshold crossing: first the chunks that
/// come off in front (a vending machine's glass), then the dents of its whole model, then its debris chunks;
/// the crossing that frees the last chunk breaks it.
/// </summary>
public readonly record struct TargetWay(int LeadChunks, int Dents, int Chunks)
{
    /// <summary>Steps in all; a target without chunks still takes one after its dents.</summary>
    public int Steps => Math.Max(0, LeadChunks) + Math.Max(0, Dents) + Math.Max(1, Chunks);

    /// <summary>All the chunks that come off, in front and after the dents.</summary>
    public int AllChunks => Math.Max(0, LeadChunks) + Math.Max(0, Chunks);

    /// <summary>The step that frees the next chunk once <paramref name="taken"/> steps are done.</summary>
    public int NextChunkStep(int taken) =>
        Math.Min(Steps, taken < LeadChunks ? taken + 1 : Math.Max(taken, Math.Max(0, LeadChunks) + Math.Max(0, Dents)) + 1);
}
