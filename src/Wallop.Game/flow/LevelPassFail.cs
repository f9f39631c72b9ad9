using Wallop.Engine.Core;

namespace Wallop.Game.Flow;

/// <summary>Ends the level in play with a win or a loss; outside play (on the home screen, paused) it does nothing.</summary>
public sealed class LevelPassFail : Component
{
    public void ExplicitWin() => End(GameState.Win);

    public void ExplicitFail() => End(GameState.Loss);

    private void End(GameState outcome)
    {
        if (UiManager.NotPlayAndClosed(World)) return;
        var ui = UiManager.Instance(World)!;
        ui.Timer = 1f;
        ui.StateOfGame = outcome;
    }
}
