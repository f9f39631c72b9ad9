using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Tweens;
using Wallop.Game.Characters;
using Wallop.Game.Core;
using Wallop.Game.Feedback;
using Wallop.Game.Flow;
using Wallop.Game.Platform;
using Wallop.Game.Util;

namespace Wallop.Game.Targets;

/// <summary>
/// The training targets' reward: on activation it shows the reward screen with what the player has
/// collected, then jumps to the character; on landing it unlocks the "lucky" accessory and ends its target.
/// </summary>
public sealed class Bracelet : Component
{
    public Transform? target;
    private Vector3 tar;
    public PunchBag script = null!;

    protected override void OnEnable()
    {
        target = Controller.Instance(World)!.propTarget;
        if (target is null) return;
        tar = target.Position + new Vector3(0f, 2f, 0f);
        var audio = AudioManager.Instance(World)!;
        audio.PlayTrivialSounds(audio.sand);
        var screen = UiManager.Instance(World)!.rewardScreen;
        // Only a look at the collected pieces: no new piece pops, and none is counted.
        screen.GetComponent<RewardScreen>()!.viewOnly = true;
        screen.SetActive(true);
        Extensions.Wait(this, 1f, () =>
        {
            screen.SetActive(false);
            Transform.JumpTo(tar, 2f, 1, 1f);
        });
    }

    protected override void Update()
    {
        if (target is null || !Positions.Coincide(Transform.Position, tar)) return;
        GamePrefs.Of(World).SetInt("lucky", 1);
        Controller.Instance(World)!.lucky.SetActive(true);
        GameObject.SetActive(false);
        GameManager.Instance(World)!.giveMoney(script.GameObject);
    }
}
