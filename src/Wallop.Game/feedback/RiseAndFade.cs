using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Tweens;
using Wallop.Engine.UI;

namespace Wallop.Game.Feedback;

/// <summary>
/// A pop-up label that drifts sideways a little, rises and fades out once it appears. It moves itself every
/// frame rather than through tweens, so a pop-up on every hit allocates nothing.
/// </summary>
public sealed class RiseAndFade : Component
{
    public float rise = 140f;
    public float seconds = 1.2f;
    public float drift = 90f;
    public Text label = null!;

    private RectTransform rect = null!;
    private Vector2 start;
    private float startAlpha;
    private float age;

    protected override void Start()
    {
        rect = GameObject.GetComponent<RectTransform>()!;
        start = rect.AnchoredPosition + new Vector2(World.Random.Range(-drift, drift), 0f);
        rect.AnchoredPosition = start;
        startAlpha = label.Color.A;
    }

    protected override void Update()
    {
        if (age >= seconds) return;
        age = Math.Min(age + World.Time.DeltaTime, seconds);
        var t = seconds > 0f ? age / seconds : 1f;
        rect.AnchoredPosition = start with { Y = start.Y - rise * Easing.Evaluate(Ease.OutQuad, t) };
        label.Color = label.Color with { A = startAlpha * (1f - Easing.Evaluate(Ease.InQuad, t)) };
    }
}
