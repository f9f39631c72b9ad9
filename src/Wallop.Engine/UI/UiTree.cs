using Wallop.Engine.Core;
using Wallop.Engine.Rendering;

namespace Wallop.Engine.UI;

/// <summary>Walks the world's canvases in draw order.</summary>
public static class UiTree
{
    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with every visible widget, back to front: canvases by
    /// sort order (ties in creation order), within a canvas depth first with siblings in order, so a later
    /// element draws over an earlier one. Inactive objects, disabled widgets and disabled canvases are left out.
    /// </summary>
    public static void CollectDrawList(World world, List<UiElement> into)
    {
        into.Clear();
        if (!AnyActive(world.Components<Canvas>())) return;
        var canvases = new List<Canvas>();
        foreach (var canvas in world.Components<Canvas>())
            if (canvas.IsActiveAndEnabled) canvases.Add(canvas);
        // Stable: OrderBy keeps creation order among equal sort orders.
        canvases = canvases.OrderBy(c => c.SortOrder).ToList();

        var tints = new Dictionary<Graphic, Color>();
        foreach (var control in world.Components<Selectable>())
            if (control.IsActiveAndEnabled && control.TargetGraphic is { } target) tints[target] = control.CurrentTint;

        foreach (var canvas in canvases) CollectObject(canvas.GameObject, tints, into);
    }

    private static bool AnyActive(IReadOnlyList<Canvas> canvases)
    {
        for (var i = 0; i < canvases.Count; i++)
            if (canvases[i].IsActiveAndEnabled) return true;
        return false;
    }

    private static void CollectObject(GameObject obj, Dictionary<Graphic, Color> tints, List<UiElement> into)
    {
        foreach (var component in obj.Components)
        {
            if (component is not Graphic { IsActiveAndEnabled: true } graphic) continue;
            var frame = graphic.RectTransform.ComputeFrame();
            var tint = tints.TryGetValue(graphic, out var t) ? t : Color.White;
            into.Add(new UiElement(graphic, frame.Screen, graphic.Color * tint, frame.ScreenScale));
        }
        foreach (var child in obj.Transform.Children)
        {
            // A nested canvas is drawn on its own, in its own sort order.
            var next = child.GameObject;
            if (next.ActiveInHierarchy && next.GetComponent<Canvas>() is null) CollectObject(next, tints, into);
        }
    }
}
