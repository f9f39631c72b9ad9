using System.Numerics;
using Wallop.Game.Economy;

namespace Wallop.Game.Scene;

/// <summary>
/// The game's tuning for a fresh store. With threshold T and hit power 1 a crossing takes T + 1 hits. A prop,
/// rocket or safe of n chunks swaps to its pre-cut model on the 11th crossing and breaks on the crossing that
/// frees its last chunk: (T + 1) × (11 + n) hits. A vending machine first loses its g glass chunks and ends
/// its glass phase (g + 1 crossings), dents in half steps (21 crossings, the first one hit later) and then
/// sheds n chunks: (T + 1) × (g + 22 + n) + 1 hits. A wall has no dent: (T + 1) × n.
/// </summary>
public static class Tuning
{
    public const int BreakThreshold = 50;

    /// <summary>
    /// The targets in the order they follow each other, each with its own threshold; every target sets the
    /// live threshold to its own times the tool level at its start. The order ramps: each breakable target
    /// takes more hits than the one before it, whatever the tool, and the two training targets are short
    /// breathers that end after <see cref="TrainingPunches"/> punches. The budget beside each is the hits it
    /// takes at hit power 1 with no upgrade (pinned by a test). With the tool upgrades of <see cref="Upgrades"/>
    /// (tool level L, hit power 1 + 5(L - 1)) a crossing takes base × L / (1 + 5(L - 1)) + 1 hits: at L 2 a
    /// third of the budget, from L 5 about a quarter. The balance bench's player (six taps a second, buying
    /// whatever it can afford) has L 5 three and a half minutes in, before it reaches the fourth target, so
    /// from there on the targets take it 480 (brick wall) to 860 (fridge) taps, less what its helpers punch.
    /// </summary>
    public static readonly TargetSlot[] Rotation =
    [
        new(TargetKind.Crates, 50, HitBudget: 816),
        new(TargetKind.Barrel, 75, HitBudget: 1_292),
        new(TargetKind.Atm, 100, HitBudget: 1_818),
        new(TargetKind.BrickWall, 248, HitBudget: 1_992),
        new(TargetKind.PunchBag, 0, HitBudget: TrainingPunches),
        new(TargetKind.Rocket, 115, HitBudget: 2_088),
        new(TargetKind.Fence, 275, HitBudget: 2_208),
        new(TargetKind.Vending, 80, HitBudget: 2_350),
        new(TargetKind.PunchMachine, 0, HitBudget: TrainingPunches),
        new(TargetKind.Safe, 140, HitBudget: 2_538),
        new(TargetKind.StoneWall, 338, HitBudget: 2_712),
        new(TargetKind.Fridge, 200, HitBudget: 3_618),
    ];

    /// <summary>Punches a training target takes before it hands out its bracelet (7.5 s at 8 taps a second).</summary>
    public const int TrainingPunches = 60;

    public const int ToolLevelAtStart = 1;
    public const int HitPower = 1;
    public const int StartLevel = 1;
    public const float AutoHitSeconds = 5f;

    /// <summary>Chunks beyond this many are merged into the last one, so the first target breaks by hit 51 × 19 = 969.</summary>
    public const int MaxChunksPerTarget = 8;

    /// <summary>Chunks per debris group.</summary>
    public const int ChunksPerGroup = 3;

    /// <summary>The jolt of a target on every hit (degrees, local), and where it returns.</summary>
    public static readonly Vector3 RotOnHit = new(-5f, 2f, 0f);
    public static readonly Vector3 ResetRot = Vector3.Zero;

    /// <summary>How long the copies of hit, chunk and blast effects live.</summary>
    public const float EffectSeconds = 2f;

    /// <summary>
    /// Copies of the hit flash and the coin pop-up, shown on every hit, that the world's pool holds ready from
    /// the scene's load: as many as a busy scene keeps on screen at once (the character and three helpers
    /// landing some 25 hits a second, each copy living up to <see cref="EffectSeconds"/>), so even the first
    /// hits after a load copy nothing. A kind's own hit particle and the bonus round's, shown for the
    /// character's hits or the player's taps alone, keep <see cref="KindEffectCopiesReady"/>; effects of rarer
    /// moments (a chunk coming off, the break) <see cref="RareEffectCopiesReady"/>.
    /// </summary>
    public const int HitEffectCopiesReady = 48;

    public const int KindEffectCopiesReady = 16;

    public const int RareEffectCopiesReady = 3;

    /// <summary>Height the coin pop-up rises while it fades (reference pixels).</summary>
    public const float CoinPopUpRise = 220f;

    /// <summary>How far left or right of its column a coin pop-up may start, so the columns do not look ruled.</summary>
    public const float CoinPopUpDrift = 30f;

    /// <summary>The spacing of the columns that coin pop-ups take turns in around the glove (reference pixels).</summary>
    public const float CoinPopUpFanStep = 170f;

