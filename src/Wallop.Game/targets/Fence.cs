using System.Numerics;
using Wallop.Engine.Audio;
using Wallop.Engine.Core;
using Wallop.Engine.Tweens;
using Wallop.Game.Core;
using Wallop.Game.Feedback;
using Wallop.Game.Util;

namespace Wallop.Game.Targets;

/// <summary>
/// A plank fence on the fence anchor. Every hit lifts its top rail and twists its plank layers a little;
/// every threshold crossing breaks a chunk of planks off; a second after the last, the reward shows.
/// </summary>
public sealed class Fence : WallTarget
{
    /// <summary>How far the top rail lifts on a hit.</summary>
    public const float Lift = 0.2f;

    public List<WholeWall?> wooden = new();
    public GameObject upLayer = null!;
    public GameObject frontLayer = null!;
    public GameObject backLayer = null!;
    public GameObject leftLayer = null!;
    public GameObject rightLayer = null!;
    private Vector3 initFencePos;
    // The lift and twist of a hit, then the way back: restarted on every hit (see TweenSlots).
    private TweenSlots moves = new(10);

    protected override List<WholeWall?> Debris => wooden;

    protected override Transform? Anchor => GameManager.Instance(World)!.fencePos;

    protected override AudioSource HitSound(AudioManager audio) => audio.fence;

    protected override void Prepare() => initFencePos = upLayer.Transform.LocalPosition;

    protected override bool Struck(Vector3 at)
    {
        moves.Play(0, this, static f => f.upLayer.Transform.MoveLocalTo(f.initFencePos + new Vector3(0f, Lift, 0f), 0.2f));
        moves.Play(1, this, static f => f.frontLayer.Transform.RotateTo(new Vector3(-2f, 90f, 0f), 0.5f));
        moves.Play(2, this, static f => f.backLayer.Transform.RotateTo(new Vector3(-2f, 90f, 0f), 0.5f));
        moves.Play(3, this, static f => f.rightLayer.Transform.RotateTo(new Vector3(2f, 0f, 0f), 0.5f));
        moves.Play(4, this, static f => f.leftLayer.Transform.RotateTo(new Vector3(-2f, 0f, 0f), 0.5f));
        Invoke(nameof(settle), 0.2f);

        var crossed = TargetSteps.CountHit(World);
        if (crossed) ShedStep(at);
        if (wooden.Count > 0) return crossed;
        TargetSteps.Reveal(this, reward, at, col);
        Extensions.Wait(this, 1f, ShowReward);
        return crossed;
    }

    private void settle()
    {
        moves.Play(5, this, static f => f.upLayer.Transform.MoveLocalTo(f.initFencePos, 0.2f));
        moves.Play(6, this, static f => f.frontLayer.Transform.RotateTo(new Vector3(0f, 90f, 0f), 0.5f));
        moves.Play(7, this, static f => f.backLayer.Transform.RotateTo(new Vector3(0f, 90f, 0f), 0.5f));
        moves.Play(8, this, static f => f.rightLayer.Transform.RotateTo(Vector3.Zero, 0.5f));
        moves.Play(9, this, static f => f.leftLayer.Transform.RotateTo(Vector3.Zero, 0.5f));
    }

    protected override void ShedNext() => dispatchParts();

    /// <summary>Breaks the next chunk of planks off; they stay with the fence and go when it does.</summary>
    public void dispatchParts() => TargetSteps.DropChunk(this, wooden, AudioManager.Instance(World)!.woodbreak);
}
