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
/// A wall of rough stone blocks on the stone anchor. A hit sends a pulse through its blocks (the front
/// ones squash, the rest swell, then all return) and is counted when the pulse has passed; each threshold
/// crossing pops a chunk of blocks straight up, and a second after the last the reward shows.
/// </summary>
public sealed class StoneWall : Component
{
    public List<WholeWall?> FrontWall = new();
    public List<GameObject> allBricks_Front = new();
    public List<GameObject> allBricks_Back = new();
    public List<GameObject> allBricks_Left = new();
    public List<GameObject> allBricks_Right = new();
    public List<GameObject> allBricks_Up = new();
    public GameObject childObj = null!;
    public int totalHitBreak = 50;
    [SetAtStart] public GameObject reward = null!;
    public GameObject rewardCam = null!;
    public GameObject rewardPos = null!;
    /// <summary>Stone chips where the fist lands; none when absent.</summary>
    public GameObject? hitUnqVfx;
    public bool zoomOut;
    private BoxCollider col = null!;
    public bool effectIn;
    public bool effectOut;

    // Hits whose pulse has not passed yet. Each is counted once, however the pulses of quick hits overlap.
    private int pendingHits;

    protected override void Start()
    {
        reward = TargetSteps.Begin(this, childObj, rewardPos, totalHitBreak);
        col = GameObject.GetComponent<BoxCollider>()!;
    }

    protected override void Update()
    {
        TargetSteps.ChooseCamera(World, zoomOut);
        Transform.Position = GameManager.Instance(World)!.stonePos!.Position;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("punch")) return;
        var audio = AudioManager.Instance(World)!;
        var at = other.Transform.Position;
        if (hitUnqVfx is not null) TargetSteps.Spawn(World, hitUnqVfx, at, hitUnqVfx.Transform.Rotation);
        TargetSteps.Spawn(World, GameManager.Instance(World)!.fastHitvfx, at, Quaternion.Identity);
        audio.PlayTrivialSounds(audio.stoneWall);
        CashSystem.Instance(World)!.isHit = true;
        pendingHits++;
        effectIn = true;
        InEffectStart();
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
        if (!TargetSteps.CountHit(World)) return;
        TargetSteps.Vibrate(World);
        dispatchBrick();
        TargetSteps.Spawn(World, GameManager.Instance(World)!.lastvfx, Transform.Position, Quaternion.Identity);
        Controller.Instance(World)!.hitCount = 0;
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

    /// <summary>Pops the next chunk of blocks straight up; they leave the pulse and stay with the wall.</summary>
    public void dispatchBrick()
    {
        if (TargetSteps.TakeNextChunk(FrontWall) is { } chunk)
        {
            var audio = AudioManager.Instance(World)!;
            foreach (var part in chunk.storeBrick)
            {
                if (part is null) continue;
                TargetSteps.Release(part, Vector3.UnitY * World.Random.Range(200, 300));
                allBricks_Front.Remove(part);
                allBricks_Up.Remove(part);
                allBricks_Back.Remove(part);
                allBricks_Left.Remove(part);
                allBricks_Right.Remove(part);
                audio.PlayTrivialSounds(audio.brickfall);
            }
        }
        if (FrontWall.Count > 0) return;
        TargetSteps.Reveal(this, reward, Transform.Position, col);
        Extensions.Wait(this, 1f, rewardJump);
    }

    private void rewardJump() => GameManager.Instance(World)!.ShowRewardToPlayer(reward, rewardCam);
}
