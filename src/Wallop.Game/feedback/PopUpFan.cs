using System.Numerics;
using Wallop.Game.Scene;

namespace Wallop.Game.Feedback;

/// <summary>
/// Where the next coin pop-up starts, beside the point it rises from: pop-ups take turns along a fan of
/// columns <see cref="Tuning.CoinPopUpFanStep"/> apart, middle first, so quick hits never stack into one smear.
/// </summary>
public sealed class PopUpFan
{
    private static readonly float[] Columns = [0f, -1f, 1f, -2f, 2f];

    private int taken;

    /// <summary>The next column's offset from the point, in canvas units.</summary>
    public Vector2 Next() => new(Columns[taken++ % Columns.Length] * Tuning.CoinPopUpFanStep, 0f);
}
