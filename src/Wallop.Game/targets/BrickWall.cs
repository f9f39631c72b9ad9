using System.Numerics;
using Wallop.Engine.Audio;
using Wallop.Engine.Core;
using Wallop.Engine.Tweens;
using Wallop.Game.Core;
using Wallop.Game.Feedback;
using Wallop.Game.Util;

namespace Wallop.Game.Targets;

/// <summary>
/// A brick wall on the brick anchor. It has no dent: every hit shoves its layers (front and back back,
/// the ends in, the top hops) and sinks the front blocks a little; every threshold crossing drops a chunk
/// of bricks, and the hit that leaves none shows the reward at once.
/// </summary>
public sealed class BrickWall : WallTarget
{
    /// <summary>How far the front and back layers are shoved back on a hit.</summary>
    public const float ShoveDepth = -0.3f;

    public List<WholeWall?> walls = new();
    public List<GameObject> blocksFront = new();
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
    // The shove and hop of a hit, then the way back: restarted on every hit (see TweenSlots).
    private TweenSlots moves = new(9);

    protected override List<WholeWall?> Debris => walls;

    protected override Transform? Anchor => GameManager.Instance(World)!.brickPos;

    protected override AudioSource HitSound(AudioManager audio) => audio.brickWall;

    protected override void Prepare()
    {
        frontPos = front.Transform.LocalPosition;
        backPos = back.Transform.LocalPosition;
        rightPos = right.Transform.LocalPosition;
        leftPos = left.Transform.LocalPosition;
        upPos = up.Transform.LocalPosition;
    }

    protected override bool Struck(Vector3 at)
    {
        var crossed = wallsEffect();
        punchGobo();
        if (walls.Count > 0) return crossed;
        var gm = GameManager.Instance(World)!;
        TargetSteps.Vibrate(World);
        TargetSteps.Spawn(World, gm.blastvfx, at, Quaternion.Identity);
        TargetSteps.TakeBackStands(this);
        col.Enabled = false;
        ShowReward();
        return crossed;
    }

    /// <summary>Shoves the layers and lets them return; counts the hit, true on a crossing.</summary>
    private bool wallsEffect()
    {
        moves.Play(0, this, static w => w.front.Transform.MoveLocalTo(new Vector3(0f, 0f, ShoveDepth), 1f));
        moves.Play(1, this, static w => w.left.Transform.MoveLocalTo(new Vector3(w.leftPos.X + 0.2f, 0f, w.leftPos.Z), 1f));
        moves.Play(2, this, static w => w.back.Transform.MoveLocalTo(new Vector3(0f, 0f, ShoveDepth), 1f));
        moves.Play(3, this, static w => w.right.Transform.MoveLocalTo(new Vector3(w.rightPos.X - 0.2f, 0f, w.rightPos.Z), 1f));
        moves.Play(4, this, static w => w.up.Transform.JumpLocalTo(w.upPos, 0.1f, 1, 0.1f));
        Invoke(nameof(settle), 0.15f);

        if (!TargetSteps.CountHit(World)) return false;
        ShedStep(Transform.Position);
        return true;
    }

    private void settle()
    {
        moves.Play(5, this, static w => w.right.Transform.MoveLocalTo(w.rightPos, 1f));
        moves.Play(6, this, static w => w.front.Transform.MoveLocalTo(w.frontPos, 1f));
        moves.Play(7, this, static w => w.left.Transform.MoveLocalTo(w.leftPos, 1f));
        moves.Play(8, this, static w => w.back.Transform.MoveLocalTo(w.backPos, 1f));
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

    protected override void ShedNext() => dispatchParts();

    /// <summary>Drops the next chunk of bricks; they stay with the wall and go when it does.</summary>
    public void dispatchParts() => TargetSteps.DropChunk(this, walls, AudioManager.Instance(World)!.brickfall);
}
