using Wallop.Engine.Core;

namespace Wallop.Game.Flow;

/// <summary>Links to the screens. Screens that later flows add (home, success, game over) stay null until then.</summary>
public sealed class AllCanvases
{
    public Component? home;
    public PlayCanvas playArea = null!;
    public Component? success;
    public Component? gameOver;
    public PersistentCanvas persistent = null!;
    public GameObject? loading;
}
