using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;
using Wallop.Engine.Tweens;
using Wallop.Game.Characters;
using Wallop.Game.Economy;
using Wallop.Game.Feedback;
using Wallop.Game.Flow;
using Wallop.Game.Platform;
using Wallop.Game.Scene;
using Wallop.Game.Services;
using Wallop.Game.Targets;
using Wallop.Game.Util;

namespace Wallop.Game.Core;

/// <summary>
/// Keeps one target in play and replaces it when it is gone, switches to the bonus round every few targets,
/// and hands out, presents and counts the reward pieces.
/// </summary>
public sealed class GameManager : Component
{
    public static GameManager? Instance(World world) => Singletons.Get<GameManager>(world);

    /// <summary>Helpers stand on the target's three stand points, so there are at most three.</summary>
    public const int MaxHelpers = 3;

    /// <summary>The world facing of the helper on stand point 0, 1 and 2, degrees about the vertical.</summary>
    private static readonly float[] StandFacing = [0f, 90f, 180f];

    public GameObject actualLevel = null!;
    public GameObject? bonuslevel;
    public GameObject? mergeCam;
    public GameObject inCam = null!;
    public GameObject outCam = null!;
    public List<GameObject> HitObjs = new();
    public List<GameObject> backgrounds = new();
    public List<GameObject> rewards = new();
    public List<int> currentCharLvls = new();
    public HelperPos? currentHelperPos;
    public List<Material> mainCharMat = new();
    public int materialIndex;
    public GameObject glowVfx = null!;
    public GameObject? cloudVfx;
    public Transform? bottomPivot;
    public GameObject? smokePar;
    public GameObject fastHitvfx = null!;
    public GameObject blastvfx = null!;
    public GameObject lastvfx = null!;
    public Transform? fencePos;
    public Transform? safePos;
    public Transform? stonePos;
    public Transform? brickPos;
    public GameObject? ActiveObj;
    public int totalHitBreak;
    public int hitPower;
    public int weaponUpgradeLvl;
    public int totalEarn;
    public int bonusCount;
    /// <summary>Pieces of a reward are counted 0 to 3; the fourth completes it.</summary>
    public const int LastPieceIndex = 3;

    public int rewardParentCount;
    public int rewardPieceCount;
    public int loadVal;
    public int randomObj;
    public int bgCount;
    public bool isBonusLevel;
    public bool checkPos;
    public GameObject? defaultPlayerPref;
    public List<GameObject> helpers = new();
    public bool[] pose = new bool[3];

    // The piece last revealed and the whole accessory it shows in.
    private GameObject? revealedPiece;
    private Transform? revealedWhole;

    protected override void Awake() => Singletons.Claim(this);

    protected override void Start()
    {
        bonusCount = GamePrefs.ReadInt(World, "bonusC", bonusCount, 0, int.MaxValue);
        // The reward index may stand at the end of the list: the next reward placement starts it again.
        rewardParentCount = GamePrefs.ReadInt(World, "RewardCount", rewardParentCount, 0, rewards.Count);
        rewardPieceCount = GamePrefs.ReadInt(World, "PieceCount", rewardPieceCount, 0, LastPieceIndex);
        loadVal = GamePrefs.ReadInt(World, "objNum", loadVal, 0, int.MaxValue);
        // A stored index beyond the list (the scene's list got shorter) starts the rotation again.
        if (loadVal >= HitObjs.Count) loadVal = 0;
        PlaceTarget();
        hitPower = GamePrefs.ReadInt(World, "hitPower", hitPower, 1, int.MaxValue);
        weaponUpgradeLvl = GamePrefs.ReadInt(World, "WeaponUpLevel", weaponUpgradeLvl, 0, ClickerUpgradeSystem.MaxLevel);
        Extensions.Wait(this, 0.01f, () => Controller.Instance(World)?.savedHelper());
    }

    protected override void Update()
    {
        // Not while the reward screen is up: the broken target's reward is still being shown (and worn).
        if (!isBonusLevel && !Alive.Is(ActiveObj) && UiManager.Instance(World)?.rewardScreen is not { ActiveSelf: true }) selectPunchObj();
        if (!checkPos) return;
        foreach (var helper in helpers)
            if (helper.GetComponent<Helpers>() is { } h) PlaceOnStandPoint(h, markTaken: false);
        checkPos = false;
    }

