using System.Numerics;
using Wallop.Engine.Audio;
using Wallop.Engine.Core;
using Wallop.Engine.Physics;
using Wallop.Engine.Rendering;
using Wallop.Engine.Tweens;
using Wallop.Engine.UI;
using Wallop.Game.Core;
using Wallop.Game.Flow;
using Wallop.Game.Scene.Bonus;
using Wallop.Game.Services;

namespace Wallop.Game.Scene;

/// <summary>Scene 0, the whole game: cameras, light, the main level with its targets, the character, screens, sound.</summary>
public static class GameScene
{
    public static readonly Vector3 CloseCameraAt = new(1.9f, 3.2f, 3.1f);
    public static readonly Vector3 WideCameraAt = new(2.8f, 4.4f, 5.8f);
    public static readonly Vector3 CameraLooksAt = new(0.15f, 1.2f, -1.2f);

    public static void Register(World world) => world.RegisterScene(0, Build);

    private static void Build(World world)
    {
        TweenSystem.For(world);
        PhysicsSystem.For(world);
        EventSystem.For(world);
        AudioSystem.For(world);

        var templates = world.CreateObject("Templates");
        templates.SetActive(false);

        var managers = world.CreateObject("Managers");
        var ui = managers.AddComponent<UiManager>();
        managers.AddComponent<AnalyticsManager>();
        var cash = managers.AddComponent<CashSystem>();
        world.CreateObject("SessionCounter").AddComponent<GameSessionCounter>();

        var audio = SceneAudio.Build(world);
        var screens = SceneScreens.Build(world, ui, audio, templates.Transform);
        cash.hitValue = Tuning.CoinsPerHit;
        cash.spawnPos = screens.CoinSpawn;
        cash.cashPar = screens.CoinPopUp;

        var sun = world.CreateObject("Sun").AddComponent<DirectionalLight>();
        sun.Transform.LocalEulerAngles = new Vector3(-50f, -35f, 0f);

        var level = world.CreateObject("MainLevel");

        var gm = world.CreateObject("GameManager").AddComponent<GameManager>();
        gm.actualLevel = level;
        gm.totalHitBreak = Tuning.BreakThreshold;
        gm.hitPower = Tuning.HitPower;
        gm.weaponUpgradeLvl = Tuning.ToolLevelAtStart;
        gm.inCam = Camera(world, "InCam", CloseCameraAt, level.Transform);
        gm.outCam = Camera(world, "OutCam", WideCameraAt, level.Transform);
        gm.outCam.SetActive(false);
        gm.backgrounds = SceneBackgrounds.Build(world, level.Transform, sun);
        gm.HitObjs = SceneTargets.Build(world, templates.Transform, level.Transform, gm);
        gm.rewards = SceneRewards.Build(world, screens.RewardDisplays);
        SceneEffects.Build(world, templates.Transform, level.Transform, gm);
        SceneCharacter.Build(world, level.Transform, gm);
        BonusScene.Build(world, gm, world.CreateObject("UpgradePanel"));
        // The bonus round's root (bonuslevel), the merge camera and the helper template come with those features.
    }

    private static GameObject Camera(World world, string name, Vector3 at, Transform parent)
    {
        var obj = world.CreateObject(name, at, parent);
        obj.Transform.LookAt(CameraLooksAt);
        var camera = obj.AddComponent<Camera>();
        camera.Priority = 10;
        camera.FieldOfView = 55f;
        return obj;
    }
}
