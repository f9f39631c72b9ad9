using System.Numerics;
using Wallop.Engine.Animation;
using Wallop.Engine.Core;
using Wallop.Engine.Input;
using Wallop.Engine.Rendering;
using Wallop.Engine.Tweens;
using Wallop.Game.Bonus;
using Wallop.Game.Core;
using Wallop.Game.Feedback;
using Wallop.Game.Flow;
using Wallop.Game.Input;
using Wallop.Game.Platform;
using Wallop.Game.Scene;
using Wallop.Game.Util;

namespace Wallop.Game.Characters;

/// <summary>
/// The main character: punches on every tap and on its own after <see cref="hitDuration"/> seconds, wears
/// the accessories it has won, and keeps the hit counter that the targets fill.
/// </summary>
public sealed class Controller : Component
{
    public static Controller? Instance(World world) => Singletons.Get<Controller>(world);

    /// <summary>The range of a stored own-punch interval; the level table replaces it at levels 1 to 4.</summary>
    public const float MinHitSeconds = 0.5f;
    public const float MaxHitSeconds = 60f;

    /// <summary>The body's blend shapes run from 0 to this weight.</summary>
    public const float MaxBodyWeight = 100f;

    /// <summary>How fast a character walks to the merge point and back, units per second.</summary>
    public const float WalkSpeed = 5f;

    public List<GameObject> weapons = new();
    public GameObject crown = null!;
    public GameObject lucky = null!;
    public GameObject chain = null!;
    public GameObject specs = null!;
    public GameObject dinosaur = null!;
    public GameObject jokerHat = null!;
    public GameObject hiphopCap = null!;
    public GameObject knuckles = null!;
    public GameObject[] shoes = [];
    public Transform? mergePoint;
    private Vector3 initPos;
    public int charlvl = 1;
    public int HelperCount;
    public GameObject? upgradeVfx;
    public GameObject? mergeVfx;
    public Transform? propTarget;
    public Animator anim = null!;
    public AnimatorController? smalltoolAnim;
    public AnimatorController? bigtoolAnim;
    public int hitCount;
    public float timer;
    public float hitDuration = 5f;
    public float changeAnim;
    public SkinnedMeshRenderer charSMR = null!;
    public float minus;
    public float plus;
    public bool isChainUnlocked;
    public bool isSmallToolInHand;
    public bool isBigToolInHand;
    public bool startMerge;
    public bool isMerged;
    public bool isTap;
    private int tapsWaiting;
    private float sincePunch = float.PositiveInfinity;
    // The chain's swing and its way back, kept and restarted on every punch instead of made anew.
    [NotCopied] private Tween? chainSwing;
    [NotCopied] private Tween? chainBack;

    public Vector3 InitPos => initPos;

    protected override void Awake() => Singletons.Claim(this);

    protected override void Start()
    {
        charlvl = GamePrefs.ReadInt(World, "DefCharLvl", charlvl, 1, Tuning.CharacterLevels.Length);
        checkMat();
        removeAdd();
        initPos = Transform.Position;
        hitDuration = GamePrefs.ReadFloat(World, "hitTime", hitDuration, MinHitSeconds, MaxHitSeconds);
        getData();
        plus = GamePrefs.ReadFloat(World, "plus", plus, 0f, MaxBodyWeight);
        charSMR.SetBlendShapeWeight(0, plus);
        minus = GamePrefs.ReadFloat(World, "minus", minus, 0f, MaxBodyWeight);
        charSMR.SetBlendShapeWeight(1, minus);
        if (GamePrefs.ReadInt(World, "colorChnge", 0, 0, 1) == 1)
        {
            // A stored colour beyond the list (the scene's list got shorter) leaves the level's colour on.
            var materials = GameManager.Instance(World)!.mainCharMat;
            var chosen = GamePrefs.ReadInt(World, "matInt", GameManager.Instance(World)!.materialIndex, 0, int.MaxValue);
            if (chosen < materials.Count) charSMR.Material = materials[chosen];
        }
    }

    protected override void Update()
    {
        // Behind the bonus-complete screen the character waits: nothing it did there would show or should pay.
        if (UiManager.IsPlaying(World) && !BonusUi.Showing(World))
        {
            changeAnim += World.Time.DeltaTime;
            sincePunch += World.Time.DeltaTime;
            // A tap while the fist is still on its way is kept and thrown as soon as that punch has landed:
            // restarting a punch before it lands would land nothing, so faster tapping would hit less.
            if (Taps.Of(World).TapThisFrame(out _)) tapsWaiting = Math.Min(tapsWaiting + 1, Tuning.TapsKept);
            if (tapsWaiting == 0 || sincePunch < Tuning.PunchRestartSeconds)
            {
                isTap = false;
                timer += World.Time.DeltaTime;
            }
            else
            {
                tapsWaiting--;
                sincePunch = 0f;
                Tutorial.TapStep(World);
                var audio = AudioManager.Instance(World)!;
                audio.PlayTrivialSounds(audio.click);
                audio.MakeVibrate(VibrationType.Custom, 20);
                isTap = true;
                if (changeAnim > 5f)
                {
                    anim.SetTrigger("Rand");
                    Invoke(nameof(ResetAnimChange), 1f);
                }
                else
                {
                    anim.SetTrigger("HitF");
                }
                if (isChainUnlocked) SwingChain();
                timer = 0f;
            }
        }
        checklvlState();
        if (isSmallToolInHand && smalltoolAnim is not null) anim.Controller = smalltoolAnim;
        if (isBigToolInHand && bigtoolAnim is not null) anim.Controller = bigtoolAnim;
        MergeBehavoiur();
        AutoHit();
    }

