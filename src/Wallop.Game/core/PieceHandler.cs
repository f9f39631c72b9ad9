using System.Collections;
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;
using Wallop.Engine.Routines;
using Wallop.Engine.Tweens;
using Wallop.Game.Feedback;
using Wallop.Game.Flow;
using Wallop.Game.Util;

namespace Wallop.Game.Core;

/// <summary>
/// One reward display inside the reward screen: the whole accessory, its collected pieces solid in their
/// places and the missing ones as faint ghosts, the newest piece popping in with a glow.
/// </summary>
public sealed class PieceHandler : Component
{
    public List<GameObject> TotalPiece = new();
    public int pieceCount;
    public string rewardName = "";

    /// <summary>The faint stand-in of each piece, in the same order, shown while that piece is missing.</summary>
    public List<GameObject> ghosts = new();

    /// <summary>The newest piece's look while it pops; null keeps its own.</summary>
    public Material? popMaterial;

    /// <summary>A one-shot burst played at the newest piece as it pops.</summary>
    public GameObject? popEffect;

    private MeshRenderer? popping;
    private Material? restMaterial;

    protected override void OnEnable()
    {
        pieceCount = GameManager.Instance(World)!.rewardPieceCount;
        // The training targets' bracelet is given whole, whatever has been collected of it.
        if (RewardScreen.Instance(World) is { viewOnly: true })
        {
            ShowCollected(TotalPiece.Count - 1);
            return;
        }
        StartRoutine(checkforPiece());
        StartRoutine(closeWhenAsked());
    }

    /// <summary>Pieces 0 to <paramref name="last"/> solid, the others as ghosts.</summary>
    private void ShowCollected(int last)
    {
        for (var i = 0; i < TotalPiece.Count; i++)
        {
            TotalPiece[i].SetActive(i <= last);
            if (i < ghosts.Count) ghosts[i].SetActive(i > last);
        }
    }

    private IEnumerator closeWhenAsked()
    {
        yield return new WaitUntil(() => RewardScreen.Instance(World) is not { } screen || screen.ShouldClose);
        var gm = GameManager.Instance(World)!;
        var completes = gm.rewardPieceCount >= GameManager.LastPieceIndex;
        gm.NextProp(rewardName);
        // The fourth piece: the screen stays for the celebration and closes itself once the player has seen it.
        if (completes && RewardScreen.Instance(World) is { } celebrating) celebrating.Celebrate(rewardName);
        else UiManager.Instance(World)!.rewardScreen.SetActive(false);
    }

    private IEnumerator checkforPiece()
    {
        // Pieces left on by an earlier round of this reward are hidden: a display shows only what is collected now.
        ShowCollected(pieceCount - 1);
        if (pieceCount >= TotalPiece.Count) yield break;
        var piece = TotalPiece[pieceCount];
        if (pieceCount < ghosts.Count) ghosts[pieceCount].SetActive(false);
        var s = piece.Transform.LocalScale;
        piece.SetActive(true);
        if (piece.GetComponent<MeshRenderer>() is { } renderer && popMaterial is not null)
        {
            popping = renderer;
            restMaterial = renderer.Material;
            renderer.Material = popMaterial;
        }
        if (popEffect is not null)
        {
            popEffect.Transform.Position = piece.Transform.Position;
            popEffect.SetActive(false);
            popEffect.SetActive(true);
        }
        if (AudioManager.Instance(World) is { } audio) audio.PlayTrivialSounds(audio.upgrade);
        piece.Transform.ScaleTo(s + Vector3.One, 0.2f);
        yield return new WaitForSeconds(0.5f);
        piece.Transform.ScaleTo(s, 0.2f);
        yield return new WaitForSeconds(0.2f);
        EndGlow();
    }

    /// <summary>
    /// Puts <paramref name="piece"/>, the copy of piece <paramref name="index"/> that a target held, back among
    /// the rest of its accessory, so it never shows as a lone slice: a new object where the piece was holds it
    /// in its place, glowing, with the pieces collected before it solid and those still to come as ghosts.
    /// Returns the new object, which stands where the piece stood and whose middle is the accessory's.
    /// </summary>
    public Transform Surround(GameObject piece, int index)
    {
        var t = piece.Transform;
        var home = TotalPiece[index].Transform;
        var whole = World.CreateObject($"{rewardName}Whole", t.Parent).Transform;
        whole.LocalRotation = t.LocalRotation;
        whole.LocalScale = t.LocalScale;
        whole.LocalPosition = t.LocalPosition - Vector3.Transform(home.LocalPosition * t.LocalScale, t.LocalRotation);
        t.SetParent(whole, keepWorldPose: false);
        t.LocalPosition = home.LocalPosition;
        t.LocalRotation = home.LocalRotation;
        t.LocalScale = home.LocalScale;
        for (var i = 0; i < TotalPiece.Count; i++)
        {
            var rest = i < index ? TotalPiece[i] : i > index && i < ghosts.Count ? ghosts[i] : null;
            if (rest is null) continue;
            World.Instantiate(rest, whole).SetActive(true);
        }
        if (popMaterial is not null && piece.GetComponent<MeshRenderer>() is { } renderer) renderer.Material = popMaterial;
        return whole;
    }

    // The pieces are also the templates of the pieces hidden in targets: none may keep the glow.
    protected override void OnDisable() => EndGlow();

    private void EndGlow()
    {
        if (popping is not null) popping.Material = restMaterial;
        popping = null;
    }
}
