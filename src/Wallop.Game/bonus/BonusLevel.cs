using System.Collections;
using Wallop.Engine.Animation;
using Wallop.Engine.Core;
using Wallop.Engine.Routines;
using Wallop.Engine.UI;
using Wallop.Game.Core;
using Wallop.Game.Platform;
using Wallop.Game.Scene;
using Wallop.Game.Util;

namespace Wallop.Game.Bonus;

/// <summary>
/// Drives one timed bonus round while its root object is active: the hands and a stage appear, a banner
/// shows for a second, then the timer counts down once a second, and the moment it has run out the
/// bonus-complete screen opens and the root switches itself off, which hands the game back to the targets.
/// </summary>
public sealed class BonusLevel : Component
{
    public static BonusLevel? Instance(World world) => Singletons.Get<BonusLevel>(world);

    public GameObject hands = null!;
    public GameObject? currentHand;
    public List<GameObject> stages = new();
    public GameObject? currentLevel;
    public GameObject? currUnqPar;
    public GameObject bonusText = null!;
    public GameObject bonusCompleteScreen = null!;
    public GameObject timerGO = null!;
    public Text timerText = null!;
    public int Timer;
    public GameObject UpgradeUi = null!;
    public int levelno;
    public GameObject cashVfx = null!;

    /// <summary>Pieces knocked off the stage this round; a round without one is lost (the player was away).</summary>
    public int knockedOff;

    /// <summary>True while the countdown runs: the only time the hands take taps.</summary>
    public bool Counting { get; private set; }

    protected override void Awake() => Singletons.Claim(this);

    protected override void OnEnable()
    {
        levelno = StoredStage();
        knockedOff = 0;
        timerGO.SetActive(true);
        currentHand = World.Instantiate(hands, hands.Transform.Position, hands.Transform.Rotation);
        currentHand.SetActive(true);
        spawnBonusLevel();
        UpgradeUi.SetActive(false);
        bonusText.SetActive(true);
        bonusText.GetComponent<AnimationPlayer>()!.Play();
        Extensions.Wait(this, 1f, () =>
        {
            bonusText.SetActive(false);
            StartRoutine(countDown());
        });
    }

    public void spawnBonusLevel()
    {
        if (levelno >= stages.Count)
        {
            levelno = 0;
            GamePrefs.Of(World).SetInt("BonusLvl", 0);
        }
        levelno = StoredStage();
        var stage = stages[levelno];
        currentLevel = World.Instantiate(stage, stage.Transform.Position, stage.Transform.Rotation);
        currentLevel.SetActive(true);
        currUnqPar = currentLevel.GetComponent<UnqPar>()!.uniPar;
        levelno++;
        GamePrefs.Of(World).SetInt("BonusLvl", levelno);
    }

    /// <summary>The index of the next stage; it may stand at the end of the list, which starts it again.</summary>
    private int StoredStage() => GamePrefs.ReadInt(World, "BonusLvl", levelno, 0, stages.Count);

    /// <summary>
    /// The countdown, from the moment the banner has gone: the full time shows, then one second off each
    /// second; the round ends the moment it reads 0, so no punch pays after it.
    /// </summary>
    public IEnumerator countDown()
    {
        Counting = true;
        timerText.Content = Timer.ToString();
        while (Timer > 0)
        {
            yield return new WaitForSeconds(1f);
            Timer--;
            timerText.Content = Timer.ToString();
        }
        Counting = false;
        onBonusScreen();
        GameObject.SetActive(false);
    }

    public void onBonusScreen() => bonusCompleteScreen.SetActive(true);

    protected override void OnDisable()
    {
        var manager = GameManager.Instance(World);
        if (Alive.Is(manager))
        {
            manager.isBonusLevel = false;
            manager.bonusCount = 0;
        }
        GamePrefs.Of(World).SetInt("bonusC", 0);
        StopAllRoutines();
        Counting = false;
        Timer = Tuning.BonusRoundSeconds;
        timerText.Content = Timer.ToString();
        if (Alive.Is(manager) && Alive.Is(manager.actualLevel)) manager.actualLevel.SetActive(true);
        if (Alive.Is(timerGO)) timerGO.SetActive(false);
        if (Alive.Is(UpgradeUi)) UpgradeUi.SetActive(true);
        World.Destroy(currentLevel);
        World.Destroy(currentHand);
    }
}