    private void ResetAnimChange() => changeAnim = 0f;

    private void checkMat()
    {
        if (charlvl is < 1 or > 4) return;
        charSMR.Material = GameManager.Instance(World)!.mainCharMat[charlvl - 1];
    }

    private void checklvlState()
    {
        if (charlvl >= 1 && charlvl <= Tuning.CharacterLevels.Length)
            (hitDuration, plus, minus) = Tuning.CharacterLevels[charlvl - 1];
        charSMR.SetBlendShapeWeight(0, plus);
        charSMR.SetBlendShapeWeight(1, minus);
    }

    /// <summary>Raises the level after a merge, up to 4.</summary>
    private void changeLvlSt()
    {
        if (charlvl is < 1 or > 3) return;
        charlvl = MergeHandler.NextLevel(charlvl);
        GamePrefs.Of(World).SetInt("DefCharLvl", charlvl);
    }

    private void removeAdd() => MergeHandler.Instance(World)!.removeAdd(GameObject, charlvl);

    private void MergeBehavoiur()
    {
        if (startMerge) GoToMergePoint();
        if (isMerged) GoToOriginPos();
    }

    private void GoToMergePoint()
    {
        if (mergePoint is null) return;
        Transform.Position = Positions.MoveToward(Transform.Position, mergePoint.Position, WalkSpeed * World.Time.DeltaTime);
        if (!Positions.Coincide(Transform.Position, mergePoint.Position)) return;
        startMerge = false;
        isMerged = true;
        changeLvlSt();
        checkMat();
        removeAdd();
    }

    private void GoToOriginPos()
    {
        Transform.Position = Positions.MoveToward(Transform.Position, initPos, WalkSpeed * World.Time.DeltaTime);
        if (!Positions.Coincide(Transform.Position, initPos)) return;
        isMerged = false;
        mergeVfx?.SetActive(false);
        anim.SetTrigger("Idle");
        MergeHandler.Instance(World)!.WalkerDone();
    }

    /// <summary>
    /// Recreates the saved helpers at start: "HelpCount" of them, on stand points 0, 1, 2 in order, each with
    /// the level stored for the stand point it held. Levels of helpers merged away were cleared (0) and are
    /// skipped, so the survivors close up; the keys are written back in the new order.
    /// </summary>
    public void savedHelper()
    {
        var prefs = GamePrefs.Of(World);
        var gm = GameManager.Instance(World)!;
        HelperCount = GamePrefs.ReadInt(World, "HelpCount", HelperCount, 0, GameManager.MaxHelpers);
        if (prefs.GetInt("HelpCount", HelperCount) != HelperCount) prefs.SetInt("HelpCount", HelperCount);
        var levels = StoredHelperLevels();
        for (var i = 0; i < GameManager.MaxHelpers; i++)
        {
            var level = i < HelperCount ? (i < levels.Count ? levels[i] : 1) : 0;
            var key = Helpers.LevelKey(i);
            var written = prefs.HasKey(key);
            if ((written || level != 0) && prefs.GetInt(key, -1) != level) prefs.SetInt(key, level);
            if (i >= HelperCount) continue;
            var helper = gm.SpawnHelper();
            helper.index = i;
            helper.charlvl = level;
            gm.PlaceOnStandPoint(helper);
        }
    }

    // The levels of the occupied stand points, in stand order. A key never written (saves made before helper
    // levels were kept) stands for a helper of the first level.
    private List<int> StoredHelperLevels()
    {
        var levels = new List<int>();
        for (var i = 0; i < GameManager.MaxHelpers; i++)
        {
            var stored = GamePrefs.ReadInt(World, Helpers.LevelKey(i), 1, 0, 4);
            if (stored > 0) levels.Add(stored);
        }
        return levels;
    }

    private void AutoHit()
    {
        if (timer <= hitDuration) return;
        SwingChain();
        anim.SetTrigger("Auto");
        sincePunch = 0f;
        var audio = AudioManager.Instance(World)!;
        audio.PlayTrivialSounds(audio.idleHits);
        timer = 0f;
    }

    private void SwingChain()
    {
        chainSwing = chainSwing?.Restart() ?? chain.Transform.RotateLocalTo(new Vector3(0f, 50f, 0f), 1f, RotateMode.Fast);
        Invoke(nameof(chainRotateInit), 0.5f);
    }

    private void chainRotateInit() => chainBack = chainBack?.Restart() ?? chain.Transform.RotateLocalTo(Vector3.Zero, 1f, RotateMode.Fast);

    private void getData()
    {
        foreach (var accessory in Accessories.All)
            if (Accessories.Owned(World, accessory.Key)) accessory.Show(this, true);
    }

    /// <summary>Gives the accessory of a completed reward; the three head items replace one another.</summary>
    public void checkRewardComplete(string rewardName)
    {
        if (Accessories.Named(rewardName) is not { IsReward: true } given) return;
        var prefs = GamePrefs.Of(World);
        given.Show(this, true);
        prefs.SetInt(given.Key, 1);
        if (given.Replaces is { } name && Accessories.Named(name) is { } replaced)
        {
            replaced.Show(this, false);
            prefs.SetInt(replaced.Key, 0);
        }
    }
}
