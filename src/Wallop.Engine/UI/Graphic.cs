using Wallop.Engine.Core;
using Wallop.Engine.Rendering;

namespace Wallop.Engine.UI;

/// <summary>A visible widget: the host draws it in the rectangle of the object's <see cref="UI.RectTransform"/>.</summary>
public abstract class Graphic : Component
{
    /// <summary>Red, green, blue, alpha in 0..1.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the widget catches the pointer: it then blocks what lies under it.</summary>
    public abstract bool RaycastTarget { get; set; }

    /// <summary>The object's layout; the first use adds one to an object that has none.</summary>
    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    // Ensured here so the draw list never has to add one while it walks the components.
    protected override void Awake() => _ = RectTransform;
}
