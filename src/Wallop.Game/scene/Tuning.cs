using System.Numerics;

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
    /// The targets in the order they follow each other, each with its own threshold; the tool level starts at
    /// 1, so every target sets the live threshold to its own at its start. The order ramps: at today's hit
    /// power of 1, with no upgrade bought, each target takes more hits than the one before it (the budget
    /// beside each, pinned by a test) and the two training targets are short breathers that end after
    /// <see cref="TrainingPunches"/> punches. The upgrades' prices are not set yet, so the budget is stated at
    /// hit power 1: an upgraded tool (hit power 1 + 5k at tool level 1 + k) makes every crossing about
    /// (1 + k) / (1 + 5k) as long, a third after the first upgrade, so a player who buys as coins allow
    /// breaks the later targets in well under their budget.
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
    public const int CoinsPerHit = 10;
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

    /// <summary>Height the coin pop-up rises while it fades (reference pixels).</summary>
    public const float CoinPopUpRise = 220f;

    /// <summary>How far left or right of its spawn point a coin pop-up may start, so quick taps do not stack.</summary>
    public const float CoinPopUpDrift = 170f;
}
