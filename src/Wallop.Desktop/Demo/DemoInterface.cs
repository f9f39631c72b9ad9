/*
 * Builds the demo's canvas and wires its button. Build places each element through Add, which
 * gives it a RectTransform, while Button and Label set looks and text on top of that. The punch
 * button gets two click handlers: one raises the count in DemoCounter, the other is the onPunch
 * action handed in by the caller.
 */
using Wallop.Engine.Rendering;
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.UI;

namespace Wallop.Desktop.Demo;

/// <summary>The demo's canvas: a title over a translucent plate, a punch counter, a working and a locked button.</summary>
public static class DemoInterface
{
    private static readonly Color Outline = new(0.08f, 0.06f, 0.12f, 1f);

    public static void Build(World world, Action onPunch)
    {
        var canvas = world.CreateObject("Canvas").AddComponent<Canvas>();
        var plate = Add<Image>(world, canvas, "Plate", new RectF(60, 70, 960, 250));
        plate.Color = new Color(0f, 0f, 0f, 0.25f);
        plate.CornerRadius = 40;

        Label(world, canvas, "Title", new RectF(60, 80, 960, 150), "Wallop", 128, new Color(1f, 0.85f, 0.2f, 1f), 6);
        var counter = canvas.GameObject.AddComponent<DemoCounter>();
        // Count writes to Label, which starts as null, so it is set before the button can call
        // Count.
        counter.Label = Label(world, canvas, "Counter", new RectF(60, 220, 960, 80), "Punches: 0", 64, Color.White, 4);

        var punch = Button(world, canvas, "Punch", new RectF(290, 1500, 500, 180), new Color(0.2f, 0.75f, 0.3f, 1f), "PUNCH", 72);
        punch.OnClick.Add(counter.Count);
        punch.OnClick.Add(onPunch);

        var locked = Button(world, canvas, "Locked", new RectF(290, 1720, 500, 120), new Color(0.9f, 0.6f, 0.1f, 1f), "Locked", 48);
        // No click handler is added either, so this button is only there to show the unusable
        // look.
        locked.Interactable = false;
    }

    private static Button Button(World world, Component parent, string name, RectF rect, Color color, string label, float size)
    {
        var face = Add<Image>(world, parent, name, rect);
        face.Color = color;
        face.CornerRadius = 36;
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;

        // The face draws its own pressed and unusable looks; the tint would only muddy them.
        button.Transition = new ColorTint(Color.White, Color.White, Color.White);
        // The parent is the face, so the label's rectangle starts at 0, 0; passing rect itself
        // would add the button's position a second time.
        Label(world, face, "Label", new RectF(0, 0, rect.Width, rect.Height), label, size, Color.White, 4);
        return button;
    }

    private static Text Label(World world, Component parent, string name, RectF rect, string content, float size, Color color, float outline)
    {
        var text = Add<Text>(world, parent, name, rect);
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.OutlineColor = Outline;
        text.OutlineWidth = outline;
        return text;
    }

    private static T Add<T>(World world, Component parent, string name, RectF rect) where T : Component, new()
    {
        var obj = world.CreateObject(name, parent.Transform);
        var rt = obj.AddComponent<RectTransform>();
        // With both anchors and the pivot at zero, the rectangle's position and size can be used
        // as they are, measured from the parent's origin corner.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = rect.Position;
        rt.SizeDelta = rect.Size;
        return obj.AddComponent<T>();
    }
}
