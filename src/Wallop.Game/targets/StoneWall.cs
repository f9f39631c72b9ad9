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

    // Each block's squash or swell and its return, by layer and block, restarted on every hit.
    [NotCopied] private Dictionary<(int Layer, GameObject Block), Tween>? pulses;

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
            Invoke(nameof(PulseIn), 0.02f);
        }
        if (effectOut)
        {
            playEffectOut();
            Invoke(nameof(PulseOut), 0.02f);
        }
    }

    private void PulseIn()
    {
        effectIn = false;
        effectOut = true;
        InEffectStart();
    }

    private void PulseOut()
    {
        effectOut = false;
        CountPendingHit();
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
        Pulse(0, allBricks_Front, 0.5f);
        Pulse(1, allBricks_Up, 2f);
        Pulse(2, allBricks_Right, 2f);
        Pulse(3, allBricks_Back, 2f);
        Pulse(4, allBricks_Left, 2f);
    }

    private void playEffectOut()
    {
        Pulse(5, allBricks_Front, 1f);
        Pulse(6, allBricks_Up, 1f);
        Pulse(7, allBricks_Right, 1f);
        Pulse(8, allBricks_Back, 1f);
        Pulse(9, allBricks_Left, 1f);
    }

    /// <summary>Scales each block of <paramref name="blocks"/> in depth towards <paramref name="depth"/>: its tween of this step, restarted.</summary>
    private void Pulse(int step, List<GameObject> blocks, float depth)
    {
        pulses ??= new Dictionary<(int, GameObject), Tween>();
        foreach (var block in blocks)
        {
            if (pulses.TryGetValue((step, block), out var tween)) tween.Restart();
            else pulses[(step, block)] = block.Transform.ScaleZTo(depth, 1f);
        }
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