    /// <summary>
    /// What each character level (1 to 4) looks and punches like: the seconds without a tap before the
    /// character punches on its own, and its "plus" (strong) and "minus" (thin) blend weights. A merge
    /// moves a character one row down: faster and stronger.
    /// </summary>
    public static readonly CharacterLevel[] CharacterLevels =
    [
        new(HitSeconds: 5f, Plus: 0f, Minus: 100f),
        new(HitSeconds: 4.5f, Plus: 0f, Minus: 50f),
        new(HitSeconds: 4f, Plus: 50f, Minus: 0f),
        new(HitSeconds: 3f, Plus: 100f, Minus: 0f),
    ];

    /// <summary>The helpers' rows: as the main character's, but a level-4 helper punches every 3.8 s, not 3.</summary>
    public static readonly CharacterLevel[] HelperLevels =
    [
        CharacterLevels[0],
        CharacterLevels[1],
        CharacterLevels[2],
        CharacterLevels[3] with { HitSeconds = 3.8f },
    ];

    /// <summary>The play camera close to the target (target in play), beside and above the character.</summary>
    public static readonly Vector3 CloseCameraAt = new(1.9f, 3.2f, 3.1f);

    /// <summary>The play camera pulled back, for targets that ask for a zoomed-out view.</summary>
    public static readonly Vector3 WideCameraAt = new(2.8f, 4.4f, 5.8f);

    /// <summary>Where both play cameras look: just in front of the target's middle.</summary>
    public static readonly Vector3 CameraLooksAt = new(0.15f, 1.2f, -1.2f);

    /// <summary>
    /// Which camera shows while several are on: the highest priority. The play cameras sit lowest; the merge
    /// view, a target's reward reveal, the bonus arena, the level's result screens and the reward screen each
    /// cover everything below them while they are on.
    /// </summary>
    public const int PlayCameraPriority = 10;
    public const int MergeCameraPriority = 15;
    public const int RewardCameraPriority = 20;
    public const int BonusCameraPriority = 50;
    public const int ResultScreenCameraPriority = 90;
    public const int RewardScreenCameraPriority = 100;

    /// <summary>The view in front of the character while it shows a completed accessory; over the reward screen's own.</summary>
    public const int CelebrationCameraPriority = 110;

    /// <summary>The play cameras' field of view (degrees); wider shows more of the backdrop around the target.</summary>
    public const float PlayCameraFieldOfView = 55f;

    /// <summary>How high the revealed reward piece rises above its anchor when its target breaks, and so where the reward camera aims.</summary>
    public const float RewardPieceRise = 2f;

    /// <summary>The size the revealed accessory grows to as it rises: wide enough to read, narrow enough for the reward camera's view.</summary>
    public const float RevealedRewardScale = 1.6f;

    /// <summary>Where the reward camera stands from the risen piece: a little above and in front, so the piece fills the view.</summary>
    public static readonly Vector3 RewardCameraOffset = new(0f, 0.6f, 4.2f);

    /// <summary>The countdown of every bonus round, in seconds: the punches a player gets in before the round pays out.</summary>
    public const int BonusRoundSeconds = 10;

    /// <summary>Roughly how long a following camera takes to catch up with what it frames.</summary>
    public const float CameraSmoothSeconds = 0.5f;

    /// <summary>How long the start-up internet probe waits for an answer before it counts as failed.</summary>
    public const float ProbeTimeoutSeconds = 5f;

    /// <summary>
    /// The part of the main level the play camera sees, corner to corner: debris and knocked spectators stay
    /// inside it, dropping down its sides instead of flying out of the picture.
    /// </summary>
    public static readonly Vector3 LevelBoxMin = new(-3.2f, 0f, -8f);
    public static readonly Vector3 LevelBoxMax = new(2.6f, 6f, 1.5f);

    /// <summary>The crowd stands on a half arc of this radius behind the target, around a point this far from it.</summary>
    public const float CrowdRadius = 3.8f;
    public static readonly Vector3 CrowdCentreOffset = new(-1f, 0f, -0.3f);

    /// <summary>Which of the arc's 19 points (10 degrees apart, from the right round to the left) hold a spectator.</summary>
    public static readonly int[] CrowdArcPoints = [6, 8, 10, 12];

    /// <summary>How far from a breaking target its shock wave knocks spectators flying: far enough to reach the whole crowd.</summary>
    public const float BreakShockwaveRadius = 5f;

    /// <summary>How long a spectator knocked over by debris lies before it hops back to its spot.</summary>
    public const float SpectatorDownSeconds = 4f;

    /// <summary>
    /// How soon a punch may follow the last one: a fist lands 0.09 s into its punch, and a punch restarted
    /// sooner pulls it back before it touches. Taps coming faster wait for this, so they never land less.
    /// </summary>
    public const float PunchRestartSeconds = 0.1f;

