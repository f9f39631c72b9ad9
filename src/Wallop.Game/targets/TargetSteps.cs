using System.Numerics;
using Wallop.Engine.Audio;
using Wallop.Engine.Core;
using Wallop.Engine.Physics;
using Wallop.Game.Characters;
using Wallop.Game.Core;
using Wallop.Game.Economy;
using Wallop.Game.Feedback;
using Wallop.Game.Flow;
using Wallop.Game.Platform;

namespace Wallop.Game.Targets;

/// <summary>
/// The steps every breakable target takes the same way, whatever its kind: its start, counting a hit,
/// taking the next chunk off its debris list, pushing a part free, and the reveal's glow and clean-up.
/// </summary>
public static class TargetSteps
{
    /// <summary>
    /// A target's start: the appearance shake on <paramref name="body"/>, its stand points made current, its
    /// reward piece created under <paramref name="rewardPos"/> (returned), and the live threshold set from
    /// <paramref name="baseThreshold"/> and the stored tool level (three times as long for the last target).
    /// </summary>
    public static GameObject Begin(Component target, GameObject body, GameObject rewardPos, int baseThreshold, bool isLast = false)
    {
        var gm = GameManager.Instance(target.World)!;
        gm.spawnEfect(body);
        gm.currentHelperPos = target.GameObject.GetComponent<HelperPos>();
        var reward = gm.GiveRewardToProp(rewardPos.Transform);
        gm.weaponUpgradeLvl = GamePrefs.ReadInt(target.World, "WeaponUpLevel", gm.weaponUpgradeLvl, 0, ClickerUpgradeSystem.MaxLevel);
        gm.totalHitBreak = HitRules.Threshold(baseThreshold, gm.weaponUpgradeLvl, isLast, gm.totalHitBreak);
        return reward;
    }

    /// <summary>Exactly one of the close and the wide camera is live.</summary>
    public static void ChooseCamera(World world, bool zoomOut)
    {
        var gm = GameManager.Instance(world)!;
        gm.outCam.SetActive(zoomOut);
        gm.inCam.SetActive(!zoomOut);
    }

    /// <summary>Adds the hit power to the hit counter; true when that crosses the live threshold.</summary>
    public static bool CountHit(World world)
    {
        var main = Controller.Instance(world)!;
        var gm = GameManager.Instance(world)!;
        main.hitCount = HitRules.Count(main.hitCount, gm.hitPower);
        return HitRules.Crosses(main.hitCount, gm.totalHitBreak);
    }

    /// <summary>
    /// Takes the first present chunk of the first present group off <paramref name="groups"/>, dropping the
    /// group once it has no chunk left. None when there is no group, or the first group holds only gaps.
    /// </summary>
    public static wallChunk? TakeNextChunk(List<WholeWall?> groups)
    {
        var group = groups.FirstOrDefault(g => g is not null);
        if (group is null) return null;
        var chunk = group.chunk.FirstOrDefault(c => c is not null);
        if (chunk is null) return null;
        group.chunk.Remove(chunk);
        if (group.chunk.Count == 0) groups.Remove(group);
        return chunk;
    }

    /// <summary>The general push on a released part: a random direction inside the unit sphere, 5 × 200..299 newtons.</summary>
    public static Vector3 RandomPush(World world)
    {
        var r = world.Random.Range(200, 300);
        return world.Random.InsideUnitSphere * 5f * r;
    }

    /// <summary>Hands <paramref name="part"/> to the physics with a one-step <paramref name="force"/>.</summary>
    public static void Release(GameObject part, Vector3 force)
    {
        var body = part.GetComponent<Rigidbody>();
        if (body is null) return;
        body.IsKinematic = false;
        body.AddForce(force, ForceMode.Force);
    }

    /// <summary>
    /// Releases the next chunk of <paramref name="groups"/>: each part handed to the physics with
    /// <paramref name="push"/>, then to <paramref name="released"/>. False when no chunk was left.
    /// </summary>
    public static bool ShedChunk(List<WholeWall?> groups, Func<Vector3> push, Action<GameObject> released)
    {
        if (TakeNextChunk(groups) is not { } chunk) return false;
        foreach (var part in chunk.storeBrick)
        {
            if (part is null) continue;
            Release(part, push());
            released(part);
        }
        return true;
    }

