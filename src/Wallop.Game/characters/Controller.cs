using System.Numerics;
using Wallop.Engine.Animation;
using Wallop.Engine.Core;
using Wallop.Engine.Input;
using Wallop.Engine.Rendering;
using Wallop.Engine.Tweens;
using Wallop.Game.Core;
using Wallop.Game.Feedback;
using Wallop.Game.Flow;
using Wallop.Game.Platform;
using Wallop.Game.Util;
using Wallop.Game.Scene;

namespace Wallop.Game.Characters;

/// <summary>
/// The main character: punches on every tap and on its own after <see cref="hitDuration"/> seconds, wears
/// the accessories it has won, and keeps the hit counter that the targets fill.
/// </summary>
public sealed class Controller : Component
{
    public static Controller? Instance(World world) => Singletons.Get<Controller>(world);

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

    public Vector3 InitPos => initPos;

    protected override void Awake() => Singletons.Claim(this);

    protected override void Start()
    {
        var prefs = GamePrefs.Of(World);
        charlvl = prefs.GetInt("DefCharLvl", charlvl);
        checkMat();
        // Registration in the merge handler's level lists (removeAdd) comes with merging.
        initPos = Transform.Position;
        hitDuration = prefs.GetFloat("hitTime", hitDuration);
        getData();
        plus = prefs.GetFloat("plus", plus);
        charSMR.SetBlendShapeWeight(0, plus);
        minus = prefs.GetFloat("minus", minus);
        charSMR.SetBlendShapeWeight(1, minus);
        if (prefs.GetInt("colorChnge", 0) == 1)
        {
            // A stored colour beyond the list (the scene's list got shorter) leaves the level's colour on.
            var materials = GameManager.Instance(World)!.mainCharMat;
            var chosen = prefs.GetInt("matInt", GameManager.Instance(World)!.materialIndex);
            if (chosen >= 0 && chosen < materials.Count) charSMR.Material = materials[chosen];
        }
    }

    protected override void Update()
    {
        if (UiManager.IsPlaying(World))
        {
            changeAnim += World.Time.DeltaTime;
            if (!TapThisFrame())
            {
                isTap = false;
                timer += World.Time.DeltaTime;
            }
            else
            {
                // The tutorial's tap step goes first here, once the tutorial exists.
                var audio = AudioManager.Instance(World)!;
                audio.PlayTrivialSounds(audio.click);
                audio.MakeVibrate(VibrationType.Custom, 20);
                isTap = true;
                if (changeAnim > 5f)
                {
                    anim.SetTrigger("Rand");
                    Extensions.Wait(this, 1f, () => changeAnim = 0f);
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
        // The merge movement (MergeBehavoiur) runs here once merging exists.
        AutoHit();
    }

    private bool TapThisFrame()
    {
        var input = World.Input;
        var down = input.PrimaryDown || (input.Touches.Count > 0 && input.Touches[0].Phase == TouchPhase.Began);
        return down && !Extensions.IsPointerOverUi(World);
    }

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
        charlvl++;
        GamePrefs.Of(World).SetInt("DefCharLvl", charlvl);
    }

    private void AutoHit()
    {
        if (timer <= hitDuration) return;
        SwingChain();
        anim.SetTrigger("Auto");
        var audio = AudioManager.Instance(World)!;
        audio.PlayTrivialSounds(audio.idleHits);
        timer = 0f;
    }

    private void SwingChain()
    {
        chain.Transform.RotateLocalTo(new Vector3(0f, 50f, 0f), 1f, RotateMode.Fast);
        Invoke(nameof(chainRotateInit), 0.5f);
    }

    private void chainRotateInit() => chain.Transform.RotateLocalTo(Vector3.Zero, 1f, RotateMode.Fast);

    private void getData()
    {
        var prefs = GamePrefs.Of(World);
        if (prefs.GetInt("crown", 0) == 1) crown.SetActive(true);
        if (prefs.GetInt("chain", 0) == 1) chain.SetActive(true);
        if (prefs.GetInt("lucky", 0) == 1) lucky.SetActive(true);
        if (prefs.GetInt("specs", 0) == 1) specs.SetActive(true);
        if (prefs.GetInt("dino", 0) == 1) dinosaur.SetActive(true);
        if (prefs.GetInt("knuckle", 0) == 1) knuckles.SetActive(true);
        if (prefs.GetInt("cap", 0) == 1) hiphopCap.SetActive(true);
        if (prefs.GetInt("hat", 0) == 1) jokerHat.SetActive(true);
        if (prefs.GetInt("shoes", 0) == 1)
            foreach (var shoe in shoes) shoe.SetActive(true);
    }

    /// <summary>Gives the accessory of a completed reward; the three head items replace one another.</summary>
    public void checkRewardComplete(string rewardName)
    {
        var prefs = GamePrefs.Of(World);
        if (rewardName == "chain")
        {
            chain.SetActive(true);
            prefs.SetInt("chain", 1);
        }
        if (rewardName == "crown")
        {
            crown.SetActive(true);
            prefs.SetInt("crown", 1);
            hiphopCap.SetActive(false);
            prefs.SetInt("cap", 0);
        }
        if (rewardName == "hat")
        {
            jokerHat.SetActive(true);
            prefs.SetInt("hat", 1);
            crown.SetActive(false);
            prefs.SetInt("crown", 0);
        }
        if (rewardName == "knuckle")
        {
            knuckles.SetActive(true);
            prefs.SetInt("knuckle", 1);
        }
        if (rewardName == "lucky")
        {
            lucky.SetActive(true);
            prefs.SetInt("lucky", 1);
        }
        if (rewardName == "cap")
        {
            hiphopCap.SetActive(true);
            prefs.SetInt("cap", 1);
            jokerHat.SetActive(false);
            prefs.SetInt("hat", 0);
        }
        if (rewardName == "shoes")
        {
            foreach (var shoe in shoes) shoe.SetActive(true);
            prefs.SetInt("shoes", 1);
        }
        if (rewardName == "specs")
        {
            specs.SetActive(true);
            prefs.SetInt("specs", 1);
        }
    }
}
