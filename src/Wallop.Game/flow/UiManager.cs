/*
 * Runs the game's flow as a state machine whose StateOfGame setter triggers the actions of each
 * state. Play moves to BeforePlay, counts down one second and then enters Play; a Win or Loss
 * starts a delayed sequence that ends in the win or fail list. Other code hooks in by adding to
 * the public action lists. The coin balance lives in the stored preferences, not in a field, and
 * its setter also refreshes the coin text.
 */
using Wallop.Game.Util;
using Wallop.Engine.Core;
using Wallop.Engine.Tweens;
using Wallop.Engine.UI;
using Wallop.Game.Input.InputWrapper;
using Wallop.Game.Economy;
using Wallop.Game.Platform;
using Wallop.Game.Services;

namespace Wallop.Game.Flow;

/// <summary>Owns the flow of the game: its state, the coin balance and the start of a level.</summary>
public sealed partial class UiManager : Component
{
    public static UiManager? Instance(World world) => Singletons.Get<UiManager>(world);

    public GameObject rewardScreen = null!;
    public List<Action> splash = new();
    public List<Action> play = new();
    public List<Action>? beforePlay = new();
    public List<Action> fail = new();
    public List<Action> win = new();

    public const string CoinString = "Coins";
    public const string LvlName = "Level";
    public const string LvlDisplay = "LvlDisplay";

    public List<Action> levelStartExtraCalls = new();
    public List<Action> onBeforePlayStartExtraCalls = new();

    private GameState stGame = GameState.Splash;
    private float timer;
    public AllCanvases allCanvas = new();
    /// <summary>
    /// Set once a touch has started the level, so that later touches do not press the button again.
    /// </summary>
    private bool startMove;

    public static bool IsPlaying(World world) => Instance(world)?.stGame == GameState.Play;
    public static bool ClosedGamePlay(World world) => Instance(world)?.stGame == GameState.Closed;
    public static bool IsBeforePlay(World world) => Instance(world)?.stGame == GameState.BeforePlay;
    /// <summary>
    /// True in Splash, Win, Loss and Pause, and also without a UiManager, since null matches none
    /// of the three states. LevelPassFail relies on it: after a Win is set, a second outcome is
    /// ignored.
    /// </summary>
    public static bool NotPlayAndClosed(World world) => Instance(world)?.stGame is not (GameState.Play or GameState.Closed or GameState.BeforePlay);

    /// <summary>
    /// The coin balance, read from the store on every access. Setting it stores the value (never below 0)
    /// and shows it at once; pay and charge through <see cref="AddCoins"/> and <see cref="SpendCoins"/>,
    /// which cannot wrap it.
    /// </summary>
    public int TotalCoins
    {
        get => GamePrefs.ReadInt(World, CoinString, CoinRules.StartBalance, 0, int.MaxValue);
        set
        {
            GamePrefs.Of(World).SetInt(CoinString, Math.Max(value, 0));
            ShowCoins();
            Extensions.GetHighScore(World, null, isGameOver: false);
        }
    }

    public void AddCoins(int amount) => TotalCoins = CoinRules.Add(TotalCoins, amount);

    /// <summary>Charges <paramref name="price"/> when the balance covers it; false, and nothing charged, when not.</summary>
    public bool SpendCoins(int price)
    {
        // Read once, so the check and the payment work from the same balance.
        var balance = TotalCoins;
        if (!CoinRules.CanAfford(balance, price)) return false;
        TotalCoins = CoinRules.Pay(balance, price);
        return true;
    }

    public float Timer
    {
        get => timer;
        set => timer = value;
    }

