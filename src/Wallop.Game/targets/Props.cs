using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Physics;
using Wallop.Engine.Rendering;
using Wallop.Engine.Tweens;
using Wallop.Game.Characters;
using Wallop.Game.Core;
using Wallop.Game.Feedback;
using Wallop.Game.Platform;
using Wallop.Game.Economy;

namespace Wallop.Game.Targets;

/// <summary>
/// The general breakable target: counts hits against the break threshold, dents while intact, then sheds its
/// debris one chunk per threshold crossing, and reveals its reward piece when nothing is left.
/// </summary>
public sealed class Props : Component
{
    public List<WholeWall?> plastic = new();
    public GameObject blendObj = null!;
    public GameObject breakAbleObj = null!;
    public List<GameObject> GC = new();
    public GameObject rewardPos = null!;
    public GameObject? hitUnqVfx;
    public GameObject particleSpawnPos = null!;
    public int totalHitBreak = 50;
    public GameObject reward = null!;
    public GameObject rewardCam = null!;
    public Vector3 RotOnHit;
    public Vector3 ResetRot;
    private SkinnedMeshRenderer SMr = null!;
    private BoxCollider col = null!;
    private float num;
    public bool isBreakable;
    public bool zoomOut;
    public bool isLast;

    /// <summary>The current dent weight.</summary>
    public float DentWeight => num;

    protected override void Start()
    {
        var gm = GameManager.Instance(World)!;
        gm.spawnEfect(blendObj);
        gm.currentHelperPos = GameObject.GetComponent<HelperPos>();
        reward = gm.GiveRewardToProp(rewardPos.Transform);
        SMr = blendObj.GetComponentInChildren<SkinnedMeshRenderer>(includeInactive: true)!;
        col = GameObject.GetComponent<BoxCollider>()!;
        gm.weaponUpgradeLvl = GamePrefs.ReadInt(World, "WeaponUpLevel", gm.weaponUpgradeLvl, 0, ClickerUpgradeSystem.MaxLevel);
        var level = gm.weaponUpgradeLvl;
        gm.totalHitBreak = HitRules.Threshold(totalHitBreak, level, isLast, gm.totalHitBreak);
    }

    protected override void Update()
    {
        var gm = GameManager.Instance(World)!;
        gm.outCam.SetActive(zoomOut);
        gm.inCam.SetActive(!zoomOut);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("punch")) return;
        var gm = GameManager.Instance(World)!;
        var main = Controller.Instance(World)!;
        var audio = AudioManager.Instance(World)!;
        var at = other.Transform.Position;

        if (hitUnqVfx is not null) Spawn(hitUnqVfx, particleSpawnPos.Transform.Position, hitUnqVfx.Transform.Rotation);
        Spawn(gm.fastHitvfx, at, Quaternion.Identity);
        audio.PlayTrivialSounds(audio.safebox);
        CashSystem.Instance(World)!.isHit = true;

        main.hitCount = HitRules.Count(main.hitCount, gm.hitPower);
        var crossed = HitRules.Crosses(main.hitCount, gm.totalHitBreak);
        if (isBreakable)
        {
            if (crossed)
            {
                audio.MakeVibrate(VibrationType.Low, 20);
                Spawn(gm.lastvfx, at, Quaternion.Identity);
                dispatchParts();
                main.hitCount = 0;
            }
            if (plastic.Count == 0) Break(at);
        }
        else
        {
            if (crossed)
            {
                num = HitRules.NextDent(num);
                SMr.SetBlendShapeWeight(0, num);
                main.hitCount = 0;
            }
            if (HitRules.DentedThrough(num))
            {
                blendObj.SetActive(false);
                breakAbleObj.SetActive(true);
                isBreakable = true;
            }
        }

        Transform.RotateLocalTo(RotOnHit, 1f, RotateMode.Fast);
        Invoke(nameof(resetRot), 0.1f);
    }

    /// <summary>Releases the first chunk of the first group: its parts fly off under physics.</summary>
    public void dispatchParts()
    {
        WholeWall? group = null;
        foreach (var g in plastic)
        {
            if (g is null) continue;
            group = g;
            break;
        }
        if (group is null) return;
        wallChunk? chunk = null;
        foreach (var c in group.chunk)
        {
            if (c is null) continue;
            chunk = c;
            break;
        }
        if (chunk is null) return;

        var parent = GameManager.Instance(World)!.Transform;
        foreach (var part in chunk.storeBrick)
        {
            if (part is null) continue;
            var body = part.GetComponent<Rigidbody>();
            if (body is not null)
            {
                body.IsKinematic = false;
                var r = World.Random.Range(200, 300);
                var d = World.Random.InsideUnitSphere;
                body.AddForce(d * 5f * r, ForceMode.Force);
            }
            GC.Add(part);
            part.Transform.SetParent(parent, keepWorldPose: true);
        }
        group.chunk.Remove(chunk);
        if (group.chunk.Count == 0) plastic.Remove(group);
    }

    private void Break(Vector3 at)
    {
        var gm = GameManager.Instance(World)!;
        var glow = World.Instantiate(gm.glowVfx, reward.Transform.Position, Quaternion.Identity);
        glow.Transform.SetParent(reward.Transform, keepWorldPose: true);
        glow.SetActive(true);
        AudioManager.Instance(World)!.MakeVibrate(VibrationType.Low, 20);
        Spawn(gm.blastvfx, at, Quaternion.Identity);
        if (gm.currentHelperPos is { } stands)
        {
            stands.pos1.SetParent(Transform, keepWorldPose: true);
            stands.pos2.SetParent(Transform, keepWorldPose: true);
            stands.pos3.SetParent(Transform, keepWorldPose: true);
        }
        col.Enabled = false;
        Invoke(nameof(jumpReward), 1.5f);
    }

    private void resetRot() => Transform.RotateLocalTo(ResetRot, 1f, RotateMode.Fast);

    private void jumpReward() => GameManager.Instance(World)!.ShowRewardToPlayer(reward, rewardCam);

    protected override void OnDestroy()
    {
        foreach (var part in GC) World.Destroy(part);
    }

    private GameObject Spawn(GameObject template, Vector3 position, Quaternion rotation)
    {
        var copy = World.Instantiate(template, position, rotation);
        copy.SetActive(true);
        return copy;
    }
}
