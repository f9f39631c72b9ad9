using System.Collections;
using Wallop.Engine.Routines;
using Wallop.Game.Economy;
using Wallop.Game.Platform;
using Wallop.Game.Services;
using Wallop.Game.Util;

namespace Wallop.Game.Flow;

// The end of a level: the success and game-over sequences, the coin awards, slow motion and the retry counter.
public sealed partial class UiManager
{
    /// <summary>The game clock's rate during slow motion.</summary>
    public const float SlowMotionScale = 0.45f;

    private Routine? slowMotion;
    private bool slowedDown;

    private IEnumerator CallSuccessCanvas(float waitTime)
    {
        yield return WaitForFixedStep.Instance;
        yield return new WaitForSeconds(waitTime * 0.5f);
        yield return WaitForFixedStep.Instance;
        yield return new WaitForSeconds(waitTime * 0.5f);
        AnalyticsManager.Instance(World)?.SendLevelCompleteEvent(LevelManager.LevelDisplay(World));
        Run(win);
    }

    private IEnumerator CallGameOverCanvas(float waitTime)
    {
        yield return WaitForEndOfFrame.Instance;
        yield return new WaitForSeconds(waitTime);
        AnalyticsManager.Instance(World)?.SendLevelFailEvent(LevelManager.LevelDisplay(World));
        Run(fail);
    }

    /// <summary>
    /// The level-end award: a random amount that grows with the level, added to the success screen's
    /// total and paid. Only the new award is paid, so a second award in one level pays the first no more.
    /// </summary>
    public void AwardCoins(int addedBonus, int levelNumber, float stepMultiplier)
    {
        var s = (int)MathF.Floor(levelNumber * stepMultiplier);
        var a = World.Random.Range(300 - s, s + 900);
        var b = World.Random.Range(a + 80, a + 620);
        var award = addedBonus + a + b;
        var success = allCanvas.success;
        success.finalCoins += award;
        PayAndCount(success, award, 0.5f);
        Extensions.PlayRealAnim(allCanvas.playArea.coinAnims);
    }

    /// <summary>A smaller award that replaces the success screen's total and is paid at once.</summary>
    public void AwardCoinsAtPool(int addedBonus, float stepMultiplier)
    {
        var s = (int)MathF.Floor(stepMultiplier * 10f);
        var r = World.Random.Range(s + 120, s + 170);
        var success = allCanvas.success;
        success.finalCoins = addedBonus + s + r;
        PayAndCount(success, success.finalCoins, 1f);
        Extensions.PlayRealAnim(allCanvas.playArea.coinAnims);
    }

    /// <summary>Pays an award and lets the coin band count from the old balance to the new one.</summary>
    private void PayAndCount(SuccessCanvas success, int coins, float seconds)
    {
        var before = TotalCoins;
        success.Pay(coins);
        allCanvas.persistent.coinTxt.Content = BalanceText.Of(before);
        SetCoinTextPlayArea(TotalCoins, seconds);
    }

    /// <summary>
    /// True slows the game to <see cref="SlowMotionScale"/> from 0.3 s on, for one second of slowed time;
    /// a second call starts the effect over. False puts the clock back at once. Under reduce motion there is
    /// no slow motion.
    /// </summary>
    public void SlowFastTime(bool slowTime)
    {
        if (!slowTime)
        {
            World.Time.TimeScale = 1f;
            slowedDown = false;
            return;
        }
        if (MotionSettings.ReduceMotion(World)) return;
        StopRoutine(slowMotion);
        slowMotion = StartRoutine(SlowMotion());
    }

    private IEnumerator SlowMotion()
    {
        yield return WaitForFixedStep.Instance;
        yield return new WaitForSeconds(0.3f);
        World.Time.TimeScale = SlowMotionScale;
        slowedDown = true;
        yield return WaitForFixedStep.Instance;
        yield return new WaitForSeconds(1f);
        SlowFastTime(false);
    }

    // The clock outlives the scene: a reload during slow motion must not leave the next level slowed.
    protected override void OnDestroy()
    {
        if (slowedDown) World.Time.TimeScale = 1f;
    }

    public void SetTries() => GamePrefs.Of(World).SetInt("Tries", Tries + 1);

    public void ResetTries() => GamePrefs.Of(World).SetInt("Tries", 0);

    private int Tries => GamePrefs.ReadInt(World, "Tries", 0, 0, int.MaxValue - 1);

    /// <summary>After a retry (or a Next) the reloaded level starts at once, without the home screen's button.</summary>
    public void CheckRetries()
    {
        if (Tries <= 0) return;
        allCanvas.persistent.btn.OnClick.Invoke();
        ResetTries();
    }
}