    public GameState StateOfGame
    {
        get => stGame;
        set
        {
            // Stored before the actions run, so they already see the new state. Assigning the
            // current state again repeats its actions.
            stGame = value;
            switch (value)
            {
                case GameState.Splash:
                    Run(splash);
                    break;
                case GameState.BeforePlay:
                    if (beforePlay is not null) Run(beforePlay);
                    break;
                case GameState.Play:
                    Run(play);
                    break;
                case GameState.Closed:
                    break;
                case GameState.Win:
                    // The timer is read here, so Timer must be set before the state. LevelPassFail
                    // sets 1, which makes the success sequence wait twice 0.5 s, plus two fixed
                    // steps, before the win list runs.
                    StartRoutine(CallSuccessCanvas(timer));
                    break;
                case GameState.Loss:
                    StartRoutine(CallGameOverCanvas(timer));
                    break;
                case GameState.Pause:
                    World.LogLine("Game Pause");
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(value), value, "Not a game state.");
            }
        }
    }

    protected override void Awake()
    {
        Singletons.Claim(this);
        SetFirstGame();
    }

    protected override void Start() => World.Time.TargetFrameRate = 60;

    public void SetFirstGame()
    {
        if (GamePrefs.ReadInt(World, "Times", 0, 0, 1) == 0) GamePrefs.Of(World).SetInt("Times", 1);
        ShowCoins();
    }

    /// <summary>Writes the balance into the persistent screen's coin text.</summary>
    public void ShowCoins() => allCanvas.persistent.coinTxt.Content = BalanceText.Of(TotalCoins);

    /// <summary>
    /// LevelManager reads the stored index after the load, so the next level must be stored before
    /// this call.
    /// </summary>
    public void RestartGame() => World.LoadScene(0);

    public void MakeTf(GameObject obj) => obj.SetActive(!obj.ActiveInHierarchy);

    public void CallRewardScreen() => rewardScreen.SetActive(true);

    /// <summary>
    /// Tweens from whatever the text shows now. PayAndCount therefore writes the old balance first,
    /// after the payment has already put the new one there.
    /// </summary>
    public void SetCoinTextPlayArea(int coins, float duration)
    {
        var coinTxt = allCanvas.persistent.coinTxt;
        TweenSystem.For(World).Text(() => coinTxt.Content, t => coinTxt.Content = t, BalanceText.Of(coins), duration, richText: true, ScrambleMode.None)
            .SetTarget(coinTxt);
    }

    public void Play()
    {
        StateOfGame = GameState.BeforePlay;
        if (onBeforePlayStartExtraCalls.Count > 0) Run(onBeforePlayStartExtraCalls);
        ShowWaitTimerTxt(1f, () =>
        {
            // These calls still run in BeforePlay; code that asks IsPlaying gets true only after
            // the next line.
            if (levelStartExtraCalls.Count > 0) Run(levelStartExtraCalls);
            StateOfGame = GameState.Play;
            AnalyticsManager.Instance(World)?.SendLevelStartEvent(LevelManager.LevelDisplay(World));
        });
    }

    public void ShowWaitTimerTxt(float totalDuration, Action? action) => CountDown("GO !", totalDuration, action);

    public void ShowBonusTxt(float totalDuration, Action? action) => CountDown("Bonus Round !", totalDuration, action);

    /// <summary>
    /// Uses a tween as a clock: value falls from totalDuration to 0 and the action runs on
    /// completion.
    /// </summary>
    private void CountDown(string text, float totalDuration, Action? action)
    {
        var value = totalDuration;
        TweenSystem.For(World).To(() => value, v => value = v, 0f, totalDuration)
            .SetTarget(this)
            .OnUpdate(() =>
            {
                // Asked on each update, but PlayTxtAppearAnim ignores the request while its
                // animation plays, so the text restarts only after it ends. Leaving out 0 keeps
                // the final update from starting it once more.
                if (value != 0f) allCanvas.playArea.PlayTxtAppearAnim(text);
            })
            .OnComplete(() => action?.Invoke());
    }

    public void SetForFirstCall()
    {
        // Does nothing without a touch, which also makes reading touch 0 below valid.
        if (startMove || InputController.TouchCount(World) == 0) return;
        var touch = InputController.GetTouch(World, 0);
        // A touch made from the mouse is the mouse pointer as far as the interface is concerned.
        var pointerId = InputController.touchSupported(World) ? touch.fingerId : EventSystem.MousePointerId;
        var events = EventSystem.For(World);
        if (!events.IsPointerOverElement(pointerId)) return;
        if (events.CurrentSelected is { } selected && selected.CompareTag("UiDrag"))
        {
            // Goes through the button's own click actions, as CheckRetries does, so a drag and a
            // click start the level the same way.
            allCanvas.persistent.btn.OnClick.Invoke();
            startMove = true;
        }
    }

    private static void Run(List<Action> calls)
    {
        // Iterates over a copy, because an action may add to or remove from the list it is called
        // from, which would break the enumeration; such changes count from the next run.
        foreach (var call in calls.ToArray()) call();
    }
}
