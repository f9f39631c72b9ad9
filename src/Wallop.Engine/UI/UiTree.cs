using Wallop.Engine.Core;
using Wallop.Engine.Rendering;

namespace Wallop.Engine.UI;

/// <summary>
/// Walks the world's canvases in draw order. Each reader keeps its own tree, whose scratch lists are reused
/// from frame to frame so that gathering allocates nothing.
/// </summary>
public sealed class UiTree
{
    private readonly List<Canvas> _canvases = new();
    private readonly Dictionary<Graphic, Color> _tints = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with every visible widget, back to front: canvases by
    /// sort order (ties in creation order), within a canvas depth first with siblings in order, so a later
    /// element draws over an earlier one. Inactive objects, disabled widgets and disabled canvases are left out.
    /// </summary>
    public void CollectDrawList(World world, List<UiElement> into)
    {
        into.Clear();
        _canvases.Clear();
        foreach (var canvas in world.Components<Canvas>())
            if (canvas.IsActiveAndEnabled) InsertBySortOrder(canvas);
        if (_canvases.Count == 0) return;

        _tints.Clear();
        foreach (var control in world.Components<Selectable>())
            if (control.IsActiveAndEnabled && control.TargetGraphic is { } target) _tints[target] = control.CurrentTint;

        foreach (var canvas in _canvases) CollectObject(canvas.GameObject, canvas.RootFrame, into);
        _canvases.Clear();
        _tints.Clear();
    }

    /// <summary>A stable insertion: a canvas goes after every one whose sort order is not greater.</summary>
    private void InsertBySortOrder(Canvas canvas)
    {
        var at = _canvases.Count;
        while (at > 0 && _canvases[at - 1].SortOrder > canvas.SortOrder) at--;
        _canvases.Insert(at, canvas);
    }

    /// <summary>
    /// Collects the object's widgets and those below it. <paramref name="parentFrame"/> is the frame of the
    /// nearest canvas or widget above, handed down so each frame is laid out once.
    /// </summary>
    private void CollectObject(GameObject obj, in UiFrame parentFrame, List<UiElement> into)
    {
        var frame = obj.GetComponent<Canvas>() is { } canvas ? canvas.RootFrame
            : obj.GetComponent<RectTransform>() is { } rect ? rect.ComputeFrame(parentFrame)
            : parentFrame;
        foreach (var component in obj.Components)
        {
            if (component is not Graphic { IsActiveAndEnabled: true } graphic) continue;
            var tint = _tints.TryGetValue(graphic, out var t) ? t : Color.White;
            into.Add(new UiElement(graphic, frame.Screen, graphic.Color * tint, frame.ScreenScale));
        }
        foreach (var child in obj.Transform.Children)
        {
            // A nested canvas is drawn on its own, in its own sort order.
            var next = child.GameObject;
            if (next.ActiveInHierarchy && next.GetComponent<Canvas>() is null) CollectObject(next, frame, into);
        }
    }
}