    /// <summary>
    /// Taps kept waiting for their punch, so a burst (a stalled frame, a double tap) loses none, while taps
    /// far faster than the punches never queue up punches that go on after the player stopped.
    /// </summary>
    public const int TapsKept = 2;

    /// <summary>
    /// How long a bonus-round hand takes to pull back, and again to punch: with two hands taking turns, a
    /// punch every 0.12 s, up to 8 a second.
    /// </summary>
    public const float BonusPunchSeconds = 0.12f;

    /// <summary>How long the bonus-complete screen is up before Next, Enter or a tap closes it.</summary>
    public const float BonusCompleteGuardSeconds = 0.5f;

    /// <summary>How long the reward screen is up before a tap or Enter continues.</summary>
    public const float RewardPauseSeconds = 1f;

    /// <summary>How long the reward screen stays when nobody taps: long enough to see, then the game goes on.</summary>
    public const float RewardAutoContinueSeconds = 3.5f;

    /// <summary>How far the newest reward piece's display swings to and fro (degrees), and how long one swing takes.</summary>
    public const float RewardSwayDegrees = 22f;

    public const float RewardSwaySeconds = 3.2f;

    /// <summary>
    /// A completed accessory: how long the character's turn to the view and the view's glide take, then its hop
    /// (height, time); a tap goes on only after the turn and the hop have been seen, left alone the game goes on later.
    /// </summary>
    public const float CelebrationTurnSeconds = 0.45f;

    public const float CelebrationGlideSeconds = 0.7f;
    public const float CelebrationHop = 0.35f;
    public const float CelebrationHopSeconds = 0.45f;
    public const float CelebrationCheerSeconds = 1.6f;
    public const float CelebrationPauseSeconds = 1.2f;
    public const float CelebrationAutoContinueSeconds = 5f;

    /// <summary>Where the celebration's view stands in front of the character (on the side of the play view) and the height it looks at.</summary>
    public const float CelebrationViewDistance = 5.2f;

    public const float CelebrationViewHeight = 1.5f;
    public const float CelebrationFocusHeight = 1.15f;

    /// <summary>How often a held pointer or Space taps again.</summary>
    public const float HeldTapsPerSecond = 8f;

    /// <summary>How long the game all but holds still after a landed punch: one frame, felt more than seen.</summary>
    public const float HitStopSeconds = 1f / 60f;

    /// <summary>The game's speed during the hit-stop.</summary>
    public const float HitStopTimeScale = 0.05f;

    /// <summary>The jolt of the view on a landed punch (degrees, doubled when the hit takes the target a step).</summary>
    public const float ShakeDegrees = 0.6f;

    public const float ShakeSeconds = 0.14f;

    /// <summary>How far a hit flattens and widens the target, and how long it takes to spring back.</summary>
    public const float SquashAmount = 0.07f;

    public const float SquashSeconds = 0.22f;

    /// <summary>
    /// The upgrade panel's price table, in button order (hire a helper, income, tool), and the merge. A player
    /// tapping six times a second from a new game (1,000 coins, 10 a hit) buys income at once, the first tool
    /// within a minute, the first helper and its merge a minute in, and has the main character at level 4
    /// about ten minutes in; income (5 % a level against 10 coins a hit more) then keeps a purchase at most two
    /// minutes away through the first hour, the doubling tool price every few minutes. "Wallop.Bench balance"
    /// lists every purchase of that player's first hour.
    /// </summary>
    public static readonly UpgradeTuning[] Upgrades =
    [
        new("Helper", IncrementType.Percent, 2000, 35, IncrementType.Simple, 0f, 1f),
        new("Income", IncrementType.Percent, 700, 5, IncrementType.Simple, 10f, ClickerUpgradeSystem.IncomeStep),
        new("Weapon", IncrementType.Double, 1500, 0, IncrementType.Simple, HitPower, 5f),
    ];

    /// <summary>The merge's price: the exponential rule from 1,500, which stays there for five merges.</summary>
    public static readonly UpgradeTuning Merge = new("Merge", IncrementType.Exponential, 1500, 0, IncrementType.Simple, 0f, 0f);

    /// <summary>
    /// The level award grows with the level number times this: level 1 pays 660 to 2,437 coins (about
    /// 155 hits' worth on average).
    /// </summary>
    public const float LevelAwardStep = 10f;

    /// <summary>A lost level still pays a little: level 1 pays 144 to 193 coins, and 25 more each level.</summary>
    public const float ConsolationStep = 1.25f;
}

/// <summary>One row of <see cref="Tuning.CharacterLevels"/>.</summary>
public readonly record struct CharacterLevel(float HitSeconds, float Plus, float Minus);

/// <summary>One upgrade's name (its level is stored as name + "UpLevel"), price rule and shown-value rule.</summary>
public sealed record UpgradeTuning(
    string Name,
    IncrementType PriceType,
    int StartPrice,
    int PriceIncrement,
    IncrementType ValueType,
    float StartValue,
    float ValueIncrement);
