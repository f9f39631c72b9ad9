using System.Numerics;
using Wallop.Engine.Audio;
using Wallop.Engine.Core;
using Wallop.Engine.Diagnostics;
using Wallop.Engine.Hosting;
using Wallop.Engine.Storage;
using Wallop.Game.Characters;
using Wallop.Game.Core;
using Wallop.Game.Economy;
using Wallop.Game.Flow;
using Wallop.Game.Platform;
using Wallop.Game.Targets;

namespace Wallop.Game.Tests;

/// <summary>
/// The real game scene, headless, with its saves in a fresh folder: steps frames, clicks the 1080 × 1920
/// screen and restarts the game over the same folder.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public static readonly Vector2 Centre = new(540f, 960f);

    /// <summary>8 taps a second at 60 frames a second, the fastest rhythm a player keeps up.</summary>
    public const int FramesPerTap = 8;

    private readonly TempFolder _temp = new();
    private readonly Func<GameBootOptions, GameBootOptions>? _boot;
    private readonly Action<World>? _beforeFirstFrame;

    /// <param name="presetStore">Writes saves before the first launch.</param>
    /// <param name="boot">Changes the options the game boots with.</param>
    /// <param name="beforeFirstFrame">Runs on the built world before its first frame (to install services).</param>
    public GameHarness(Action<PreferenceStore>? presetStore = null, Func<GameBootOptions, GameBootOptions>? boot = null,
        Action<World>? beforeFirstFrame = null)
    {
        _boot = boot;
        _beforeFirstFrame = beforeFirstFrame;
        Store = PreferenceStore.Open(_temp.Path, Log);
        presetStore?.Invoke(Store);
        Boot();
    }

    public Log Log { get; } = Log.InMemory();
    public PreferenceStore Store { get; private set; }
    public World World { get; private set; } = null!;
    public HeadlessHost Host { get; private set; } = null!;
    public Haptics Haptics { get; private set; } = null!;
    public RecordingAnalytics Analytics { get; private set; } = null!;
    public string DataDirectory => _temp.Path;

    public GameManager Manager => GameManager.Instance(World)!;
    public Controller Main => Controller.Instance(World)!;
    public UiManager Ui => UiManager.Instance(World)!;
    public GameObject Target => Manager.ActiveObj!;
    public Props Props => Target.GetComponent<Props>()!;
    public HeadlessAudioBackend Audio => (HeadlessAudioBackend)AudioSystem.For(World).Backend;
    public int Coins => Ui.TotalCoins;
    public ClickerUpgradeSystem Panel => ClickerUpgradeSystem.Instance(World)!;
    public MergeHandler Merger => MergeHandler.Instance(World)!;
    public List<Helpers> Helpers => Manager.helpers.Select(h => h.GetComponent<Helpers>()!).ToList();

    private void Boot()
    {
        Haptics = new Haptics();
        Analytics = new RecordingAnalytics();
        var options = new GameBootOptions(Store)
        {
            DataDirectory = _temp.Path,
            Seed = 1,
            Log = Log,
            Analytics = Analytics,
            Haptics = Haptics,
        };
        World = GameBoot.CreateWorld(_boot?.Invoke(options) ?? options);
        _beforeFirstFrame?.Invoke(World);
        Host = new HeadlessHost(World);
        Host.Step();
    }

    /// <summary>Closes the game and starts it again, as a new launch reading the same saves.</summary>
    public void Restart()
    {
        Store.Dispose();
        Store = PreferenceStore.Open(_temp.Path, Log);
        Boot();
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void RunFor(float seconds) => Host.RunFor(seconds);

    /// <summary>Steps until the home screen takes touches: it ignores them for its first second.</summary>
    public void WaitForHomeScreen() =>
        Assert.True(Host.StepUntil(() => !Ui.allCanvas.home.blockingImg.ActiveSelf, 200), "the home screen kept blocking touches");

    /// <summary>Clicks the middle of the home screen once it takes touches, and waits through the countdown.</summary>
    public void StartLevel()
    {
        WaitForHomeScreen();
        Host.Click(Centre);
        Assert.True(Host.StepUntil(() => UiManager.IsPlaying(World), 200), "the level did not start");
    }

    /// <summary>One tap and the frames until the next one.</summary>
    public void Tap(Vector2? at = null)
    {
        Host.Click(at ?? Centre);
        Host.Step(FramesPerTap);
    }

    /// <summary>Presses a key and steps the frame that reads it.</summary>
    public void Press(string key)
    {
        Host.PressKey(key);
        Host.Step();
    }

    public void Taps(int count)
    {
        for (var i = 0; i < count; i++) Tap();
    }

    /// <summary>Fills the hit counter to the threshold, so the next hit crosses it.</summary>
    public void PrimeCrossing() => Main.hitCount = Manager.totalHitBreak;

    public void Dispose()
    {
        Store.Dispose();
        _temp.Dispose();
    }
}
