using Wallop.Game.Util;
using Wallop.Engine.Core;
using Wallop.Engine.UI;
using Wallop.Game.Flow;

namespace Wallop.Game.Core;

/// <summary>The reward screen: pauses the game while open and shows the current reward's display.</summary>
public sealed class RewardScreen : Component
{
    public const string NewPieceTitle = "NEW PIECE!";
    public const string ViewOnlyTitle = "LUCKY BRACELET!";

    public static RewardScreen? Instance(World world) => Singletons.Get<RewardScreen>(world);

    /// <summary>The screen's heading.</summary>
    public Text? title;

    /// <summary>
    /// Set for one showing that only looks at the collected pieces (the training targets' bracelet): no new
    /// piece pops and none is counted. Cleared when the screen closes.
    /// </summary>
    public bool viewOnly;

    protected override void Awake() => Singletons.Claim(this);

    protected override void OnEnable()
    {
        UiManager.Instance(World)!.StateOfGame = GameState.Pause;
        if (title is not null) title.Content = viewOnly ? ViewOnlyTitle : NewPieceTitle;
        var gm = GameManager.Instance(World)!;
        // The index may stand at the list's end until the next target repairs it; the first reward is shown then.
        var index = gm.rewardParentCount < gm.rewards.Count ? gm.rewardParentCount : 0;
        gm.rewards[index].SetActive(true);
    }

    protected override void OnDisable()
    {
        viewOnly = false;
        GameManager.Instance(World)?.restart();
    }
}
