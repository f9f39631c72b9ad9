using System.Numerics;
using Wallop.Engine.Audio;
using Wallop.Engine.Core;
using Wallop.Engine.Tweens;
using Wallop.Game.Core;
using Wallop.Game.Feedback;
using Wallop.Game.Util;

namespace Wallop.Game.Targets;

/// <summary>
/// A wall of rough stone blocks on the stone anchor. A hit sends a pulse through its blocks (the front
/// ones squash, the rest swell, then all return) and is counted when the pulse has passed; each threshold
/// crossing pops a chunk of blocks straight up, and a second after the last the reward shows.
/// </summary>
public sealed class StoneWall : WallTarget
{
    public List<WholeWall?> FrontWall = new();
    public List<GameObject> allBricks_Front = new();
    public List<GameObject> allBricks_Back = new();
    public List<GameObject> allBricks_Left = new();
    public List<GameObject> allBricks_Right = new();
    public List<GameObject> allBricks_Up = new();
    public bool effectIn;
    public bool effectOut;

    // Hits whose pulse has not passed yet. Each is counted once, however the pulses of quick hits overlap.
    private int pendingHits;

    protected override List<WholeWall?> Debris => FrontWall;

    protected override Transform? Anchor => GameManager.Instance(World)!.stonePos;

    protected override AudioSource HitSound(AudioManager audio) => audio.stoneWall;

    /// <summary>The hit is counted later, once its pulse has passed.</summary>
    protected override bool Struck(Vector3 at)
    {
        pendingHits++;
        effectIn = true;
        InEffectStart();
        return false;
    }

    private void InEffectStart()
    {
        if (effectIn)
        {
            playEffectInside();
            Extensions.Wait(this, 0.02f, () =>
            {
                effectIn = false;
                effectOut = true;
                InEffectStart();
            });
        }
        if (effectOut)
        {
            playEffectOut();
            Extensions.Wait(this, 0.02f, () =>
            {
                effectOut = false;
                CountPendingHit();
            });
        }
    }

    private void CountPendingHit()
    {
        if (pendingHits == 0) return;
        pendingHits--;
        if (TargetSteps.CountHit(World)) ShedStep(Transform.Position);
        SaveProgress();
    }

    private void playEffectInside()
    {
        foreach (var brick in allBricks_Front) brick.Transform.ScaleZTo(0.5f, 1f);
        foreach (var list in new[] { allBricks_Up, allBricks_Right, allBricks_Back, allBricks_Left })
            foreach (var brick in list) brick.Transform.ScaleZTo(2f, 1f);
    }

    private void playEffectOut()
    {
        foreach (var list in new[] { allBricks_Front, allBricks_Up, allBricks_Right, allBricks_Back, allBricks_Left })
            foreach (var brick in list) brick.Transform.ScaleZTo(1f, 1f);
    }

    protected override void ShedNext() => dispatchBrick();

    /// <summary>Pops the next chunk of blocks straight up; they leave the pulse and stay with the wall.</summary>
    public void dispatchBrick()
    {
        var audio = AudioManager.Instance(World)!;
        TargetSteps.ShedChunk(FrontWall, () => Vector3.UnitY * World.Random.Range(200, 300), part =>
        {
            allBricks_Front.Remove(part);
            allBricks_Up.Remove(part);
            allBricks_Back.Remove(part);
            allBricks_Left.Remove(part);
            allBricks_Right.Remove(part);
            audio.PlayTrivialSounds(audio.brickfall);
        });
        if (FrontWall.Count > 0) return;
        TargetSteps.Reveal(this, reward, Transform.Position, col);
        Extensions.Wait(this, 1f, rewardJump);
    }

    private void rewardJump() => ShowReward();
}
