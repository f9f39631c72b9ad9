using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Tweens;
using Wallop.Engine.UI;

namespace Wallop.Game.Feedback;

/// <summary>A pop-up label that drifts sideways a little, rises and fades out once it appears.</summary>
public sealed class RiseAndFade : Component
{
    public float rise = 140f;
    public float seconds = 1.2f;
    public float drift = 90f;
    public Text label = null!;

    protected override void Start()
    {
        var rect = GameObject.GetComponent<RectTransform>()!;
        var start = rect.AnchoredPosition + new Vector2(World.Random.Range(-drift, drift), 0f);
        rect.AnchoredPosition = start;
        var tweens = TweenSystem.For(World);
        tweens.To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, start.Y - rise, seconds)
            .SetTarget(this);
        tweens.To(() => label.Color.A, a => label.Color = label.Color with { A = a }, 0f, seconds)
            .SetEase(Ease.InQuad)
            .SetTarget(this);
    }
}
