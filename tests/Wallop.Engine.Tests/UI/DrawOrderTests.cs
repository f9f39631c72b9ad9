/*
 * Checks what ends up in the UI draw list and in which order. Tests build widgets through UiScene,
 * then read either the names drawn or the full elements with rect, colour and scale. The list is
 * read again after each change to sort order, sibling order, enabled state or tint, mostly without
 * stepping a frame, so it must reflect the current state.
 */
using Wallop.Engine.Rendering;
using System.Numerics;
using Wallop.Engine.UI;

namespace Wallop.Engine.Tests.UI;

public class DrawOrderTests
{
    private static readonly RectF Box = new(0f, 0f, 100f, 100f);

    [Fact]
    public void Canvases_draw_by_sort_order_then_depth_first_in_sibling_order()
    {
        var scene = new UiScene();
        scene.Canvas.SortOrder = 5;
        var panel = scene.Add<Image>("panel", Box);
        scene.Add<Text>("panel/label", Box, panel);
        scene.Add<Image>("after panel", Box);

        var back = scene.World.CreateObject("back canvas").AddComponent<Canvas>();
        back.SortOrder = 1;
        scene.Add<Image>("back", Box, back);
        var tie = scene.World.CreateObject("tie canvas").AddComponent<Canvas>();
        // Shares sort order 5 with the main canvas, so the tie falls to the older canvas and this
        // one draws last.
        tie.SortOrder = 5;
        scene.Add<Image>("tie", Box, tie);

        Assert.Equal(new[] { "back", "panel", "panel/label", "after panel", "tie" }, scene.DrawnNames());

        // The label moves along with its panel, since children draw straight after their parent.
        panel.Transform.SetAsLastSibling();
        Assert.Equal(new[] { "back", "after panel", "panel", "panel/label", "tie" }, scene.DrawnNames());
    }

    [Fact]
    public void Inactive_objects_disabled_widgets_and_disabled_canvases_are_not_drawn()
    {
        var scene = new UiScene();
        var panel = scene.Add<Image>("panel", Box);
        scene.Add<Image>("inside", Box, panel);
        var disabled = scene.Add<Image>("disabled", Box);
        scene.Add<Image>("under disabled", Box, disabled);
        // Disabling a widget hides only that widget, so its child still draws. Deactivating an
        // object, as below, hides everything under it too.
        disabled.Enabled = false;
        panel.GameObject.SetActive(false);
        Assert.Equal(new[] { "under disabled" }, scene.DrawnNames());

        scene.Canvas.Enabled = false;
        Assert.Empty(scene.DrawList());
    }

    [Fact]
    public void Draw_list_carries_rect_tinted_colour_and_screen_scale()
    {
        var scene = new UiScene();
        // Half the 1080 by 1920 layout size in both directions, so rects come out halved with a
        // scale of 0.5.
        UiScreen.For(scene.World).Size = new Vector2(540f, 960f);
        var button = scene.AddButton("button", new RectF(100f, 200f, 300f, 100f));
        var image = (Image)button.TargetGraphic!;
        image.Color = new Color(1f, 0.5f, 0.2f, 1f);
        button.Transition = ColorTint.Default with { Disabled = new Color(0.5f, 0.5f, 0.5f, 0.5f) };
        scene.Host.Step();

        var element = Assert.Single(scene.DrawList());
        Assert.Same(image, element.Graphic);
        Assert.Equal(new RectF(50f, 100f, 150f, 50f), element.Rect);
        Assert.Equal(new Vector2(0.5f, 0.5f), element.Scale);
        Assert.Equal(image.Color, element.Color);

        button.Interactable = false;
        // The tint multiplies each channel, alpha included: (1, 0.5, 0.2, 1) times 0.5 gives these
        // values.
        Assert.Equal(new Color(0.5f, 0.25f, 0.1f, 0.5f), scene.DrawList()[0].Color);
    }

    [Fact]
    public void A_widget_added_without_a_rect_gets_a_centred_default_one()
    {
        var scene = new UiScene();
        scene.World.CreateObject("bare", scene.Canvas.Transform).AddComponent<Image>();
        var element = Assert.Single(scene.DrawList());
        // A 100 by 100 box centred on 1080 by 1920: (1080 - 100) / 2 = 490 and (1920 - 100) / 2 =
        // 910.
        Assert.Equal(new RectF(490f, 910f, 100f, 100f), element.Rect);
        Assert.Single(element.Graphic.GameObject.GetComponents<RectTransform>());
    }
}
