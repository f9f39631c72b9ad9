using System.Numerics;
using Wallop.Engine.Animation;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;
using Wallop.Engine.UI;
using Wallop.Game.Core;
using Wallop.Game.Feedback;
using Wallop.Game.Flow;
using Wallop.Game.Input;
using Wallop.Game.Util;
using Wallop.Game.Economy;
using Wallop.Game.Scene.Models;

namespace Wallop.Game.Scene;

/// <summary>
/// The screens of a level: the persistent coin band and start button, the start area in the middle, the play
/// screen with its pop-up text and coin pop-ups, and the reward screen. The top 12% is the coin band, the
/// bottom 25% is kept for the upgrade panel; the middle is the play field, where nothing catches the
/// pointer once play has begun.
/// </summary>
internal static class SceneScreens
{
    public const float TopBand = 0.12f;
    public const float CoinIconCentre = 0.3f;
    public const float CoinIconSize = 120f;
    public const float CoinTextGap = 20f;
    public const float CoinFontSize = 95f;
    public const float BottomBand = 0.75f;

    /// <summary>The home screen's title, hint and start button, as fractions of the height.</summary>
    public const float TitleCentre = 0.208f;
    public const float HintCentre = 0.258f;
    public const float StartButtonCentre = 0.7566f;

    /// <summary>Where the reward screen's stage stands, far from the level, seen only by its own camera.</summary>
    public static readonly Vector3 RewardStage = new(0f, -60f, 0f);

    public sealed record Links(Transform CoinSpawn, GameObject CoinPopUp, Transform RewardDisplays, GameObject Splash);

    public static Links Build(World world, UiManager ui, AudioManager audio, Transform templates)
    {
        var persistent = Persistent(world, ui, audio);
        var splash = Splash(world, ui);
        var (play, coinSpawn) = Play(world);
        var popUp = CoinPopUp(world, templates);
        var (rewardScreen, displays) = Reward(world);

        ui.allCanvas.persistent = persistent;
        ui.allCanvas.playArea = play;
        ui.rewardScreen = rewardScreen;
        var startButton = persistent.btn.GameObject;
        ui.splash.Add(() => splash.SetActive(true));
        ui.splash.Add(() => startButton.SetActive(true));
        ui.beforePlay!.Add(() => splash.SetActive(false));
        ui.beforePlay.Add(() => startButton.SetActive(false));
        return new Links(coinSpawn, popUp, displays, splash);
    }

    private static PersistentCanvas Persistent(World world, UiManager ui, AudioManager audio)
    {
        var canvas = UiBuild.Canvas(world, "PersistentCanvas", 10);
        var root = canvas.Transform;
        var band = UiBuild.Area(world, "CoinBand", root, Vector2.Zero, new Vector2(1f, TopBand));
        // The band catches the pointer, so a click on the balance is not a punch.
        UiBuild.Fill(band, new Color(0.1f, 0.08f, 0.2f, 0.35f));
        var icon = UiBuild.Box(world, "CoinIcon", band.Transform, new Vector2(CoinIconCentre, 0.5f), new Vector2(CoinIconSize, CoinIconSize));
        UiBuild.Fill(icon, Palette.InterfaceGold, cornerRadius: CoinIconSize / 2f, catchesPointer: false);
        // The balance starts a gap right of the icon and grows rightwards, so no balance can reach the icon.
        var coins = UiBuild.Area(world, "CoinText", band.Transform,
            new Vector2(CoinIconCentre + (CoinIconSize / 2f + CoinTextGap) / 1080f, 0f), new Vector2(0.91f - (60f + CoinTextGap) / 1080f, 1f));
        var coinTxt = UiBuild.Label(coins, "", CoinFontSize, Palette.White);
        coinTxt.HorizontalAlign = HorizontalAlignment.Left;

        // Just above the panel, where the merge button shows in play: below the character's face and the target.
        var buttonObj = UiBuild.Box(world, "StartButton", root, new Vector2(0.5f, StartButtonCentre), new Vector2(560f, 130f));
        UiBuild.Fill(buttonObj, new Color(0.2f, 0.75f, 0.35f), cornerRadius: 40f);
        var button = buttonObj.AddComponent<Button>();
        button.OnClick.Add(audio.OnButtonClick);
        button.OnClick.Add(ui.Play);
        buttonObj.AddComponent<PrimaryButton>().button = button;
        var label = UiBuild.Area(world, "Label", buttonObj.Transform, Vector2.Zero, Vector2.One);
        UiBuild.Label(label, "PLAY", 70f, Palette.White);

        var persistent = canvas.GameObject.AddComponent<PersistentCanvas>();
        persistent.coinTxt = coinTxt;
        persistent.btn = button;
        return persistent;
    }

