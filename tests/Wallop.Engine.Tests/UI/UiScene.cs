/*
 * Builds the smallest world in which UI can be laid out, drawn and clicked. Widgets are added
 * under the canvas or a given parent, input is queued for chosen frames, and the test then steps
 * Host to have it played.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Hosting;
using Wallop.Engine.UI;

namespace Wallop.Engine.Tests.UI;

/// <summary>A world with one canvas at reference size, stepped headless, and widgets placed by top-left rectangles.</summary>
internal sealed class UiScene
{
    public UiScene()
    {
        // World is already set here, because property initializers run before the constructor
        // body.
        Host = new HeadlessHost(World);
        Canvas = World.CreateObject("Canvas").AddComponent<Canvas>();
    }

    public World World { get; } = new();
    public HeadlessHost Host { get; }
    public Canvas Canvas { get; }
    public EventSystem Events => EventSystem.For(World);

    /// <summary>A widget whose rectangle is <paramref name="rect"/> relative to its parent's top-left corner.</summary>
    public T Add<T>(string name, RectF rect, Component? parent = null) where T : Component, new()
    {
        // Without a parent the widget goes directly under the canvas.
        var obj = World.CreateObject(name, (parent ?? Canvas).Transform);
        Place(obj.AddComponent<RectTransform>(), rect);
        return obj.AddComponent<T>();
    }

    public Button AddButton(string name, RectF rect, Component? parent = null)
    {
        // The button shares its object with the image, which gives it a graphic.
        var image = Add<Image>(name, rect, parent);
        return image.GameObject.AddComponent<Button>();
    }

    public static void Place(RectTransform rt, RectF rect)
    {
        // Collapsing anchors and pivot onto the top-left corner makes position and size delta
        // equal the rectangle's own numbers.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = rect.Position;
        rt.SizeDelta = rect.Size;
    }

    public List<UiElement> DrawList()
    {
        var list = new List<UiElement>();
        new UiTree().CollectDrawList(World, list);
        return list;
    }

    public List<string> DrawnNames() => DrawList().Select(e => e.Graphic.Name).ToList();

    public void Press(long frame, Vector2 at) => Host.Input.At(frame, s => s.Press(at));
    public void MoveTo(long frame, Vector2 at) => Host.Input.At(frame, s => s.MovePointer(at));
    public void Release(long frame, Vector2 at) => Host.Input.At(frame, s => s.Release(at));
}
