using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;
using Wallop.Engine.UI;
using Wallop.Game.Flow;
using Wallop.Game.Scene.Models;

namespace Wallop.Game.Scene.Flow;

/// <summary>
/// The four hints of the tutorial and the hand that follows a finger held on a button. Nothing here
/// catches the pointer, so a hint is never in the way of a tap. The hints of the upgrade steps stand just
/// above the button they point at, in the bottom band.
/// </summary>
internal static class TutorialHints
{
    public const int SortOrder = 15;

    private static readonly Color Bubble = new(1f, 0.97f, 0.88f, 0.96f);
    private static readonly Color Accent = new(0.95f, 0.35f, 0.3f);

    /// <param name="level">The main level: the hints hide with it during the bonus round.</param>
    public static Tutorial Build(World world, Transform level)
    {
        var canvas = UiBuild.Canvas(world, "Tutorial", SortOrder, level);
        var root = canvas.Transform;
        var tutorial = canvas.GameObject.AddComponent<Tutorial>();
        tutorial.step1 = Hint(world, root, "Step1", new Vector2(0.5f, 0.2f), "TAP TO PUNCH!", "click anywhere", "Space", pointsDown: false);
        tutorial.step2 = Hint(world, root, "Step2", new Vector2(0.22f, 0.706f), "HIRE A HELPER", "a second boxer", "1", pointsDown: true);
        tutorial.step3 = Hint(world, root, "Step3", new Vector2(0.5f, 0.635f), "MERGE THE PAIR", "two make a stronger one", "4", pointsDown: true);
        tutorial.step4 = Hint(world, root, "Step4", new Vector2(0.78f, 0.706f), "BUY A TOOL", "hit harder", "3", pointsDown: true);
        foreach (var step in new[] { tutorial.step1, tutorial.step2, tutorial.step3, tutorial.step4 }) step.SetActive(false);

        canvas.GameObject.AddComponent<HandTut>().hand = Hand(world, root);
        return tutorial;
    }

    private static GameObject Hint(World world, Transform root, string name, Vector2 at, string title, string line, string key, bool pointsDown)
    {
        var hint = UiBuild.Box(world, name, root, at, new Vector2(380f, 210f));
        UiBuild.Fill(hint, Bubble, cornerRadius: 40f, catchesPointer: false);
        UiBuild.Label(UiBuild.Box(world, "Title", hint.Transform, new Vector2(0.5f, 0.26f), new Vector2(370f, 80f)), title, 46f, Accent);
        var text = UiBuild.Label(UiBuild.Box(world, "Line", hint.Transform, new Vector2(0.5f, 0.55f), new Vector2(370f, 60f)), line, 34f, Palette.InterfaceInk);
        text.OutlineWidth = 0f;
        var cap = FlowLook.KeyCap(world, hint.Transform, key, new Vector2(0f, 80f), 36f);
        cap.GetComponent<Image>()!.Color = Accent;
        cap.GetComponent<Text>()!.Color = Palette.White;
        if (pointsDown) Arrow(world, hint.Transform);
        return hint;
    }

    /// <summary>A chevron under the bubble, pointing down at the button: three bars that narrow to a tip.</summary>
    private static void Arrow(World world, Transform hint)
    {
        for (var i = 0; i < 3; i++)
        {
            var bar = UiBuild.Box(world, "Arrow", hint, new Vector2(0.5f, 1f), new Vector2(90f - i * 30f, 18f), new Vector2(0f, 14f + i * 18f));
            UiBuild.Fill(bar, Accent, cornerRadius: 9f, catchesPointer: false);
        }
    }

    /// <summary>A pointing hand whose fingertip is at its anchor, the top-left corner of the screen until it follows a finger.</summary>
    private static RectTransform Hand(World world, Transform root)
    {
        var hand = world.CreateObject("Hand", root);
        var rect = hand.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.3f, 0f);
        rect.SizeDelta = new Vector2(110f, 170f);
        var skin = new Color(1f, 0.85f, 0.7f);
        UiBuild.Fill(UiBuild.Box(world, "Finger", hand.Transform, new Vector2(0.3f, 0.22f), new Vector2(36f, 90f)), skin, 18f, catchesPointer: false);
        UiBuild.Fill(UiBuild.Box(world, "Palm", hand.Transform, new Vector2(0.5f, 0.68f), new Vector2(100f, 110f)), skin, 34f, catchesPointer: false);
        return rect;
    }
}
