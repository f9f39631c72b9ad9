using Wallop.Game.Util;
using Wallop.Engine.Core;
using Wallop.Game.Flow;

namespace Wallop.Game.Core;

/// <summary>The reward screen: pauses the game while open and shows the current reward's display.</summary>
public sealed class RewardScreen : Component
{
    public static RewardScreen? Instance(World world) => Singletons.Get<RewardScreen>(world);

    protected override void Awake() => Singletons.Claim(this);

    protected override void OnEnable()
    {
        UiManager.Instance(World)!.StateOfGame = GameState.Pause;
        var gm = GameManager.Instance(World)!;
        // The index may stand at the list's end until the next target repairs it; the first reward is shown then.
        var index = gm.rewardParentCount < gm.rewards.Count ? gm.rewardParentCount : 0;
        gm.rewards[index].SetActive(true);
    }

    protected override void OnDisable()
    {
        GameManager.Instance(World)?.restart();
    }
}
