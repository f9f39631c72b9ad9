/*
 * Builds one display per entry of Accessories.RewardNames and wires its PieceHandler, so position
 * i in the returned list belongs to name i.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Game.Characters;
using Wallop.Game.Core;
using Wallop.Game.Scene.Models;

namespace Wallop.Game.Scene;

/// <summary>The reward displays inside the reward screen, in the order the rewards are assembled.</summary>
internal static class SceneRewards
{
    public static List<GameObject> Build(World world, Transform displays)
    {
        var list = new List<GameObject>();
        foreach (var name in Accessories.RewardNames)
        {
            var display = RewardModels.Build(world, name, displays);
            display.Root.Transform.LocalPosition = Vector3.Zero;
            var handler = display.Root.AddComponent<PieceHandler>();
            handler.rewardName = name;
            handler.TotalPiece.AddRange(display.Pieces);
            handler.ghosts.AddRange(display.Ghosts);
            handler.popMaterial = RewardModels.Glowing;
            handler.popEffect = EffectModels.Sparkle(world, display.Root.Transform);
            // Pieces and ghosts are switched off one by one, not just through the root, so
            // activating the root alone shows neither; each has to be activated itself.
            foreach (var piece in display.Pieces.Concat(display.Ghosts)) piece.SetActive(false);
            display.Root.SetActive(false);
            list.Add(display.Root);
        }
        return list;
    }
}
