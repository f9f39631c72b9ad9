using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Physics;
using Wallop.Engine.Rendering;
using Wallop.Engine.Tweens;
using Wallop.Game.Core;
using Wallop.Game.Feedback;

namespace Wallop.Game.Targets;

/// <summary>
/// A training target: its bag swings and dents under the "Fist" colliders, counts nothing and pays nothing.
/// After <see cref="punchesToEnd"/> punches it hands out its bracelet, which flies to the character and
/// ends the target. Its punches show on the progress bar and are kept in the saves like a breakable
/// target's hits.
/// </summary>
public sealed class PunchBag : Component, ITargetInPlay
{
    /// <summary>The deepest dent that still reads as a bag (its face pushed in 0.24 of its 0.3 radius); the weight stops there.</summary>
    public const float MaxDent = 30f;

    /// <summary>Dent weight a punch adds.</summary>
    public const float PunchDent = 0.2f;

    /// <summary>The swing of a punch: the bag's top tips away from the character, who faces −Z.</summary>
    public static readonly Vector3 SwingRot = new(-10f, 0f, 0f);

    public GameObject bag = null!;
    // The swing of a punch and the way back, kept and restarted on every punch instead of made anew.
    [NotCopied] private Tween? swing;
    [NotCopied] private Tween? swingBack;
    public SkinnedMeshRenderer smr = null!;
    public float num;
    /// <summary>The bracelet this target gives; inactive until the bag has taken its punches.</summary>
    public GameObject bracelet = null!;
    public int punchesToEnd = 50;
    public bool zoomOut;
    private int punches;

    public int Punches => punches;

    public bool Standing => punches < punchesToEnd;

    public bool HoldsPiece => false;

    // The punches are its one step, the bracelet at its end.
    private static readonly TargetWay Way = new(0, 0, 1);

    public TargetProgress Progress => TargetProgress.Of(Way, 0, punches, punchesToEnd - 1);

    protected override void Start()
    {
        var gm = GameManager.Instance(World)!;
        gm.spawnEfect(bag);
        gm.currentHelperPos = GameObject.GetComponent<HelperPos>();
        punches = SavedTargetProgress.Load(World, Way, punchesToEnd - 1).HitCount;
        num = MathF.Min(punches * PunchDent, MaxDent);
        smr.SetBlendShapeWeight(0, num);
    }

    protected override void Update() => TargetSteps.ChooseCamera(World, zoomOut);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Fist")) return;
        var audio = AudioManager.Instance(World)!;
        audio.PlayTrivialSounds(audio.punchBag);
        num = MathF.Min(num + PunchDent, MaxDent);
        smr.SetBlendShapeWeight(0, num);
        swing = swing?.Restart() ?? bag.Transform.RotateTo(SwingRot, 0.5f, RotateMode.Fast);
        Invoke(nameof(resetRot), 0.3f);
        HitFeel.Instance(World)?.Landed(bag.Transform, crossed: false);
        if (++punches < punchesToEnd) SavedTargetProgress.Store(World, new(0, 0, punches), Way, punchesToEnd - 1);
        if (punches != punchesToEnd) return;
        // The target is about to go with its bracelet: its stand points go with it.
        TargetSteps.TakeBackStands(this);
        bracelet.SetActive(true);
    }

    private void resetRot() => swingBack = swingBack?.Restart() ?? bag.Transform.RotateTo(Vector3.Zero, 0.5f, RotateMode.Fast);
}
