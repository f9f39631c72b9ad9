/*
 * Adds a HomeCanvas to the splash object and hands it the level label and the touch cover it works
 * with; the start button must already exist, as its Enter key cap is attached here.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;
using Wallop.Game.Flow;
using Wallop.Game.Scene.Models;

namespace Wallop.Game.Scene.Flow;

/// <summary>The home screen's level name, and the cover that keeps its first second from taking a touch.</summary>
internal static class HomeScreen
{
    public static HomeCanvas Build(World world, GameObject splash, GameObject startButton)
    {
        var home = splash.AddComponent<HomeCanvas>();
        var level = UiBuild.Box(world, "Level", splash.Transform, new Vector2(0.5f, 0.155f), new Vector2(700f, 120f));
        home.levelTxt = UiBuild.Label(level, "Level 01", 100f, Palette.White);
        FlowLook.KeyCap(world, startButton.Transform, "Enter", new Vector2(200f, -6f));
        // Spans the whole splash; its clear fill is unseen but still catches the pointer.
        var blocker = UiBuild.Area(world, "Blocker", splash.Transform, Vector2.Zero, Vector2.One);
        UiBuild.Fill(blocker, Color.Clear);
        home.blockingImg = blocker;
        return home;
    }
}
