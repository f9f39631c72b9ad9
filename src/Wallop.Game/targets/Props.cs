using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Physics;
using Wallop.Engine.Rendering;
using Wallop.Engine.Tweens;
using Wallop.Game.Characters;
using Wallop.Game.Core;
using Wallop.Game.Feedback;
using Wallop.Game.Platform;
using Wallop.Game.Economy;
using Wallop.Game.Util;

namespace Wallop.Game.Targets;

/// <summary>
/// The general breakable target: counts hits against the break threshold, dents while intact, then sheds its
/// debris one chunk per threshold crossing, and reveals its reward piece when nothing is left.
/// </summary>
public sealed class Props : Component
{
    public List<WholeWall?> plastic = new();
    public GameObject blendObj = null!;
    public GameObject breakAbleObj = null!;
    public List<GameObject> GC = new();
    public GameObject rewardPos = null!;
    public GameObject? hitUnqVfx;
    public GameObject particleSpawnPos = null!;
    public int totalHitBreak = 50;
    [SetAtStart] public GameObject reward = null!;
    public GameObject rewardCam = null!;
    public Vector3 RotOnHit;
    public Vector3 ResetRot;
    private SkinnedMeshRenderer SMr = null!;
    private BoxCollider col = null!;
    private float num;
    public bool isBreakable;
    public bool zoomOut;
    public bool isLast;

    private int chunkTotal;

    /// <summary>The current dent weight.</summary>
    public float DentWeight => num;

    /// <summary>Threshold crossings taken while whole, up to the one that swapped in the pre-cut model.</summary>
    public int DentsTaken => (int)(num / HitRules.DentStep);

    public int ChunkTotal => chunkTotal;

    public int ChunksFreed => chunkTotal - ChunksLeft();

    /// <summary>Asked every frame by the progress bar: plain loops, which allocate nothing.</summary>
    public int ChunksLeft()
    {
        var left = 0;
        foreach (var group in plastic)
        {
            if (group is null) continue;
            foreach (var c in group.chunk)
                if (c is not null) left++;
        }
        return left;
    }

    /// <summary>How far this target is on its way to breaking, with the counter <paramref name="hitCount"/>.</summary>
    public TargetProgress ProgressAt(int hitCount, int threshold) =>
        TargetProgress.Of(DentsTaken, ChunksFreed, chunkTotal, hitCount, threshold);

    protected override void Start()
    {
        reward = TargetSteps.Begin(this, blendObj, rewardPos, totalHitBreak, isLast);
        SMr = blendObj.GetComponentInChildren<SkinnedMeshRenderer>(includeInactive: true)!;
        col = GameObject.GetComponent<BoxCollider>()!;
        chunkTotal = ChunksLeft();
        Restore(SavedTargetProgress.Load(World, chunkTotal, GameManager.Instance(World)!.totalHitBreak));
    }

    /// <summary>Brings back the dent and the freed chunks of an earlier session; freed parts are simply gone.</summary>
    private void Restore(SavedTargetProgress.Progress saved)
    {
        Controller.Instance(World)!.hitCount = saved.HitCount;
        if (saved.Dents == 0) return;
        num = saved.Dents * HitRules.DentStep;
        SMr.SetBlendShapeWeight(0, Math.Min(num, HitRules.FullDent));
        if (!HitRules.DentedThrough(num)) return;
        TargetSteps.SwapToPreCut(blendObj, breakAbleObj);
        isBreakable = true;
        for (var i = 0; i < saved.ChunksFreed; i++)
        {
            if (TargetSteps.TakeNextChunk(plastic) is not { } chunk) break;
            foreach (var part in chunk.storeBrick) part?.SetActive(false);
        }
    }

    protected override void Update() => TargetSteps.ChooseCamera(World, zoomOut);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("punch")) return;
        var gm = GameManager.Instance(World)!;
        var main = Controller.Instance(World)!;
        var audio = AudioManager.Instance(World)!;
        var at = other.Transform.Position;

        if (hitUnqVfx is not null) TargetSteps.Spawn(World, hitUnqVfx, particleSpawnPos.Transform.Position, hitUnqVfx.Transform.Rotation);
        TargetSteps.Spawn(World, gm.fastHitvfx, at, Quaternion.Identity);
        audio.PlayTrivialSounds(audio.safebox);
        var cash = CashSystem.Instance(World)!;
        cash.isHit = true;
        cash.hitPoint = at;

        var crossed = TargetSteps.CountHit(World);
        if (isBreakable)
        {
            if (crossed)
            {
                TargetSteps.Vibrate(World);
                TargetSteps.Spawn(World, gm.lastvfx, at, Quaternion.Identity);
                dispatchParts();
                main.hitCount = 0;
            }
            if (plastic.Count == 0) Break(at);
        }
        else
        {
            if (crossed)
            {
                num = HitRules.NextDent(num);
                SMr.SetBlendShapeWeight(0, num);
                main.hitCount = 0;
            }
            if (HitRules.DentedThrough(num))
            {
                TargetSteps.SwapToPreCut(blendObj, breakAbleObj);
                isBreakable = true;
            }
        }

        if (plastic.Count > 0) SavedTargetProgress.Store(World, new(DentsTaken, ChunksFreed, main.hitCount));
        HitFeel.Instance(World)?.Landed(Transform, crossed);
        Transform.RotateLocalTo(RotOnHit, 1f, RotateMode.Fast);
        Invoke(nameof(resetRot), 0.1f);
    }

    /// <summary>Releases the first chunk of the first group: its parts fly off under physics.</summary>
    public void dispatchParts() => TargetSteps.ShedChunk(World, plastic, GC, () => TargetSteps.RandomPush(World));

    private void Break(Vector3 at)
    {
        TargetSteps.Reveal(this, reward, at, col);
        Invoke(nameof(jumpReward), 1.5f);
    }

    private void resetRot() => Transform.RotateLocalTo(ResetRot, 1f, RotateMode.Fast);

    private void jumpReward() => GameManager.Instance(World)!.ShowRewardToPlayer(reward, rewardCam);

    protected override void OnDestroy()
    {
        foreach (var part in GC) World.Destroy(part);
    }
}
