/*
 * Builds the two HUD pieces of a bonus round, the opening banner and the countdown badge, under a
 * canvas the caller supplies. Both are returned switched off, so the round has to activate them.
 * Their backgrounds let the pointer through, which keeps them from swallowing punches aimed at the
 * stage behind.
 */
using System.Numerics;
using Wallop.Engine.Animation;
using Wallop.Engine.Core;
using Wallop.Engine.UI;
using Wallop.Game.Scene.Models;

namespace Wallop.Game.Scene.Bonus;

/// <summary>The round's own overlay: the banner of its first second and the countdown.</summary>
internal static class BonusHud
{
    private static readonly Vector2 TopCentre = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The banner, hidden until the round shows it; its animation player pops it in.</summary>
    public static GameObject Banner(World world, Transform canvas)
    {
        var banner = UiBuild.Box(world, "BonusBanner", canvas, Centre, new Vector2(940f, 300f), new Vector2(0f, -300f));
        UiBuild.Fill(banner, Palette.Purple.WithAlpha(0.92f), 60f, catchesPointer: false);
        var title = UiBuild.Box(world, "Title", banner.Transform, Centre, new Vector2(900f, 170f), new Vector2(0f, -30f));
        UiBuild.Label(title, "BONUS ROUND!", 120f, Palette.Gold);
        var hint = UiBuild.Box(world, "Hint", banner.Transform, Centre, new Vector2(900f, 80f), new Vector2(0f, 90f));
        UiBuild.Label(hint, "Smash it for coins!", 56f, Palette.White);

        var player = banner.AddComponent<AnimationPlayer>();
        player.PlayAutomatically = false;
        // The scale starts at 0.2, overshoots to 1.12 at 0.22, settles at 1 by 0.36, holds until
        // 0.8 and swells to 1.05 at 1.0. Automatic play is off, so showing the banner has to
        // include playing this clip.
        player.Clip = new AnimationClip("BannerPop")
            .Scale("", (0, new Vector3(0.2f)), (0.22, new Vector3(1.12f)), (0.36, Vector3.One), (0.8, Vector3.One), (1.0, new Vector3(1.05f)));
        banner.SetActive(false);
        return banner;
    }

    /// <summary>The countdown: a badge under the coin balance with the seconds left.</summary>
    public static (GameObject Display, Text Seconds) Countdown(World world, Transform canvas, int startSeconds)
    {
        // Anchored to the top edge with a centre 340 pixels down, the 200-pixel badge covers 240
        // to 440 below the top.
        var display = UiBuild.Box(world, "BonusTimer", canvas, TopCentre, new Vector2(360f, 200f), new Vector2(0f, 340f));
        UiBuild.Fill(display, Palette.Ink.WithAlpha(0.75f), 48f, catchesPointer: false);
        var caption = UiBuild.Box(world, "Caption", display.Transform, TopCentre, new Vector2(340f, 60f), new Vector2(0f, 42f));
        UiBuild.Label(caption, "TIME", 44f, Palette.Cream);
        var seconds = UiBuild.Box(world, "Seconds", display.Transform, TopCentre, new Vector2(340f, 120f), new Vector2(0f, 128f));
        // Only the starting text; the label is returned so the round can rewrite it as time runs
        // down.
        var text = UiBuild.Label(seconds, startSeconds.ToString(), 100f, Palette.Gold);
        display.SetActive(false);
        return (display, text);
    }
}
