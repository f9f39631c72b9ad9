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
/// A steel safe on the safe anchor: dents its locker, then sheds its debris like the general target. It
/// stands turned a quarter round and always rocks back to that turn.
/// </summary>
public sealed class SafeBox : Component
{
    public static readonly Vector3 RestRot = new(0f, 90f, 0f);
    public static readonly Vector3 RockRot = new(-10f, 90f, 0f);

    public List<WholeWall?> safe = new();
    public GameObject blendObj = null!;
    public GameObject breakAbleObj = null!;
    public List<GameObject> GC = new();
    public GameObject rewardPos = null!;
    public int totalHitBreak = 50;
    [SetAtStart] public GameObject reward = null!;
    public GameObject rewardCam = null!;
    /// <summary>Sparks off the steel where it is hit; none when absent.</summary>
    public GameObject? hitUnqVfx;
    public bool zoomOut;
    private SkinnedMeshRenderer lockerSMR = null!;
    private BoxCollider col = null!;
    private float num;
    public bool isBreakable;

    public float DentWeight => num;

    protected override void Start()
    {
        reward = TargetSteps.Begin(this, blendObj, rewardPos, totalHitBreak);
        lockerSMR = blendObj.GetComponentInChildren<SkinnedMeshRenderer>(includeInactive: true)!;
        col = GameObject.GetComponent<BoxCollider>()!;
    }

    protected override void Update()
    {
        TargetSteps.ChooseCamera(World, zoomOut);
        Transform.Position = GameManager.Instance(World)!.safePos!.Position;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("punch")) return;
        var gm = GameManager.Instance(World)!;
        var main = Controller.Instance(World)!;
        var audio = AudioManager.Instance(World)!;
        var at = other.Transform.Position;

        if (hitUnqVfx is not null) TargetSteps.Spawn(World, hitUnqVfx, at, hitUnqVfx.Transform.Rotation);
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
            if (safe.Count == 0) Break(at);
        }
        else
        {
            if (crossed)
            {
                num = HitRules.NextDent(num);
                lockerSMR.SetBlendShapeWeight(0, num);
                main.hitCount = 0;
            }
            if (HitRules.DentedThrough(num))
            {
                TargetSteps.SwapToPreCut(blendObj, breakAbleObj);
                isBreakable = true;
            }
        }

        Transform.RotateLocalTo(RockRot, 1f, RotateMode.Fast);
        Invoke(nameof(resetRot), 0.1f);
    }

    public void dispatchParts() => TargetSteps.ShedChunk(World, safe, GC, () => TargetSteps.RandomPush(World));

    private void Break(Vector3 at)
    {
        TargetSteps.Reveal(this, reward, at, col);
        Invoke(nameof(jumpReward), 1.5f);
    }

    private void resetRot() => Transform.RotateLocalTo(RestRot, 1f, RotateMode.Fast);

    private void jumpReward() => GameManager.Instance(World)!.ShowRewardToPlayer(reward, rewardCam);

    protected override void OnDestroy()
    {
        foreach (var part in GC) World.Destroy(part);
    }
}
