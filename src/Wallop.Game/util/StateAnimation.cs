namespace Wallop.Game.Util;

/// <summary>The numbers of a character's animator states, as its "State" parameter selects them.</summary>
public sealed class StateAnimation
{
    public int idleState;
    public int FlyState;
    public int SwimIdleState;
    public int SwimState;
}
