using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;
using Wallop.Engine.UI;

namespace Wallop.Game.Bonus;

/// <summary>
/// Puts a screen label over the world point where its object appears, seen through the live camera, moved by
/// <see cref="Shift"/> if its creator fans labels out, then lets it rise and fade over its life.
/// </summary>
public sealed class ScreenPointLabel : Component
{
    public Text label = null!;
    public float rise = 180f;
    public float seconds = 1f;

    private Vector2 start;
    private Vector2 offset;
    private float age;

    /// <summary>Moves the label this far (canvas units) from its world point, from now on.</summary>
    public void Shift(Vector2 by)
    {
        offset = by;
        label.RectTransform.AnchoredPosition = start + offset;
    }

    protected override void OnEnable()
    {
        var camera = Camera.Live(World);
        var canvas = GameObject.GetComponentInParent<Canvas>();
        if (camera is null || canvas is null) return;
        var screen = camera.WorldToScreenPoint(Transform.Position, UiScreen.For(World).Size);
        start = new Vector2(screen.X, screen.Y) / canvas.ScaleFactor;
        label.RectTransform.AnchoredPosition = start;
    }

    protected override void LateUpdate()
    {
        age += World.Time.DeltaTime;
        var t = Math.Clamp(age / seconds, 0f, 1f);
        label.RectTransform.AnchoredPosition = start + offset - new Vector2(0f, rise * (1f - (1f - t) * (1f - t)));
        label.Color = label.Color.WithAlpha(1f - t * t);
    }
}
