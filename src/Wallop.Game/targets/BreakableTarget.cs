using System.Numerics;
using Wallop.Engine.Audio;
using Wallop.Engine.Core;
using Wallop.Engine.Physics;
using Wallop.Game.Characters;
using Wallop.Game.Core;
using Wallop.Game.Feedback;
using Wallop.Game.Util;

namespace Wallop.Game.Targets;

/// <summary>
/// What every breakable kind does alike around its own way of taking a hit: its start (appearance, stand
/// points, reward piece, live threshold, and the progress of an earlier session brought back), its camera
/// and anchor every frame, the sparks, sound, pay and squash of each hit, the progress kept in the saves on
/// every hit and shown on the play screen's bar, and the reward shown once it has broken.
/// </summary>
public abstract class BreakableTarget : Component, ITargetInPlay
{
    public GameObject rewardPos = null!;
    /// <summary>The kind's own hit particle; none when absent.</summary>
    public GameObject? hitUnqVfx;
    public int totalHitBreak = 50;
    [SetAtStart] public GameObject reward = null!;
    public GameObject rewardCam = null!;
    public bool zoomOut;
    protected BoxCollider col = null!;

    /// <summary>Chunks of the debris list at start, before any came off.</summary>
    public int ChunkTotal { get; private set; }

    /// <summary>The kind's debris list: the groups its chunks come off in.</summary>
    protected abstract List<WholeWall?> Debris { get; }

    /// <summary>The model that gets the appearance effect.</summary>
    protected abstract GameObject Body { get; }

    /// <summary>The point the target keeps to every frame; none for a target that stays where it was placed.</summary>
    protected virtual Transform? Anchor => null;

    protected virtual bool WideCamera => zoomOut;

    /// <summary>Triples the threshold of the last target of the list.</summary>
    protected virtual bool IsLast => false;

    protected abstract AudioSource HitSound(AudioManager audio);

    /// <summary>Where copies of <see cref="hitUnqVfx"/> appear for a glove landing at <paramref name="at"/>.</summary>
    protected virtual Vector3 SparksAt(Vector3 at) => at;

    /// <summary>The kind's own answer to a landed punch at <paramref name="at"/>; true when it took the target a step.</summary>
    protected abstract bool Struck(Vector3 at);

    /// <summary>Links the kind's parts before the saved progress comes back.</summary>
    protected virtual void Prepare() { }

    /// <summary>Brings back <paramref name="dents"/> dents and <paramref name="chunksFreed"/> freed chunks of an earlier session.</summary>
    protected virtual void Resume(int dents, int chunksFreed) => TargetSteps.Discard(Debris, chunksFreed);

    public abstract TargetWay Way { get; }

    public abstract int DentsTaken { get; }

    public virtual int ChunksFreed => ChunkTotal - ChunksLeft();

    /// <summary>Asked every frame by the progress bar: plain loops, which allocate nothing.</summary>
    public int ChunksLeft() => TargetSteps.CountChunks(Debris);

    public bool Standing => ChunksLeft() > 0;

    public bool HoldsPiece => true;

    public TargetProgress Progress => TargetProgress.Of(Way, DentsTaken + ChunksFreed,
        Controller.Instance(World)!.hitCount, GameManager.Instance(World)!.totalHitBreak);

    protected sealed override void Start()
    {
        TargetSteps.ChooseCamera(World, WideCamera);
        reward = TargetSteps.Begin(this, Body, rewardPos, totalHitBreak, IsLast);
        col = GameObject.GetComponent<BoxCollider>()!;
        ChunkTotal = ChunksLeft();
        Prepare();
        var saved = SavedTargetProgress.Load(World, Way, GameManager.Instance(World)!.totalHitBreak);
        Controller.Instance(World)!.hitCount = saved.HitCount;
        Resume(saved.Dents, saved.ChunksFreed);
    }

    protected override void Update()
    {
        TargetSteps.ChooseCamera(World, WideCamera);
        if (Anchor is { } anchor) Transform.Position = anchor.Position;
    }

    protected sealed override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("punch")) return;
        var gm = GameManager.Instance(World)!;
        var audio = AudioManager.Instance(World)!;
        var at = other.Transform.Position;

        if (hitUnqVfx is not null) TargetSteps.Spawn(World, hitUnqVfx, SparksAt(at), hitUnqVfx.Transform.Rotation);
        TargetSteps.Spawn(World, gm.fastHitvfx, at, Quaternion.Identity);
        audio.PlayTrivialSounds(HitSound(audio));
        var cash = CashSystem.Instance(World)!;
        cash.isHit = true;
        cash.hitPoint = at;

        var crossed = Struck(at);
        SaveProgress();
        HitFeel.Instance(World)?.Landed(Transform, crossed);
    }

    /// <summary>Writes the progress to the saves while there is any left to lose.</summary>
    protected void SaveProgress()
    {
        if (!Standing) return;
        SavedTargetProgress.Store(World, new(DentsTaken, ChunksFreed, Controller.Instance(World)!.hitCount),
            Way, GameManager.Instance(World)!.totalHitBreak);
    }

    /// <summary>A step that frees a chunk: a vibration, the chunk burst at <paramref name="burstAt"/>, the chunk off, the counter back to 0.</summary>
    protected void ShedStep(Vector3 burstAt)
    {
        TargetSteps.Vibrate(World);
        TargetSteps.Spawn(World, GameManager.Instance(World)!.lastvfx, burstAt, Quaternion.Identity);
        ShedNext();
        Controller.Instance(World)!.hitCount = 0;
    }

    /// <summary>Frees the kind's next chunk.</summary>
    protected abstract void ShedNext();

    protected void ShowReward() => GameManager.Instance(World)!.ShowRewardToPlayer(reward, rewardCam);
}
