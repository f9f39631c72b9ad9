/*
 * Lists the phases that UiManager's StateOfGame setter moves between.
 */
namespace Wallop.Game.Flow;

public enum GameState
{
    Splash = 0,
    BeforePlay = 1,
    Play = 2,
    Closed = 3,
    Win = 4,
    Loss = 5,
    Pause = 6,
}
