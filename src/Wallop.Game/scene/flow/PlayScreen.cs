/*
 * Adds the level number and a coin burst to an existing coin band and hands both to the
 * PlayCanvas. The burst is built at rest, with its coins at zero scale, and shows nothing until
 * its player is started.
 */
using System.Numerics;
using Wallop.Engine.Animation;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;
using Wallop.Game.Flow;
using Wallop.Game.Scene.Models;

namespace Wallop.Game.Scene.Flow;

/// <summary>
/// The play screen's level number, at the left end of the coin band, and its coin burst: coins that pop out
/// around the coin icon one after another when a level's award is paid.
/// </summary>
internal static class PlayScreen
{
    /// <summary>
    /// Offsets from the burst's centre; their count sets the number of coins, and their order is
    /// the order of popping.
    /// </summary>
    private static readonly Vector2[] CoinSpots = [new(-110f, -40f), new(95f, -55f), new(-70f, 60f), new(120f, 45f), new(0f, -85f), new(-140f, 20f)];

    public static void Build(World world, PlayCanvas play, Transform band)
    {
        var level = UiBuild.Box(world, "Level", band, new Vector2(0.125f, 0.5f), new Vector2(180f, 190f));
        UiBuild.Label(UiBuild.Box(world, "Caption", level.Transform, new Vector2(0.5f, 0.28f), new Vector2(180f, 60f)), "LEVEL", 40f, Palette.White);
        play.levelTxt = UiBuild.Label(UiBuild.Box(world, "Number", level.Transform, new Vector2(0.5f, 0.66f), new Vector2(180f, 100f)), "01", 84f, Palette.InterfaceGold);
        // This appends to the list, so a second Build on the same canvas would add a second burst.
        play.coinAnims.Add(CoinBurst(world, band));
    }

    private static AnimationPlayer CoinBurst(World world, Transform band)
    {
        var burst = UiBuild.Box(world, "CoinBurst", band, new Vector2(0.3f, 0.5f), new Vector2(10f, 10f));
        var clip = new AnimationClip("coin burst");
        for (var i = 0; i < CoinSpots.Length; i++)
        {
            // The clip finds its coin by this name, so it must be unique within the burst.
            var name = "Coin" + i;
            var coin = UiBuild.Box(world, name, burst.Transform, new Vector2(0.5f, 0.5f), new Vector2(70f, 70f), CoinSpots[i]);
            UiBuild.Fill(coin, Palette.InterfaceGold, cornerRadius: 35f, catchesPointer: false);
            UiBuild.Fill(UiBuild.Box(world, "Shine", coin.Transform, new Vector2(0.38f, 0.36f), new Vector2(22f, 22f)), Color.White.WithAlpha(0.8f), 11f, catchesPointer: false);
            coin.Transform.LocalScale = Vector3.Zero;
            // Coins start 0.07 s apart: the sixth starts at 0.35 and is gone at 0.80.
            var start = i * 0.07;
            // The second zero key holds the coin hidden until its turn; without it the coin would
            // grow slowly from time 0.
            clip.Scale(name, (0, Vector3.Zero), (start, Vector3.Zero), (start + 0.12, new Vector3(1.3f)), (start + 0.25, Vector3.One), (start + 0.45, Vector3.Zero));
        }
        var player = burst.AddComponent<AnimationPlayer>();
        player.PlayAutomatically = false;
        player.Clip = clip;
        return player;
    }
}
