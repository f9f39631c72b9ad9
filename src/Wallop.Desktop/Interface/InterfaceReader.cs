/*
 * Each Gather call takes the draw list from the UI tree, indexes the active controls by the
 * graphic they target, and then converts the elements one by one. The index must be filled before
 * the conversion, because both an image's look and a label's shift are found through it. The shift
 * uses the same ButtonFace layout that InterfacePainter paints with, so label and face move
 * together.
 */
using System.Drawing;
using System.Numerics;
using Wallop.Desktop.Rendering;
using Wallop.Engine.Core;
using Wallop.Engine.UI;
using EngineImage = Wallop.Engine.UI.Image;
using EngineText = Wallop.Engine.UI.Text;

namespace Wallop.Desktop.Interface;

/// <summary>Turns the engine's canvases, images, texts and buttons into interface draws, in draw order.</summary>
public sealed class InterfaceReader(World world)
{
    private readonly List<UiElement> elements = [];
    private readonly UiTree tree = new();
    private readonly Dictionary<Graphic, Selectable> controls = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Appends to the list without clearing it, so a caller reusing one list must empty it first.
    /// </summary>
    public void Gather(List<InterfaceDraw> into)
    {
        tree.CollectDrawList(world, elements);
        controls.Clear();
        foreach (var control in world.Components<Selectable>())
        {
            // When two controls target the same graphic, the later one wins.
            if (control.IsActiveAndEnabled && control.TargetGraphic is { } target) controls[target] = control;
        }

        foreach (var element in elements)
        {
            var rect = new RectangleF(element.Rect.X, element.Rect.Y, element.Rect.Width, element.Rect.Height);
            float scale = element.Scale.Y;
            switch (element.Graphic)
            {
                case EngineImage image:
                    into.Add(new ImageDraw(rect, element.Color.ToVector4(), image.CornerRadius * scale, LookOf(image)));
                    break;
                case EngineText text:
                    // A text fading out takes its outline with it.
                    var outline = text.OutlineColor.ToVector4() * new Vector4(1f, 1f, 1f, element.Color.A);
                    into.Add(new TextDraw(ShiftedWithButton(text, rect), text.Content, text.FontSize * scale, element.Color.ToVector4(),
                        AlignOf(text.HorizontalAlign), outline, text.OutlineWidth * scale));
                    break;
            }
        }
    }

    private ButtonLook LookOf(Graphic graphic)
    {
        if (!controls.TryGetValue(graphic, out var control)) return ButtonLook.None;
        // Tested before the press, so a control that is not interactable looks unusable even while
        // IsPressed is true.
        if (!control.Interactable) return ButtonLook.Unusable;
        return control.IsPressed ? ButtonLook.Pressed : ButtonLook.Usable;
    }

    /// <summary>A label on a button face moves down with the face when pressed, and sits on the face.</summary>
    private RectangleF ShiftedWithButton(EngineText text, RectangleF rect)
    {
        // Only the direct parent is examined; a label nested deeper keeps its place.
        var parent = text.Transform.Parent?.GameObject.GetComponent<EngineImage>();
        if (parent is null) return rect;
        var look = LookOf(parent);
        if (look == ButtonLook.None) return rect;
        var parentRect = parent.RectTransform.GetScreenRect();
        var box = new RectangleF(parentRect.X, parentRect.Y, parentRect.Width, parentRect.Height);
        // Only the face's position and size are used, and neither depends on colour or corner
        // radius.
        var face = ButtonFace.Of(look, box, default).Face;
        // The distance between the two centres. For a box 50 high the edge is 4 and the face 46,
        // giving -2 at rest, +1 pressed and +2 unusable.
        float dy = face.Y + (face.Height / 2f) - (box.Y + (box.Height / 2f));
        return rect with { Y = rect.Y + dy };
    }

    private static TextAlign AlignOf(HorizontalAlignment alignment) => alignment switch
    {
        HorizontalAlignment.Left => TextAlign.Left,
        HorizontalAlignment.Right => TextAlign.Right,
        _ => TextAlign.Center,
    };
}
