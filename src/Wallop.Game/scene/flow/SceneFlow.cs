using Wallop.Engine.Core;
using Wallop.Engine.UI;
using Wallop.Game.Bonus;
using Wallop.Game.Feedback;
using Wallop.Game.Flow;
using Wallop.Game.Util;

namespace Wallop.Game.Scene.Flow;

/// <summary>
/// The flow from level to level. A level is the run of targets that ends with a bonus round. When the
/// player closes the bonus-complete screen the level is won, unless not one piece came off the stage (the
/// player was away): then it is lost. A win shows the success screen with the level's award; its Next
/// chooses the next level, reloads and starts it at once. A loss shows the game-over screen with a smaller
/// award; Retry reloads the same level and starts it at once.
/// </summary>
internal static class SceneFlow
{
    public static void Build(World world, UiManager ui, AudioManager audio, GameObject splash, GameObject level, GameObject upgradePanel,
        BonusLevel bonus)
    {
        var (_, passFail) = SceneLevels.Build(world);
        var startButton = ui.allCanvas.persistent.btn;
        ui.allCanvas.home = HomeScreen.Build(world, splash, startButton.GameObject);
        var tutorial = TutorialHints.Build(world, level.Transform);
        SettingsScreens.Build(world, ui, audio);
        PlayScreen.Build(world, ui.allCanvas.playArea, ui.allCanvas.persistent.coinTxt.Transform.Parent!);

        var success = ResultScreens.Success(world);
        var gameOver = ResultScreens.GameOver(world);
        ui.allCanvas.success = success.Canvas;
        ui.allCanvas.gameOver = gameOver.Canvas;

        success.Button.OnClick.Add(audio.OnButtonClick);
        success.Button.OnClick.Add(ui.SetTries);
        success.Button.OnClick.Add(success.Canvas.MoveToNextLevel);
        gameOver.Button.OnClick.Add(audio.OnButtonClick);
        gameOver.Button.OnClick.Add(ui.SetTries);
        gameOver.Button.OnClick.Add(() =>
        {
            gameOver.Button.Interactable = false;
            Extensions.Wait(ui, 0.02f, ui.RestartGame);
        });

        void HidePlay()
        {
            upgradePanel.SetActive(false);
            tutorial.GameObject.SetActive(false);
        }

        ui.win.Add(HidePlay);
        ui.win.Add(() => ui.AwardCoins(0, LevelManager.LevelDisplay(world), Tuning.LevelAwardStep));
        ui.win.Add(() => success.Root.SetActive(true));
        ui.fail.Add(HidePlay);
        ui.fail.Add(() => ui.AwardCoinsAtPool(0, LevelManager.LevelDisplay(world) * Tuning.ConsolationStep));
        ui.fail.Add(() => gameOver.Canvas.finalCoins = success.Canvas.finalCoins);
        ui.fail.Add(() => gameOver.Root.SetActive(true));

        var next = bonus.bonusCompleteScreen.GetComponentInChildren<Button>(includeInactive: true)!;
        next.OnClick.Add(() =>
        {
            if (bonus.knockedOff > 0) passFail.ExplicitWin();
            else passFail.ExplicitFail();
        });

        // After Next or Retry the reloaded level starts without waiting for the PLAY button.
        splash.AddComponent<StartEvents>().onStart.Add(ui.CheckRetries);
    }
}