    // ---- Helpers and merging --------------------------------------------------------------

    /// <summary>
    /// Adds a helper of level <paramref name="charLvl"/> on the first free stand point and stores the count and
    /// its level; <paramref name="isMax"/> makes it start at level 4.
    /// </summary>
    public void AddPlayer(int charLvl, bool isMax)
    {
        var helper = SpawnHelper();
        var free = Array.IndexOf(pose, false);
        if (free >= 0) helper.index = free;
        helper.charlvl = charLvl;
        PlaceOnStandPoint(helper);
        var main = Controller.Instance(World)!;
        main.HelperCount++;
        GamePrefs.Of(World).SetInt("HelpCount", main.HelperCount);
        if (helper.index is >= 0 and < MaxHelpers) GamePrefs.Of(World).SetInt(Helpers.LevelKey(helper.index), isMax ? 4 : charLvl);
        if (isMax) helper.isMaxed = true;
    }

    /// <summary>A copy of the helper template under this object, listed in <see cref="helpers"/>.</summary>
    public Helpers SpawnHelper()
    {
        var copy = World.Instantiate(defaultPlayerPref!, Transform);
        copy.SetActive(true);
        helpers.Add(copy);
        return copy.GetComponent<Helpers>()!;
    }

    /// <summary>Puts a helper on its stand point of the target in play, facing the target; helpers off the three points stay.</summary>
    public void PlaceOnStandPoint(Helpers helper, bool markTaken = true)
    {
        if (helper.index is < 0 or >= MaxHelpers) return;
        if (currentHelperPos is { } stands) helper.Transform.Position = stands.StandPoint(helper.index).Position;
        helper.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(StandFacing[helper.index]));
        if (markTaken) pose[helper.index] = true;
    }

    /// <summary>
    /// The merge scene: the merge camera on, the game paused, and a second later both characters set off for
    /// the merge point, <paramref name="obj2"/> to vanish there.
    /// </summary>
    public void MergeEffects(GameObject obj1, GameObject obj2)
    {
        mergeCam?.SetActive(true);
        UiManager.Instance(World)!.StateOfGame = GameState.Pause;
        MergeHandler.Instance(World)!.BeginWalk();
        Extensions.Wait(this, 1f, () =>
        {
            if (obj1.GetComponent<Controller>() is { } main)
            {
                main.startMerge = true;
                main.anim.SetTrigger("Merge");
            }
            else if (obj1.GetComponent<Helpers>() is { } first)
            {
                first.startMerge = true;
                first.anim.SetTrigger("Merge");
            }
            var second = obj2.GetComponent<Helpers>()!;
            second.startMerge = true;
            second.destroyIt = true;
            second.anim.SetTrigger("Merge");
        });
    }

    public void selectPunchObj()
    {
        SavedTargetProgress.Clear(World);
        // Without a bonus round in the scene (it comes with the bonus level) the targets simply follow on.
        if (bonusCount >= 2 && bonuslevel is not null)
        {
            isBonusLevel = true;
            bonuslevel.SetActive(true);
            actualLevel.SetActive(false);
            return;
        }
        loadVal++;
        GamePrefs.Of(World).SetInt("objNum", loadVal);
        if (loadVal >= HitObjs.Count)
        {
            loadVal = 0;
            GamePrefs.Of(World).SetInt("objNum", 0);
        }
        PlaceTarget();
        bonusCount++;
        GamePrefs.Of(World).SetInt("bonusC", bonusCount);
    }

    private void PlaceTarget()
    {
        var template = HitObjs[loadVal];
        ActiveObj = World.Instantiate(template, template.Transform.Position, template.Transform.Rotation);
        ActiveObj.SetActive(true);
    }

    public void hitPowerUpgrade()
    {
        totalHitBreak /= 2;
        hitPower += 5;
        GamePrefs.Of(World).SetInt("hitPower", hitPower);
    }

    /// <summary>Ends a target that breaks into no reward piece; pays nothing.</summary>
    public void giveMoney(GameObject obj)
    {
        smokePar?.SetActive(true);
        if (AudioManager.Instance(World) is { } audio) audio.PlayTrivialSounds(audio.rewardEarn);
        AnalyticsManager.Instance(World)?.SendLevelCompleteEvent(randomObj);
        World.Destroy(obj);
        ActiveObj = null;
        UiManager.Instance(World)!.StateOfGame = GameState.Play;
    }

    public void spawnEfect(GameObject g) => g.Transform.ShakeScale(1f, 1f, 5, 50f, fadeOut: true);

    public void changeBg()
    {
        bgCount = GamePrefs.ReadInt(World, "BgCount", bgCount, 0, int.MaxValue);
        // A stored position beyond the list (the scene's list got shorter) starts the cycle again.
        if (bgCount >= backgrounds.Count) bgCount = 0;
        foreach (var bg in backgrounds) bg.SetActive(false);
        backgrounds[bgCount].SetActive(true);
        bgCount = bgCount + 1 >= backgrounds.Count ? 0 : bgCount + 1;
        GamePrefs.Of(World).SetInt("BgCount", bgCount);
    }

    public void charMaT(SkinnedMeshRenderer SMR)
    {
        GamePrefs.Of(World).SetInt("colorChnge", 1);
        materialIndex = Math.Min(materialIndex + 1, mainCharMat.Count - 1);
        GamePrefs.Of(World).SetInt("matInt", materialIndex);
        SMR.Material = mainCharMat[materialIndex];
    }

    public void helperMat(SkinnedMeshRenderer SMR, SkinnedMeshRenderer mainChar) => SMR.Material = mainChar.Material;

    // ---- Rewards --------------------------------------------------------------------------

    /// <summary>Creates the next piece of the current reward under <paramref name="spawnPos"/>, undrawn until the target breaks.</summary>
    public GameObject GiveRewardToProp(Transform spawnPos)
    {
        if (rewardParentCount >= rewards.Count)
        {
            rewardParentCount = 0;
            GamePrefs.Of(World).SetInt("RewardCount", 0);
        }
        var handler = rewards[rewardParentCount].GetComponent<PieceHandler>()!;
        var piece = World.Instantiate(handler.TotalPiece[rewardPieceCount], spawnPos);
        piece.SetActive(true);
        HiddenPiece.Hide(piece);
        return piece;
    }

    /// <summary>
    /// The target holding <paramref name="piece"/> has broken: the piece is seen from now on, in its place in
    /// the whole accessory (<see cref="PieceHandler.Surround"/>). Returns that whole; a second call returns it again.
    /// </summary>
    public Transform RevealReward(GameObject piece)
    {
        if (revealedPiece == piece && Alive.Is(revealedWhole)) return revealedWhole;
        HiddenPiece.Reveal(piece);
        revealedPiece = piece;
        revealedWhole = rewards[rewardParentCount].GetComponent<PieceHandler>()!.Surround(piece, rewardPieceCount);
        return revealedWhole;
    }

    public void ShowRewardToPlayer(GameObject rewardObj, GameObject rewardCam)
    {
        var whole = RevealReward(rewardObj);
        whole.MoveLocalYTo(Tuning.RewardPieceRise, 1f);
        whole.ScaleTo(Tuning.RevealedRewardScale, 0.5f);
        rewardCam.SetActive(true);
        Extensions.Wait(this, 2f, () =>
        {
            rewardCam.SetActive(false);
            UiManager.Instance(World)!.rewardScreen.SetActive(true);
        });
    }

    public void NextProp(string rewardName)
    {
        World.Destroy(ActiveObj);
        if (rewardPieceCount < LastPieceIndex)
        {
            rewardPieceCount++;
            GamePrefs.Of(World).SetInt("PieceCount", rewardPieceCount);
            return;
        }
        Controller.Instance(World)?.checkRewardComplete(rewardName);
        rewards[rewardParentCount].SetActive(false);
        rewardPieceCount = 0;
        GamePrefs.Of(World).SetInt("PieceCount", 0);
        rewardParentCount = rewardParentCount < rewards.Count ? rewardParentCount + 1 : 0;
        GamePrefs.Of(World).SetInt("RewardCount", rewardParentCount);
    }

    public void restart() => Extensions.Wait(this, 1.5f, () => UiManager.Instance(World)!.StateOfGame = GameState.Play);
}
