/*
 * Drives one helper from spawning to merging. Start files it in MergeHandler's list for its level
 * and dresses it, so charlvl has to be set before then. Update runs punches and tool purchases
 * only in play, but body shape, held tool and walking also in a pause, because
 * GameManager.MergeEffects pauses the game before it sets startMerge. At the merge point the
 * helper is either destroyed (destroyIt) or raised a level and sent home through orgPos. Both
 * endings report to MergeHandler.WalkerDone, which waits for two walkers.
 */
using System.Numerics;
using Wallop.Engine.Animation;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;
using Wallop.Game.Core;
using Wallop.Game.Economy;
using Wallop.Game.Flow;
using Wallop.Game.Platform;
using Wallop.Game.Scene;
using Wallop.Game.Util;

namespace Wallop.Game.Characters;

/// <summary>
/// A helper character on one of the target's stand points: punches on its own every <see cref="hitDuration"/>
/// seconds of play and along with every tap, wears the accessories won, holds the main character's tool, and
/// walks to the merge point and back when it merges.
/// </summary>
public sealed class Helpers : Component
{
    public List<GameObject> Weapons = new();
    public GameObject? childObj;
    public int weaponNum;
    public GameObject crown = null!;
    public GameObject lucky = null!;
    public GameObject chain = null!;
    public GameObject specs = null!;
    public GameObject dinosaur = null!;
    public GameObject jokerHat = null!;
    public GameObject hiphopCap = null!;
    public GameObject knuckles = null!;
    public GameObject[] shoes = [];
    /// <summary>
    /// Weights of the body's blend shapes 0 and 1, overwritten from Tuning.HelperLevels as long as
    /// the level is in that table.
    /// </summary>
    public float plus;
    public float minus;
    public Vector3 initPos;
    public int charlvl = 1;
    public SkinnedMeshRenderer Smr = null!;
    private Transform? mergePoint;
    public Animator anim = null!;
    /// <summary>
    /// Stand point 0 to 2; it also picks the slot in GameManager.pose and the preference key of the
    /// stored level.
    /// </summary>
    public int index;
    public float changeAnim;
    public float hitDuration = 5f;
    public bool startMerge;
    public bool destroyIt;
    public bool orgPos;
    /// <summary>
    /// Read only in Start, so it must be set before that runs.
    /// </summary>
    public bool isMaxed;

    /// <summary>The preference key of the helper's level on stand point <paramref name="index"/>.</summary>
    public static string LevelKey(int index) => "Bot" + index;

    protected override void Start()
    {
        removeAdd();
        mergePoint = Controller.Instance(World)!.mergePoint;
        initPos = Transform.Position;
        checkData();
        getData();
        // The body appears together with the cloud, a tenth of a second after Start.
        Extensions.Wait(this, 0.1f, () =>
        {
            if (GameManager.Instance(World)!.cloudVfx is { } cloud)
                World.Instantiate(cloud, Transform.Position + new Vector3(0f, 3f, 0f), Quaternion.Identity).SetActive(true);
            childObj?.SetActive(true);
        });
        if (isMaxed)
        {
            charlvl = 4;
            GamePrefs.Of(World).SetInt(LevelKey(index), 4);
        }
    }

    protected override void Update()
    {
        var main = Controller.Instance(World)!;
        if (UiManager.IsPlaying(World))
        {
            // Read again in play because the merge point can change; during the merge's pause the
            // last one read is kept.
            mergePoint = main.mergePoint;
            getData();
            changeAnim += World.Time.DeltaTime;
            if (changeAnim > hitDuration)
            {
                var r = World.Random.Range(0, 5);
                // Draws of 1 and 2 give the plain hit, all others the "Rand" trigger.
                anim.SetTrigger(r is 1 or 2 ? "HitF" : "Rand");
                changeAnim = 0f;
            }
            if (main.isTap) anim.SetTrigger("HitF");
            FollowToolPurchase();
        }
        // Outside the play check, so a level gained during the merge's pause changes the body
        // shape at once.
        checklvlState();
        if (main.isSmallToolInHand) HoldTool(main.smalltoolAnim);
        if (main.isBigToolInHand) HoldTool(main.bigtoolAnim);
        if (startMerge) GoToMergePoint();
        // The merged-away helper is gone at the end of this frame and never walks home.
        if (orgPos && !destroyIt) GoToOriginPos();
    }

    protected override void OnDestroy()
    {
        // Takes the helper out of the list GameManager walks through when it puts helpers back on
        // their stand points.
        GameManager.Instance(World)?.helpers.Remove(GameObject);
    }

