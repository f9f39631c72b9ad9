using System.Collections;
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Routines;
using Wallop.Engine.Tweens;
using Wallop.Game.Flow;
using Wallop.Game.Util;

namespace Wallop.Game.Core;

/// <summary>One reward display inside the reward screen: shows the collected pieces and pops the newest.</summary>
public sealed class PieceHandler : Component
{
    public List<GameObject> TotalPiece = new();
    public int pieceCount;
    public string rewardName = "";

    protected override void OnEnable()
    {
        pieceCount = GameManager.Instance(World)!.rewardPieceCount;
        if (RewardScreen.Instance(World) is { viewOnly: true })
        {
            for (var i = 0; i < TotalPiece.Count; i++) TotalPiece[i].SetActive(i < pieceCount);
            return;
        }
        StartRoutine(checkforPiece());
        StartRoutine(closeWhenAsked());
    }

    private IEnumerator closeWhenAsked()
    {
        yield return new WaitUntil(() => RewardScreen.Instance(World) is not { } screen || screen.ShouldClose);
        GameManager.Instance(World)!.NextProp(rewardName);
        UiManager.Instance(World)!.rewardScreen.SetActive(false);
    }

    private IEnumerator checkforPiece()
    {
        // Pieces from an earlier round of this reward are hidden, so a display shows only what is collected now.
        for (var i = pieceCount + 1; i < TotalPiece.Count; i++) TotalPiece[i].SetActive(false);
        for (var i = 0; i <= pieceCount && i < TotalPiece.Count; i++)
        {
            var piece = TotalPiece[i];
            var s = piece.Transform.LocalScale;
            piece.SetActive(true);
            if (i != pieceCount) continue;
            piece.Transform.ScaleTo(s + Vector3.One, 0.2f);
            yield return new WaitForSeconds(0.5f);
            piece.Transform.ScaleTo(s, 0.2f);
        }
    }
}
