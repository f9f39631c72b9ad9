using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Physics;
using Wallop.Engine.Rendering;
using Wallop.Engine.Tweens;
using Wallop.Game.Characters;
using Wallop.Game.Core;
using Wallop.Game.Economy;
using Wallop.Game.Feedback;
using Wallop.Game.Util;

namespace Wallop.Game.Targets;

/// <summary>
/// A rocket on its launch pad: dents as one through its four meshes, then sheds its debris like the general
/// target. It stands on the bottom anchor and is seen through the wide camera.
/// </summary>
public sealed class Rocket : Component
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
    public SkinnedMeshRenderer smr1 = null!;
    public SkinnedMeshRenderer smr2 = null!;
    public SkinnedMeshRenderer smr3 = null!;
    public SkinnedMeshRenderer smr4 = null!;
    private BoxCollider col = null!;
    private float num;
    public bool isBreakable;

    /// <summary>The current dent weight, the same on all four meshes.</summary>
    public float DentWeight => num;

    protected override void Start()
    {
        // The rocket is tall: the wide camera shows it, and the close one goes off so only one is live.
        TargetSteps.ChooseCamera(World, zoomOut: true);
        reward = TargetSteps.Begin(this, blendObj, rewardPos, totalHitBreak);
        col = GameObject.GetComponent<BoxCollider>()!;
    }

    protected override void Update()
    {
        TargetSteps.ChooseCamera(World, zoomOut: true);
        Transform.Position = GameManager.Instance(World)!.bottomPivot!.Position;
    }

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
        CashSystem.Instance(World)!.isHit = true;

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
                foreach (var mesh in new[] { smr1, smr2, smr3, smr4 }) mesh.SetBlendShapeWeight(0, num);
                main.hitCount = 0;
            }
            if (HitRules.DentedThrough(num))
            {
                TargetSteps.SwapToPreCut(blendObj, breakAbleObj);
                isBreakable = true;
            }
        }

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