    private static GameObject Splash(World world, UiManager ui)
    {
        var canvas = UiBuild.Canvas(world, "SplashCanvas", 5);
        var area = UiBuild.Area(world, "StartArea", canvas.Transform, new Vector2(0f, TopBand), new Vector2(1f, BottomBand));
        area.Tag = "UiDrag";
        UiBuild.Fill(area, Color.Clear);
        area.AddComponent<PointerDownEvents>().onPointerDown.Add(ui.SetForFirstCall);
        // The game's name and the hint in the sky between the level's number and the target; the whole
        // area under them still starts play.
        var title = UiBuild.Box(world, "Title", canvas.Transform, new Vector2(0.5f, TitleCentre), new Vector2(1000f, 170f));
        UiBuild.Label(title, GameInfo.Title.ToUpperInvariant(), 130f, Palette.InterfaceGold);
        var hint = UiBuild.Box(world, "Hint", canvas.Transform, new Vector2(0.5f, HintCentre), new Vector2(900f, 100f));
        UiBuild.Label(hint, "TAP TO PUNCH!", 62f, Palette.White);
        return canvas.GameObject;
    }

    private static (PlayCanvas Play, Transform CoinSpawn) Play(World world)
    {
        var canvas = UiBuild.Canvas(world, "PlayCanvas", 1);
        var play = canvas.GameObject.AddComponent<PlayCanvas>();

        var pop = UiBuild.Box(world, "PopText", canvas.Transform, new Vector2(0.5f, 0.38f), new Vector2(900f, 220f));
        var label = UiBuild.Area(world, "Label", pop.Transform, Vector2.Zero, Vector2.One);
        UiBuild.Label(label, "", 150f, Palette.InterfaceGold);
        label.Transform.LocalScale = Vector3.Zero;
        var player = pop.AddComponent<AnimationPlayer>();
        player.PlayAutomatically = false;
        player.Clip = new AnimationClip("pop text")
            .Scale("Label", (0, Vector3.Zero), (0.12, new Vector3(1.25f)), (0.25, Vector3.One), (0.75, Vector3.One), (0.9, Vector3.Zero));
        play.scaleTxtAnims.Add(player);

        var spawn = UiBuild.Box(world, "CoinSpawn", canvas.Transform, new Vector2(0.5f, 0.3f), new Vector2(10f, 10f));
        ProgressBar(world, canvas.Transform);
        return (play, spawn.Transform);
    }

    /// <summary>The target's progress just under the coin band, clear of it and of the panel at the bottom.</summary>
    private static void ProgressBar(World world, Transform canvas)
    {
        var holder = UiBuild.Area(world, "TargetProgress", canvas, Vector2.Zero, Vector2.One);
        var bar = UiBuild.Box(world, "Bar", holder.Transform, new Vector2(0.5f, TopBand + 0.03f), new Vector2(720f, 46f));
        UiBuild.Fill(bar, new Color(0.08f, 0.07f, 0.12f, 0.7f), cornerRadius: 23f, catchesPointer: false);
        var fill = UiBuild.Area(world, "Fill", bar.Transform, Vector2.Zero, new Vector2(0f, 1f));
        UiBuild.Fill(fill, Palette.InterfaceGold, cornerRadius: 23f, catchesPointer: false);
        var mark = UiBuild.Box(world, "NextChunk", bar.Transform, new Vector2(1f, 0.5f), new Vector2(10f, 70f));
        UiBuild.Fill(mark, Color.White, cornerRadius: 5f, catchesPointer: false);
        var label = UiBuild.Box(world, "Piece", bar.Transform, new Vector2(0.5f, 1f), new Vector2(700f, 80f), new Vector2(0f, 62f));
        var piece = UiBuild.Label(label, TargetProgressBar.PieceLabel(0), 58f, Color.White);

        var progress = holder.AddComponent<TargetProgressBar>();
        progress.bar = bar;
        progress.fill = fill.GetComponent<RectTransform>()!;
        progress.nextChunk = mark.GetComponent<RectTransform>()!;
        progress.piece = piece;
    }