    /// <summary>
    /// The general release of the next chunk: its parts kept in <paramref name="released"/> for clean-up and
    /// re-attached to the game manager, so they no longer follow the target.
    /// </summary>
    public static void ShedChunk(World world, List<WholeWall?> groups, List<GameObject> released, Func<Vector3> push)
    {
        var parent = GameManager.Instance(world)!.Transform;
        ShedChunk(groups, push, part =>
        {
            released.Add(part);
            part.Transform.SetParent(parent, keepWorldPose: true);
        });
    }

    /// <summary>
    /// A wall's release of the next chunk: the parts fly off with the general push and stay under
    /// <paramref name="wall"/>, going when it goes; <paramref name="sound"/> plays once a part.
    /// </summary>
    public static void DropChunk(Component wall, List<WholeWall?> groups, AudioSource sound)
    {
        var world = wall.World;
        var audio = AudioManager.Instance(world)!;
        ShedChunk(groups, () => RandomPush(world), part =>
        {
            part.Transform.SetParent(wall.Transform, keepWorldPose: true);
            audio.PlayTrivialSounds(sound);
        });
    }

    /// <summary>Chunks still held in <paramref name="groups"/>, gaps left out; plain loops, which allocate nothing.</summary>
    public static int CountChunks(List<WholeWall?> groups)
    {
        var left = 0;
        foreach (var group in groups)
        {
            if (group is null) continue;
            foreach (var c in group.chunk)
                if (c is not null) left++;
        }
        return left;
    }

    /// <summary>Takes <paramref name="count"/> chunks off in order and hides their parts: chunks freed in an earlier session are simply gone.</summary>
    public static void Discard(List<WholeWall?> groups, int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (TakeNextChunk(groups) is not { } chunk) return;
            foreach (var part in chunk.storeBrick) part?.SetActive(false);
        }
    }

    /// <summary>
    /// The break of a target whose debris is gone: glow on the reward piece, a vibration, the blast at the
    /// fist, the stand points taken back and the trigger volume off. The target presents the piece itself.
    /// </summary>
    public static void Reveal(Component target, GameObject reward, Vector3 at, Collider trigger)
    {
        var world = target.World;
        GameManager.Instance(world)!.RevealReward(reward);
        Glow(world, reward);
        Vibrate(world);
        Spawn(world, GameManager.Instance(world)!.blastvfx, at, Quaternion.Identity);
        TakeBackStands(target);
        trigger.Enabled = false;
        // The last hit of a target plays in slow motion.
        UiManager.Instance(world)?.SlowFastTime(true);
    }

    /// <summary>The dent went through: the intact model gives way to the pre-cut one, whose chunks can now come off.</summary>
    public static void SwapToPreCut(GameObject body, GameObject preCut)
    {
        body.SetActive(false);
        preCut.SetActive(true);
    }

    /// <summary>A live copy of an effect template, from the world's pool: it goes back there when it removes itself.</summary>
    public static GameObject Spawn(World world, GameObject template, Vector3 position, Quaternion rotation)
    {
        var copy = world.InstantiatePooled(template, position, rotation);
        copy.SetActive(true);
        return copy;
    }

    /// <summary>The reward glow, attached to the revealed piece.</summary>
    public static void Glow(World world, GameObject reward)
    {
        var glow = world.Instantiate(GameManager.Instance(world)!.glowVfx, reward.Transform.Position, Quaternion.Identity);
        glow.Transform.SetParent(reward.Transform, keepWorldPose: true);
        glow.SetActive(true);
    }

    /// <summary>
    /// Takes the target's stand points back under it, so they go when it is destroyed instead of piling up
    /// under the game manager.
    /// </summary>
    public static void TakeBackStands(Component target)
    {
        if (target.GameObject.GetComponent<HelperPos>() is not { } stands) return;
        stands.pos1.SetParent(target.Transform, keepWorldPose: true);
        stands.pos2.SetParent(target.Transform, keepWorldPose: true);
        stands.pos3.SetParent(target.Transform, keepWorldPose: true);
    }

    public static void Vibrate(World world) => AudioManager.Instance(world)!.MakeVibrate(VibrationType.Low, 20);
}
