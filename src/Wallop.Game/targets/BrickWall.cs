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
/// A brick wall on the brick anchor. It has no dent: every hit shoves its layers (front and back back,
/// the ends in, the top hops) and sinks the front blocks a little; every threshold crossing drops a chunk
/// of bricks, and the hit that leaves none shows the reward at once.
/// </summary>
public sealed class BrickWall : Component
{
    /// <summary>How far the front and back layers are shoved back on a hit.</summary>
    public const float ShoveDepth = -0.3f;

    public List<WholeWall?> walls = new();
    public List<GameObject> blocksFront = new();
    public GameObject childObj = null!;
    public GameObject front = null!;
    public GameObject back = null!;
    public GameObject left = null!;
    public GameObject right = null!;
    public GameObject up = null!;
    private Vector3 frontPos;
    private Vector3 backPos;
    private Vector3 rightPos;
    private Vector3 leftPos;
    private Vector3 upPos;
    public int totalHitBreak = 50;
    [SetAtStart] public GameObject reward = null!;
    public GameObject rewardCam = null!;
    public GameObject rewardPos = null!;
    /// <summary>Brick dust where the fist lands; none when absent.</summary>
    public GameObject? hitUnqVfx;
    public bool zoomOut;
    private BoxCollider col = null!;

    protected override void Start()
    {
        reward = TargetSteps.Begin(this, childObj, rewardPos, totalHitBreak);
        frontPos = front.Transform.LocalPosition;
        backPos = back.Transform.LocalPosition;
        rightPos = right.Transform.LocalPosition;
        leftPos = left.Transform.LocalPosition;
        upPos = up.Transform.LocalPosition;
        col = GameObject.GetComponent<BoxCollider>()!;
    }

    protected override void Update()
    {
        TargetSteps.ChooseCamera(World, zoomOut);
        Transform.Position = GameManager.Instance(World)!.brickPos!.Position;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("punch")) return;
        var gm = GameManager.Instance(World)!;
        var audio = AudioManager.Instance(World)!;
        var at = other.Transform.Position;

        if (hitUnqVfx is not null) TargetSteps.Spawn(World, hitUnqVfx, at, hitUnqVfx.Transform.Rotation);
        TargetSteps.Spawn(World, gm.fastHitvfx, at, Quaternion.Identity);
        audio.PlayTrivialSounds(audio.brickWall);
        CashSystem.Instance(World)!.isHit = true;
        wallsEffect();
        punchGobo();
        if (walls.Count > 0) return;
        TargetSteps.Vibrate(World);
        TargetSteps.Spawn(World, gm.blastvfx, at, Quaternion.Identity);
        TargetSteps.TakeBackStands(this);
        col.Enabled = false;
        gm.ShowRewardToPlayer(reward, rewardCam);
    }

    private void wallsEffect()
    {
        front.Transform.MoveLocalTo(new Vector3(0f, 0f, ShoveDepth), 1f);
        left.Transform.MoveLocalTo(new Vector3(leftPos.X + 0.2f, 0f, leftPos.Z), 1f);
        back.Transform.MoveLocalTo(new Vector3(0f, 0f, ShoveDepth), 1f);
        right.Transform.MoveLocalTo(new Vector3(rightPos.X - 0.2f, 0f, rightPos.Z), 1f);
        up.Transform.JumpLocalTo(upPos, 0.1f, 1, 0.1f);
        Extensions.Wait(this, 0.15f, () =>
        {
            right.Transform.MoveLocalTo(rightPos, 1f);
            front.Transform.MoveLocalTo(frontPos, 1f);
            left.Transform.MoveLocalTo(leftPos, 1f);
            back.Transform.MoveLocalTo(backPos, 1f);
        });

        if (!TargetSteps.CountHit(World)) return;
        TargetSteps.Vibrate(World);
        TargetSteps.Spawn(World, GameManager.Instance(World)!.lastvfx, Transform.Position, Quaternion.Identity);
        dispatchParts();
        Controller.Instance(World)!.hitCount = 0;
    }

    /// <summary>Sinks each front block 0.01 deeper per hit until it sits at −0.2.</summary>
    private void punchGobo()
    {
        foreach (var block in blocksFront)
        {
            var p = block.Transform.LocalPosition;
            if (p.Z > -0.2f) block.Transform.LocalPosition = p with { Z = p.Z - 0.01f };
        }
    }

    /// <summary>Drops the next chunk of bricks; they stay with the wall and go when it does.</summary>
    public void dispatchParts()
    {
        if (TargetSteps.TakeNextChunk(walls) is not { } chunk) return;
        var audio = AudioManager.Instance(World)!;
        foreach (var part in chunk.storeBrick)
        {
            if (part is null) continue;
            TargetSteps.Release(part, TargetSteps.RandomPush(World));
            part.Transform.SetParent(Transform, keepWorldPose: true);
            audio.PlayTrivialSounds(audio.brickfall);
        }
    }
}
