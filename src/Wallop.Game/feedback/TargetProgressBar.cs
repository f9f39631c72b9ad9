using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.UI;
using Wallop.Game.Core;
using Wallop.Game.Flow;
using Wallop.Game.Targets;

namespace Wallop.Game.Feedback;

/// <summary>
/// Shows how far the target in play is from breaking, with a mark where its next chunk comes off, and which
/// piece of the reward it holds ("piece 2 of 4"; a training target holds none). Hidden while no target is in play.
/// </summary>
public sealed class TargetProgressBar : Component
{
    public GameObject bar = null!;
    public RectTransform fill = null!;
    public RectTransform nextChunk = null!;
    public Text piece = null!;

    protected override void Update()
    {
        var gm = GameManager.Instance(World);
        var target = gm is { isBonusLevel: false } && Alive.Is(gm.ActiveObj) ? gm.ActiveObj.GetComponent<ITargetInPlay>() : null;
        // Gone once the target has broken: the reveal and the reward screen have the screen to themselves.
        var shown = target is { Standing: true } && UiManager.IsPlaying(World);
        if (bar.ActiveSelf != shown) bar.SetActive(shown);
        if (!shown) return;

        var progress = target!.Progress;
        fill.AnchorMax = new Vector2(progress.Done, 1f);
        nextChunk.AnchorMin = nextChunk.AnchorMax = new Vector2(progress.NextChunk, 0.5f);
        if (piece.GameObject.ActiveSelf != target.HoldsPiece) piece.GameObject.SetActive(target.HoldsPiece);
        piece.Content = PieceLabel(gm!.rewardPieceCount);
    }

    // Set every frame: one text per piece, made once.
    private static readonly string[] PieceLabels = ["piece 1 of 4", "piece 2 of 4", "piece 3 of 4", "piece 4 of 4"];

    /// <summary>The label of the reward's piece <paramref name="collected"/> + 1.</summary>
    public static string PieceLabel(int collected) => PieceLabels[Math.Clamp(collected, 0, 3)];
}
