/*
 * Gathers the screen references that UiManager hands to the flow code; loading may be null, so its
 * user checks first.
 */
using Wallop.Engine.Core;

namespace Wallop.Game.Flow;

/// <summary>Links to the screens.</summary>
public sealed class AllCanvases
{
    public HomeCanvas home = null!;
    public PlayCanvas playArea = null!;
    public SuccessCanvas success = null!;
    public GameOverCanvas gameOver = null!;
    public PersistentCanvas persistent = null!;
    public GameObject? loading;
}
