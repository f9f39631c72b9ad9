using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Game.Characters;
using Wallop.Game.Core;
using Wallop.Game.Economy;

namespace Wallop.Game.Targets;

/// <summary>
/// A vending machine on the bottom anchor. Its glass goes first: the first hit cracks the pane, each
/// threshold crossing knocks a glass chunk out, and the crossing that finds no glass left ends that phase.
/// Then the body dents in half steps (21 crossings to the pre-cut model) and sheds its debris like the
/// general target.
/// </summary>
public sealed class Vending : ObjectTarget
{
    public List<WholeWall?> plastic = new();
    public List<WholeWall?> glass = new();
    public GameObject[] normalGlass = [];
    public GameObject[] breakGlass = [];
    public Vector3 RotOnHit;
    public Vector3 ResetRot;
    public bool isGlassBreaked;
    public bool isChanged;
    private int glassTotal;

    protected override List<WholeWall?> Debris => plastic;

    protected override Transform? Anchor => GameManager.Instance(World)!.bottomPivot;

    protected override float DentPerCrossing => HitRules.DentStep / 2f;

    protected override Vector3 JoltRotation => RotOnHit;

    protected override Vector3 RestRotation => ResetRot;

    // The crossing that ends the glass phase and the first dent, one hit later, count as one step.
    public override TargetWay Way => base.Way with { LeadChunks = glassTotal };

    /// <summary>Glass chunks first, then the body's.</summary>
    public override int ChunksFreed => glassTotal - TargetSteps.CountChunks(glass) + base.ChunksFreed;

    protected override void Prepare()
    {
        base.Prepare();
        glassTotal = TargetSteps.CountChunks(glass);
    }

    protected override void Resume(int dents, int chunksFreed)
    {
        if (dents == 0 && chunksFreed == 0 && Controller.Instance(World)!.hitCount == 0) return;
        CrackPanes();
        // Any dent means the glass phase was over.
        TargetSteps.Discard(glass, dents > 0 ? glassTotal : chunksFreed);
        if (dents == 0) return;
        isGlassBreaked = true;
        base.Resume(dents, chunksFreed - glassTotal);
    }

    protected override bool Counted(Vector3 at) => isGlassBreaked ? DentOrShed(at) : HitGlass();

    private void CrackPanes()
    {
        if (isChanged) return;
        foreach (var pane in normalGlass) pane.SetActive(false);
        foreach (var pane in breakGlass) pane.SetActive(true);
        isChanged = true;
    }

    private bool HitGlass()
    {
        CrackPanes();
        if (!TargetSteps.CountHit(World)) return false;
        // The crossing that finds no glass left keeps the counter above the threshold, so the next hit dents.
        if (glass.Count == 0)
        {
            isGlassBreaked = true;
            return true;
        }
        dispatchGlass();
        Controller.Instance(World)!.hitCount = 0;
        return true;
    }

    /// <summary>Knocks the next glass chunk out of the frame, sideways along +X with 50..99 newtons.</summary>
    public void dispatchGlass() => TargetSteps.ShedChunk(World, glass, GC, () => Vector3.UnitX * World.Random.Range(50, 100));
}
