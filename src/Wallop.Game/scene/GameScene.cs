/*
 * Builds scene 0 in one pass: Register hands Build to the world, and Build creates the objects,
 * passing each sub-builder's result to those that need it. The GameManager is the hub: cameras,
 * backgrounds, targets, rewards and effects are stored on it and later steps read them back, so
 * the order of calls matters. Targets must exist before the camera rigs, level bounds and
 * spectators, and the character before the camera rigs and helpers. The flow is built last, from
 * the screens, level, upgrade panel and bonus round.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;
using Wallop.Game.Core;
using Wallop.Game.Feedback;
using Wallop.Game.Flow;
using Wallop.Game.Input.CameraRig;
using Wallop.Game.Scene.Bonus;
using Wallop.Game.Scene.Flow;
using Wallop.Game.Services;
using Wallop.Game.Economy;

namespace Wallop.Game.Scene;

/// <summary>Scene 0, the whole game: cameras, light, the main level with its targets, the character, screens, sound.</summary>
public static class GameScene
{
    public static void Register(World world) => world.RegisterScene(0, Build);

    private static void Build(World world)
    {
        var templates = world.CreateObject("Templates");
        // Switched off before anything is put under it, so the models parented here serve only as
        // sources for copies.
        templates.SetActive(false);

        var managers = world.CreateObject("Managers");
        var ui = managers.AddComponent<UiManager>();
        managers.AddComponent<AnalyticsManager>();
        var cash = managers.AddComponent<CashSystem>();
        world.CreateObject("SessionCounter").AddComponent<GameSessionCounter>();

        var audio = SceneAudio.Build(world);
        var screens = SceneScreens.Build(world, ui, audio, templates.Transform);
        NoInternetCard.Build(world, audio);
        SaveWarningCard.Build(world);
        cash.hitValue = CoinRules.PayPerHit;
        cash.spawnPos = screens.CoinSpawn;
        cash.cashPar = screens.CoinPopUp;
        // Has to follow the cashPar assignment, since the pool is filled with copies of that
        // object.
        world.PrewarmPool(cash.cashPar, Tuning.HitEffectCopiesReady);

        var sun = world.CreateObject("Sun").AddComponent<DirectionalLight>();
        sun.Transform.LocalEulerAngles = new Vector3(-50f, -35f, 0f);

        var level = world.CreateObject("MainLevel");

        var gm = world.CreateObject("GameManager").AddComponent<GameManager>();
        gm.GameObject.AddComponent<HitFeel>();
        gm.actualLevel = level;
        gm.totalHitBreak = Tuning.BreakThreshold;
        gm.hitPower = Tuning.HitPower;
        gm.weaponUpgradeLvl = Tuning.ToolLevelAtStart;
        gm.inCam = Camera(world, "InCam", Tuning.CloseCameraAt, level.Transform);
        gm.outCam = Camera(world, "OutCam", Tuning.WideCameraAt, level.Transform);
        // Both play cameras get the same priority, so the wide one is switched off to leave the
        // close one in view.
        gm.outCam.SetActive(false);
        gm.backgrounds = SceneBackgrounds.Build(world, level.Transform, sun);
        gm.HitObjs = SceneTargets.Build(world, templates.Transform, level.Transform, gm);
        gm.rewards = SceneRewards.Build(world, screens.RewardDisplays);
        SceneEffects.Build(world, templates.Transform, level.Transform, gm);
        var main = SceneCharacter.Build(world, level.Transform, gm);
        // Reads HitObjs[0], so SceneTargets must give at least one target; an empty list would
        // throw here.
        FollowCharacterAndTarget(world, [gm.inCam, gm.outCam], main.Transform, gm.HitObjs[0].Transform, level.Transform);
        var bounds = SceneLevelBounds.Build(world, level.Transform);
        SceneLevelBounds.Keep(bounds, gm.HitObjs);
        SceneLevelBounds.ShowHitVolumes(gm.HitObjs);
        // Spectators go through KeepOne rather than Keep, so they stay in the box without getting
        // the loose tag, which is what knocks spectators down.
        foreach (var spectator in SceneSpectators.Build(world, level.Transform, gm.HitObjs[0].Transform.Position, ui, gm.inCam.Transform))
            SceneLevelBounds.KeepOne(bounds, spectator.GameObject);
        SceneSpectators.ShockwaveOn(world, gm.blastvfx);
        SceneHelpers.Build(world, managers, templates.Transform, level.Transform, gm, main);
        var upgradePanel = ScenePanel.Build(world, managers);
        var bonus = BonusScene.Build(world, gm, upgradePanel);
        SceneFlow.Build(world, ui, audio, screens.Splash, level, upgradePanel, bonus);
        // Every build makes the same links; the check reads every field by reflection, too slow for the
        // frame that loads the next level, so the first build is checked alone.
        if (world.Time.FrameCount == 0) SceneLinks.Report(world);
    }

    /// <summary>
    /// The close and the wide camera keep the character and the centre of the target in play in view: when the
    /// next target is placed they glide to frame that one, higher for a tall rocket, lower for a barrel.
    /// </summary>
    private static void FollowCharacterAndTarget(World world, GameObject[] cameras, Transform character, Transform firstTarget, Transform level)
    {
        var marker = world.CreateObject("TargetInPlay", level);
        var centre = marker.AddComponent<TargetInPlayMarker>();
        // The marker takes the named part's position, or the target's own when no such part is
        // found. It must be placed before the loop, because the camera offsets are measured from
        // it.
        marker.Transform.Position = (firstTarget.FindDeep(centre.partName) ?? firstTarget).Position;
        foreach (var camera in cameras)
        {
            var targets = new List<Transform> { character, marker.Transform };
            var rig = camera.AddComponent<MtCameraSys>();
            rig.willMoveThis = camera.GetComponent<Camera>()!;
            rig.smoothTime = Tuning.CameraSmoothSeconds;
            // The offset is the camera's place relative to the centre of character and marker,
            // which preserves the framing set in Tuning. With the centre at (0, 1, 2) and a camera
            // at (0, 3, -4), it is (0, 2, -6).
            rig.cameraProperties.Add(new CameraPropertiesStateWise(targets, camera.Transform.Position - MtCameraSys.GetCenterPoint(targets))
            {
                stateName = "character and target",
            });
        }
    }

    private static GameObject Camera(World world, string name, Vector3 at, Transform parent)
    {
        var obj = world.CreateObject(name, at, parent);
        obj.Transform.LookAt(Tuning.CameraLooksAt);
        var camera = obj.AddComponent<Camera>();
        camera.Priority = Tuning.PlayCameraPriority;
        camera.FieldOfView = Tuning.PlayCameraFieldOfView;
        return obj;
    }
}
