using Wallop.Engine.Animation;
using Wallop.Engine.Core;

namespace Wallop.Game.Util;

/// <summary>On every activation, one of its clips at random: the animator's number parameter tells which (1 up), and it switches to the clip's state.</summary>
public sealed class CharacterAnimationPlay : Component
{
    public AnimationClip[] clips = [];
    public Animator anim = null!;
    public string animStateName = "State";

    protected override void OnEnable()
    {
        if (clips.Length == 0) return;
        var i = World.Random.Range(0, clips.Length);
        anim.SetInteger(animStateName, i + 1);
        anim.Play(clips[i].Name);
    }

    public void TurnOff() => anim.SetInteger(animStateName, 0);
}
