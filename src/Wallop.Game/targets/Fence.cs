using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Physics;
using Wallop.Engine.Tweens;
using Wallop.Game.Characters;
using Wallop.Game.Core;
using Wallop.Game.Feedback;
using Wallop.Game.Util;

namespace Wallop.Game.Targets;

/// <summary>
/// A plank fence on the fence anchor. Every hit lifts its top rail and twists its plank layers a little;
/// every threshold crossing breaks a chunk of planks off; a second after the last, the reward shows.
/// </summary>
public sealed class Fence : Component
{
    /// <summary>How far the top rail lifts on a hit.</summary>
    public const float Lift = 0.2f;

    public List<WholeWall?> wooden = new();
    public GameObject childObj = null!;
    public GameObject rewardPos = null!;
    public GameObject upLayer = null!;
    public GameObject frontLayer = null!;
    public GameObject backLayer = null!;
    public GameObject leftLayer = null!;
    public GameObject rightLayer = null!;
    private Vector3 initFencePos;
    public int totalHitBreak = 50;
    [SetAtStart] public GameObject reward = null!;
    public GameObject rewardCam = null!;
    /// <summary>Wood splinters where the fist lands; none when absent.</summary>
    public GameObject? hitUnqVfx;
    public bool zoomOut;
    private BoxCollider col = null!;

    protected override void Start()
    {
        reward = TargetSteps.Begin(this, childObj, rewardPos, totalHitBreak);
        initFencePos = upLayer.Transform.LocalPosition;
        col = GameObject.GetComponent<BoxCollider>()!;
    }

    protected override void Update()
    {
        TargetSteps.ChooseCamera(World, zoomOut);
        Transform.Position = GameManager.Instance(World)!.fencePos!.Position;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("punch")) return;
        var gm = GameManager.Instance(World)!;
        var audio = AudioManager.Instance(World)!;
        var at = other.Transform.Position;

        if (hitUnqVfx is not null) TargetSteps.Spawn(World, hitUnqVfx, at, hitUnqVfx.Transform.Rotation);
        TargetSteps.Spawn(World, gm.fastHitvfx, at, Quaternion.Identity);
        audio.PlayTrivialSounds(audio.fence);
        CashSystem.Instance(World)!.isHit = true;

        upLayer.Transform.MoveLocalTo(initFencePos + new Vector3(0f, Lift, 0f), 0.2f);
        frontLayer.Transform.RotateTo(new Vector3(-2f, 90f, 0f), 0.5f);
        backLayer.Transform.RotateTo(new Vector3(-2f, 90f, 0f), 0.5f);
        rightLayer.Transform.RotateTo(new Vector3(2f, 0f, 0f), 0.5f);
        leftLayer.Transform.RotateTo(new Vector3(-2f, 0f, 0f), 0.5f);
        Extensions.Wait(this, 0.2f, () =>
        {
            upLayer.Transform.MoveLocalTo(initFencePos, 0.2f);
            frontLayer.Transform.RotateTo(new Vector3(0f, 90f, 0f), 0.5f);
            backLayer.Transform.RotateTo(new Vector3(0f, 90f, 0f), 0.5f);
            rightLayer.Transform.RotateTo(Vector3.Zero, 0.5f);
            leftLayer.Transform.RotateTo(Vector3.Zero, 0.5f);
        });

        if (TargetSteps.CountHit(World))
        {
            TargetSteps.Vibrate(World);
            TargetSteps.Spawn(World, gm.lastvfx, at, Quaternion.Identity);
            dispatchParts();
            Controller.Instance(World)!.hitCount = 0;
        }
        if (wooden.Count > 0) return;
        TargetSteps.Reveal(this, reward, at, col);
        Extensions.Wait(this, 1f, () => gm.ShowRewardToPlayer(reward, rewardCam));
    }

    /// <summary>Breaks the next chunk of planks off; they stay with the fence and go when it does.</summary>
    public void dispatchParts()
    {
        if (TargetSteps.TakeNextChunk(wooden) is not { } chunk) return;
        var audio = AudioManager.Instance(World)!;
        foreach (var part in chunk.storeBrick)
        {
            if (part is null) continue;
            TargetSteps.Release(part, TargetSteps.RandomPush(World));
            part.Transform.SetParent(Transform, keepWorldPose: true);
            audio.PlayTrivialSounds(audio.woodbreak);
        }
    }
}
