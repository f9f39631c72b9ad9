using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Physics;
using Wallop.Engine.Rendering;
using Wallop.Game.Core;
using Wallop.Game.Scene;

namespace Wallop.Game.Tests.Targets;

/// <summary>
/// Every kind of target that hides a reward piece, from its placing to its break: the piece is there all
/// along, but nothing of it is drawn while the target stands (whole, dented, losing chunks); once it has
/// broken the piece is seen, in its place in the whole accessory, and rises into the middle of the reward camera's view.
/// </summary>
public sealed class HiddenPieceTests
{
    public static TheoryData<int, string> Slots()
    {
        var data = new TheoryData<int, string>();
        for (var slot = 0; slot < Tuning.Rotation.Length; slot++)
            if (Tuning.Rotation[slot].Threshold > 0) data.Add(slot, Tuning.Rotation[slot].Kind.ToString());
        return data;
    }

    [Theory]
    [MemberData(nameof(Slots))]
    public void The_piece_is_drawn_only_once_its_target_has_broken_and_then_in_its_whole_accessory(int slot, string kind)
    {
        using var game = new GameHarness(store =>
        {
            store.SetInt("objNum", slot);
            // Every hit takes the target a step, so it comes apart within a few seconds.
            store.SetInt("hitPower", 100_000);
            store.SetInt("RewardCount", 1);
            store.SetInt("PieceCount", 1);
        });
        game.StartLevel();
        var target = game.Manager.ActiveObj!;
        var pieceMesh = game.Manager.rewards[1].GetComponent<PieceHandler>()!.TotalPiece[1].GetComponent<MeshRenderer>()!.Mesh;
        var piece = target.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Single(r => r.Mesh == pieceMesh).GameObject;
        var trigger = target.GetComponents<Collider>().Single(c => c.IsTrigger);

        var taps = 0;
        while (!HiddenPiece.IsDrawn(piece) && taps++ < 150)
        {
            Assert.True(trigger.Enabled, $"the {kind} is still standing, yet its piece is hidden no more");
            game.Tap();
        }
        Assert.True(HiddenPiece.IsDrawn(piece), $"the {kind} never showed its piece");
        Assert.False(trigger.Enabled, $"the {kind}'s piece shows before it broke");
        Assert.True(piece.ActiveInHierarchy);

        // It shows in its place in the whole accessory, never as a lone slice: the piece collected before it
        // solid, the two still to come as ghosts, itself glowing.
        var display = game.Manager.rewards[1].GetComponent<PieceHandler>()!;
        var whole = piece.Transform.Parent!;
        Mesh? MeshOf(GameObject o) => o.GetComponent<MeshRenderer>()?.Mesh;
        var shown = whole.Children.Select(c => c.GameObject).Where(o => o.ActiveSelf && MeshOf(o) is not null).Select(MeshOf).ToList();
        Assert.Equal(new[] { MeshOf(display.TotalPiece[0]), pieceMesh, MeshOf(display.ghosts[2]), MeshOf(display.ghosts[3]) }.OrderBy(m => m!.Name),
            shown.OrderBy(m => m!.Name));
        Assert.Equal(piece.Transform.LocalPosition, display.TotalPiece[1].Transform.LocalPosition);
        Assert.Same(display.popMaterial, piece.GetComponent<MeshRenderer>()!.Material);
        Assert.All(whole.Children, c => Assert.True(HiddenPiece.IsDrawn(c.GameObject)));

        // It rises, the whole centred where the reward camera looks.
        Assert.True(game.Host.StepUntil(() => Camera.Live(game.World)?.Priority == Tuning.RewardCameraPriority, 300), $"the {kind}'s reward camera never came on");
        game.RunFor(1.2f);
        var view = Camera.Live(game.World)!.Transform;
        var fromCamera = whole.Position - view.Position;
        var offAxis = Vector3.Cross(fromCamera, view.Forward).Length();
        Assert.True(offAxis < 0.05f, $"the {kind}'s reward stands {offAxis:F2} off the middle of its camera's view");
        Assert.Equal(Tuning.RevealedRewardScale, whole.LocalScale.X, 3);
    }
}