    /// <summary>Shows what has been won; the head items replace one another.</summary>
    public void getData()
    {
        // Called on each frame of play, so an accessory won meanwhile appears without a new
        // helper.
        if (Accessories.Owned(World, "crown"))
        {
            crown.SetActive(true);
            hiphopCap.SetActive(false);
        }
        if (Accessories.Owned(World, "chain")) chain.SetActive(true);
        if (Accessories.Owned(World, "lucky")) lucky.SetActive(true);
        if (Accessories.Owned(World, "specs")) specs.SetActive(true);
        if (Accessories.Owned(World, "dino")) dinosaur.SetActive(true);
        if (Accessories.Owned(World, "knuckle")) knuckles.SetActive(true);
        if (Accessories.Owned(World, "cap"))
        {
            hiphopCap.SetActive(true);
            jokerHat.SetActive(false);
        }
        // Comes after the crown: with just crown and hat owned, the crown goes on and off within
        // one call and the hat stays.
        if (Accessories.Owned(World, "hat"))
        {
            jokerHat.SetActive(true);
            crown.SetActive(false);
        }
        if (Accessories.Owned(World, "shoes"))
            foreach (var shoe in shoes) shoe.SetActive(true);
    }

    /// <summary>After a merge raised the level: the level's body colour, and the level stored for the stand point.</summary>
    public void checkMat()
    {
        if (charlvl is < 1 or > 4) return;
        // Levels count from 1 and materials from 0, so level 3 wears mainCharMat[2].
        Smr.Material = GameManager.Instance(World)!.mainCharMat[charlvl - 1];
        GamePrefs.Of(World).SetInt(LevelKey(index), charlvl);
    }

    private void removeAdd() => MergeHandler.Instance(World)!.removeAdd(GameObject, charlvl);

    private void checkData()
    {
        checklvlState();
        if (charlvl is >= 1 and <= 4) Smr.Material = GameManager.Instance(World)!.mainCharMat[charlvl - 1];
    }

    private void checklvlState()
    {
        // A level outside the table keeps the previous numbers, at first the field defaults.
        if (charlvl >= 1 && charlvl <= Tuning.HelperLevels.Length)
            (hitDuration, plus, minus) = Tuning.HelperLevels[charlvl - 1];
        Smr.SetBlendShapeWeight(0, plus);
        Smr.SetBlendShapeWeight(1, minus);
    }

    // Once a tool was bought since the scene loaded, the helper holds exactly the tool the main character holds.
    private void FollowToolPurchase()
    {
        var panel = ClickerUpgradeSystem.Instance(World);
        if (panel is null || !panel.isWU) return;
        weaponNum = panel.helpersIndex;
        // An index that matches no entry hides every tool.
        for (var i = 0; i < Weapons.Count; i++) Weapons[i].SetActive(i == weaponNum);
    }

    private void HoldTool(AnimatorController? tools)
    {
        if (tools is not null) anim.Controller = tools;
        // With an empty list the upper bound below would be -1.
        if (Weapons.Count == 0) return;
        Weapons[GamePrefs.ReadInt(World, "ToolIndex", index, 0, Weapons.Count - 1)].SetActive(true);
    }

    /// <summary>
    /// Needs mergePoint: while it is null the helper stays put and startMerge remains set.
    /// </summary>
    private void GoToMergePoint()
    {
        if (mergePoint is null) return;
        Transform.Position = Positions.MoveToward(Transform.Position, mergePoint.Position, Controller.WalkSpeed * World.Time.DeltaTime);
        if (!Positions.Coincide(Transform.Position, mergePoint.Position)) return;
        startMerge = false;
        orgPos = true;
        if (destroyIt)
        {
            var gm = GameManager.Instance(World)!;
            // Frees the stand point, so AddPlayer can give it to a new helper.
            if (index is >= 0 and <= 2) gm.pose[index] = false;
            World.Destroy(GameObject);
            removeAdd();
            MergeHandler.Instance(World)!.WalkerDone();
            return;
        }
        // The level must rise first: checkMat colours and stores the new one, and removeAdd moves
        // the helper out of the list below it. From level 2, NextLevel gives 3 and the helper goes
        // from level2 to level3.
        charlvl = MergeHandler.NextLevel(charlvl);
        checkMat();
        // The position saved in Start may belong to an earlier target, so the way home leads to
        // the current stand point.
        if (index is >= 0 and <= 2 && GameManager.Instance(World)!.currentHelperPos is { } stands)
            initPos = stands.StandPoint(index).Position;
        removeAdd();
    }

    private void GoToOriginPos()
    {
        Transform.Position = Positions.MoveToward(Transform.Position, initPos, Controller.WalkSpeed * World.Time.DeltaTime);
        if (!Positions.Coincide(Transform.Position, initPos)) return;
        // Cleared on arrival so that WalkerDone is told once per walk.
        orgPos = false;
        anim.SetTrigger("Idle");
        MergeHandler.Instance(World)!.WalkerDone();
    }
}
