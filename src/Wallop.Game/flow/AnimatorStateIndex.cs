namespace Wallop.Game.Flow;

/// <summary>The values of the animator's "State" parameter that select each of a character's moods.</summary>
public sealed class AnimatorStateIndex
{
    public int idleState;
    public int runState;
    public int dribbleState;
    public int kickBallState;
    public int happyState;
    public int sadState;
}
