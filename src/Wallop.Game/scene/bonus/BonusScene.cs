using Wallop.Engine.Core;
using Wallop.Game.Bonus;
using Wallop.Game.Core;

namespace Wallop.Game.Scene.Bonus;

/// <summary>
/// Adds the bonus round to the game's scene: its root (switched off until the game manager starts a
/// round), the arena with its camera, the banner and countdown, the templates of the hands, the stages,
/// their hit particles and the coin pop-up, and the bonus-complete screen.
/// </summary>
public static class BonusScene
{
    /// <param name="upgradePanel">The panel hidden during the round.</param>
    public static BonusLevel Build(World world, GameManager manager, GameObject upgradePanel)
    {
        var root = world.CreateObject("BonusLevel");
        root.SetActive(false);
        var templates = world.CreateObject("BonusTemplates", root.Transform);
        templates.SetActive(false);

        var camera = BonusArena.Build(world, root.Transform);
        var hud = UiBuild.Canvas(world, "BonusHud", 20, root.Transform);
        var (timer, seconds) = BonusHud.Countdown(world, hud.Transform, Tuning.BonusRoundSeconds);
        var (completeScreen, _) = BonusCompleteScreen.Build(world);

        var bonus = root.AddComponent<BonusLevel>();
        bonus.hands = BonusHandsModel.Build(world, templates.Transform, camera);
        bonus.stages =
        [
            CrateStackStage.Build(world, templates.Transform, BonusPlace.Stage, HitParticles.Splinters(world, templates.Transform)),
            ParkedCarStage.Build(world, templates.Transform, BonusPlace.Stage, HitParticles.Sparks(world, templates.Transform)),
            GiftTowerStage.Build(world, templates.Transform, BonusPlace.Stage, HitParticles.Confetti(world, templates.Transform)),
        ];
        bonus.bonusText = BonusHud.Banner(world, hud.Transform);
        bonus.bonusCompleteScreen = completeScreen.GameObject;
        bonus.timerGO = timer;
        bonus.timerText = seconds;
        bonus.Timer = Tuning.BonusRoundSeconds;
        bonus.UpgradeUi = upgradePanel;
        bonus.cashVfx = CoinPopUp.Build(world, templates.Transform);
        world.PrewarmPool(bonus.cashVfx, Tuning.KindEffectCopiesReady);
        foreach (var stage in bonus.stages) world.PrewarmPool(stage.GetComponent<UnqPar>()!.uniPar, Tuning.KindEffectCopiesReady);

        manager.bonuslevel = root;
        return bonus;
    }
}