    private static GameObject CoinPopUp(World world, Transform templates)
    {
        var popUp = world.CreateObject("CoinPopUp", templates);
        var rect = popUp.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(360f, 110f);
        var text = UiBuild.Label(popUp, "+" + CoinRules.PayPerHit, 68f, Palette.InterfaceGold);
        popUp.AddComponent<Money>().text = text;
        var motion = popUp.AddComponent<RiseAndFade>();
        motion.label = text;
        motion.rise = Tuning.CoinPopUpRise;
        motion.drift = Tuning.CoinPopUpDrift;
        popUp.SetActive(false);
        return popUp;
    }

    private static (GameObject Screen, Transform Displays) Reward(World world)
    {
        var screen = world.CreateObject("RewardScreen");
        var rewardScreen = screen.AddComponent<RewardScreen>();
        var canvas = UiBuild.Canvas(world, "RewardCanvas", 20, screen.Transform);
        // The panel below stays, dimmed: the reward is what the player looks at now.
        var dim = UiBuild.Area(world, "PanelDim", canvas.Transform, new Vector2(0f, BottomBand), Vector2.One);
        UiBuild.Fill(dim, Color.FromHex("#1E1537").WithAlpha(0.82f), catchesPointer: false);
        var title = UiBuild.Box(world, "Title", canvas.Transform, new Vector2(0.5f, 0.2f), new Vector2(1000f, 180f));
        rewardScreen.title = UiBuild.Label(title, RewardScreen.NewPieceTitle, 120f, Palette.InterfaceGold);
        var subtitle = UiBuild.Box(world, "Subtitle", canvas.Transform, new Vector2(0.5f, 0.29f), new Vector2(1000f, 110f));
        rewardScreen.subtitle = UiBuild.Label(subtitle, "", 72f, Color.White);
        var hint = UiBuild.Box(world, "ContinueHint", canvas.Transform, new Vector2(0.5f, 0.86f), new Vector2(1000f, 110f));
        UiBuild.Label(hint, "TAP TO CONTINUE", 64f, Color.White);
        rewardScreen.continueHint = hint;
        // Catches every tap on the screen: it continues, and never reaches the game behind.
        var catcher = UiBuild.Area(world, "TapCatcher", canvas.Transform, Vector2.Zero, Vector2.One);
        UiBuild.Fill(catcher, Color.Clear);
        catcher.AddComponent<PointerDownEvents>().onPointerDown.Add(rewardScreen.OnTap);

        var stage = world.CreateObject("RewardStage", RewardStage, screen.Transform);
        var cameraObject = world.CreateObject("RewardScreenCamera", new Vector3(0f, 0f, 3.2f), stage.Transform);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Priority = Tuning.RewardScreenCameraPriority;
        // Wide enough that a display (0.75 across) swinging round and its popping piece fit the narrow portrait width.
        camera.FieldOfView = 40f;
        camera.ClearColor = Color.FromHex("#1E1537");
        var backdrop = world.CreateObject("Backdrop", new Vector3(0f, 0f, -3f), stage.Transform);
        var backdropRenderer = backdrop.AddComponent<MeshRenderer>();
        backdropRenderer.Mesh = Primitives.Box(new Vector3(12f, 20f, 0.1f));
        backdropRenderer.Material = new Material(Color.FromHex("#2A1F4A")) { Unlit = true };
        var halo = world.CreateObject("Halo", new Vector3(0f, 0f, -0.8f), stage.Transform);
        var haloRenderer = halo.AddComponent<MeshRenderer>();
        haloRenderer.Mesh = RewardModels.Halo;
        haloRenderer.Material = RewardModels.HaloMaterial;
        haloRenderer.CastsShadow = false;
        var displays = world.CreateObject("Displays", stage.Transform);
        rewardScreen.stage = stage;
        rewardScreen.turntable = displays.Transform;
        rewardScreen.celebration = SceneCelebration.Build(world, screen);
        screen.SetActive(false);
        return (screen, displays.Transform);
    }
}
