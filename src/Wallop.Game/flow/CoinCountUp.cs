using Wallop.Engine.Tweens;
using Wallop.Engine.UI;

namespace Wallop.Game.Flow;

/// <summary>A coin count on a result screen that counts up from 0 to its value.</summary>
public static class CoinCountUp
{
    public const float Seconds = 0.8f;

    public static void Show(Text text, int coins)
    {
        var shown = 0f;
        text.Content = "0";
        TweenSystem.For(text.World).To(() => shown, v =>
            {
                shown = v;
                text.Content = ((int)MathF.Round(v)).ToString();
            }, coins, Seconds)
            .SetTarget(text);
    }
}
