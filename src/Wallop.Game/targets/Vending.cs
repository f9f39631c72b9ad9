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
/// A vending machine on the bottom anchor. Its glass goes first: the first hit cracks the pane, each
/// threshold crossing knocks a glass chunk out, and the crossing that finds no glass left ends that phase.
/// Then the body dents in half steps and sheds its debris like the general target.
/// </summary>
public sealed class Vending : Component
{
    /// <summary>The machine dents in half steps: 21 crossings to the pre-cut model.</summary>
    public const float DentStep = HitRules.DentStep / 2f;

    public List<WholeWall?> plastic = new();
    public List<WholeWall?> glass = new();
    public GameObject blendObj = null!;
    public GameObject breakAbleObj = null!;
    public GameObject[] normalGlass = [];
    public GameObject[] breakGlass = [];
    public GameObject rewardPos = null!;
    public List<GameObject> GC = new();
    public GameObject? hitUnqVfx;
    public GameObject particleSpawnPos = null!;
    public int totalHitBreak = 50;
    [SetAtStart] public GameObject reward = null!;
    public GameObject rewardCam = null!;
    public Vector3 RotOnHit;
    public Vector3 ResetRot;
    public bool zoomOut;
    private SkinnedMeshRenderer SMr = null!;
    private BoxCollider col = null!;
    private float num;
    public bool isBreakable;
    public bool isGlassBreaked;
    public bool isChanged;

    public float DentWeight => num;

    protected override void Start()
    {
        reward = TargetSteps.Begin(this, blendObj, rewardPos, totalHitBreak);
        SMr = blendObj.GetComponentInChildren<SkinnedMeshRenderer>(includeInactive: true)!;
        col = GameObject.GetComponent<BoxCollider>()!;
    }

    protected override void Update()
    {
        TargetSteps.ChooseCamera(World, zoomOut);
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

        if (isGlassBreaked) HitBody(at);
        else HitGlass();

        Transform.RotateLocalTo(RotOnHit, 1f, RotateMode.Fast);
        Invoke(nameof(resetRot), 0.1f);
    }

    private void HitGlass()
    {
        if (!isChanged)
        {
            foreach (var pane in normalGlass) pane.SetActive(false);
            foreach (var pane in breakGlass) pane.SetActive(true);
            isChanged = true;
        }
        if (!TargetSteps.CountHit(World)) return;
        // The crossing that finds no glass left keeps the counter above the threshold, so the next hit dents.
        if (glass.Count == 0)
        {
            isGlassBreaked = true;
            return;
        }
        dispatchGlass();
        Controller.Instance(World)!.hitCount = 0;
    }

    private void HitBody(Vector3 at)
    {
        var main = Controller.Instance(World)!;
        var crossed = TargetSteps.CountHit(World);
        if (isBreakable)
        {
            if (crossed)
            {
                TargetSteps.Vibrate(World);
                TargetSteps.Spawn(World, GameManager.Instance(World)!.lastvfx, at, Quaternion.Identity);
                dispatchParts();
                main.hitCount = 0;
            }
            if (plastic.Count == 0) Break(at);
        }
        else
        {
            if (crossed)
            {
                num += DentStep;
                SMr.SetBlendShapeWeight(0, num);
                main.hitCount = 0;
            }
            if (HitRules.DentedThrough(num))
            {
                TargetSteps.SwapToPreCut(blendObj, breakAbleObj);
                isBreakable = true;
            }
        }
    }

    public void dispatchParts() => TargetSteps.ShedChunk(World, plastic, GC, () => TargetSteps.RandomPush(World));

    /// <summary>Knocks the next glass chunk out of the frame, sideways along +X with 50..99 newtons.</summary>
    public void dispatchGlass() => TargetSteps.ShedChunk(World, glass, GC, () => Vector3.UnitX * World.Random.Range(50, 100));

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
