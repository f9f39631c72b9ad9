/*
 * Turns moods into numbers for a character's animator. Each mood method reads its number from
 * AnimationStates at the moment of the call, so a changed index counts from the next call.
 */
using Wallop.Engine.Animation;
using Wallop.Engine.Core;

namespace Wallop.Game.Flow;

/// <summary>Drives a character's animator through its integer parameter "State": idle, cheering, mourning and so on.</summary>
public sealed class AnimationStatesHolder : Component
{
    public const string State = "State";

    public AnimatorStateIndex AnimationStates = new();
    public Animator? MainAnimator;

    /// <summary>
    /// Without an animator this does nothing, so a result screen can ask for a mood
    /// unconditionally.
    /// </summary>
    public void SetAnimation(int index) => MainAnimator?.SetInteger(State, index);

    public void SetIdleAnimation() => SetAnimation(AnimationStates.idleState);
    public void SetRunAnimation() => SetAnimation(AnimationStates.runState);
    public void SetWinAnimation() => SetAnimation(AnimationStates.happyState);
    public void SetLoseAnimation() => SetAnimation(AnimationStates.sadState);
    public void SetDribbleAnimation() => SetAnimation(AnimationStates.dribbleState);
    public void SetKickBallAnimation() => SetAnimation(AnimationStates.kickBallState);
}
