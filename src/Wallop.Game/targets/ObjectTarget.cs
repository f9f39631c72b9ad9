using System.Numerics;
using Wallop.Engine.Audio;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;
using Wallop.Engine.Tweens;
using Wallop.Game.Characters;
using Wallop.Game.Economy;
using Wallop.Game.Feedback;

namespace Wallop.Game.Targets;

/// <summary>
/// A target with a whole model that dents first: every crossing dents it by <see cref="DentPerCrossing"/> until it
/// dents through and swaps to its pre-cut model; from then on every crossing frees a chunk, and the hit that
/// finds none left breaks it and shows the reward 1.5 s later. Every hit jolts it and rocks it back.
/// </summary>
public abstract class ObjectTarget : BreakableTarget
{
    public GameObject blendObj = null!;
    public GameObject breakAbleObj = null!;
    public List<GameObject> GC = new();
    /// <summary>Where copies of the hit particle appear; at the glove when absent.</summary>
    public GameObject? particleSpawnPos;
    private SkinnedMeshRenderer? dentMesh;
    private float num;
    public bool isBreakable;
    // The jolt of a hit and the rock back, kept and restarted on every hit instead of made anew.
    [NotCopied] private Tween? jolt;
    [NotCopied] private Tween? rockBack;

    /// <summary>The current dent weight.</summary>
    public float DentWeight => num;

    /// <summary>Dent weight added per crossing.</summary>
    protected virtual float DentPerCrossing => HitRules.DentStep;

    /// <summary>The local rotation a hit jolts the target towards.</summary>
    protected abstract Vector3 JoltRotation { get; }

    /// <summary>The local rotation it rocks back to 0.1 s after a hit.</summary>
    protected abstract Vector3 RestRotation { get; }

    protected override GameObject Body => blendObj;

    protected override AudioSource HitSound(AudioManager audio) => audio.safebox;

    protected override Vector3 SparksAt(Vector3 at) => particleSpawnPos?.Transform.Position ?? at;

    public override TargetWay Way => new(0, HitRules.DentsToSwap(DentPerCrossing), ChunkTotal);

    /// <summary>Threshold crossings taken while whole, up to the one that swapped in the pre-cut model.</summary>
    public override int DentsTaken => Math.Min((int)(num / DentPerCrossing), HitRules.DentsToSwap(DentPerCrossing));

    protected override void Prepare() => dentMesh = blendObj.GetComponentInChildren<SkinnedMeshRenderer>(includeInactive: true);

    /// <summary>Shows <paramref name="weight"/> as the dent of the whole model.</summary>
    protected virtual void ShowDent(float weight) => dentMesh?.SetBlendShapeWeight(0, weight);

    protected override void Resume(int dents, int chunksFreed)
    {
        if (dents == 0) return;
        num = dents * DentPerCrossing;
        ShowDent(Math.Min(num, HitRules.FullDent));
        if (!HitRules.DentedThrough(num)) return;
        SwapToPreCut();
        base.Resume(dents, chunksFreed);
    }

    protected override bool Struck(Vector3 at)
    {
        var crossed = Counted(at);
        jolt = jolt?.Restart() ?? Transform.RotateLocalTo(JoltRotation, 1f, RotateMode.Fast);
        Invoke(nameof(resetRot), 0.1f);
        return crossed;
    }

    /// <summary>The hit counted; true on a crossing.</summary>
    protected virtual bool Counted(Vector3 at) => DentOrShed(at);

    /// <summary>The hit counted: a dent while whole, a freed chunk once pre-cut, the break when none is left.</summary>
    protected bool DentOrShed(Vector3 at)
    {
        var crossed = TargetSteps.CountHit(World);
        if (isBreakable)
        {
            if (crossed) ShedStep(at);
            if (Debris.Count == 0) Break(at);
            return crossed;
        }
        if (crossed)
        {
            num += DentPerCrossing;
            ShowDent(num);
            Controller.Instance(World)!.hitCount = 0;
        }
        if (HitRules.DentedThrough(num)) SwapToPreCut();
        return crossed;
    }

    private void SwapToPreCut()
    {
        TargetSteps.SwapToPreCut(blendObj, breakAbleObj);
        isBreakable = true;
    }

    protected override void ShedNext() => dispatchParts();

    /// <summary>Releases the first chunk of the first group: its parts fly off under physics.</summary>
    public void dispatchParts() => TargetSteps.ShedChunk(World, Debris, GC, () => TargetSteps.RandomPush(World));

    private void Break(Vector3 at)
    {
        TargetSteps.Reveal(this, reward, at, col);
        Invoke(nameof(jumpReward), 1.5f);
    }

    private void resetRot() => rockBack = rockBack?.Restart() ?? Transform.RotateLocalTo(RestRotation, 1f, RotateMode.Fast);

    private void jumpReward() => ShowReward();

    protected override void OnDestroy()
    {
        foreach (var part in GC) World.Destroy(part);
    }
}
