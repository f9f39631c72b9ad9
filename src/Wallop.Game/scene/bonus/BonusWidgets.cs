using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.UI;

namespace Wallop.Game.Scene.Bonus;

internal static class BonusWidgets
{
    /// <summary>A box of a fixed size centred on a point of its parent (a fraction of it), moved by <paramref name="offset"/> reference pixels.</summary>
    public static GameObject Box(World world, string name, Transform parent, Vector2 centre, Vector2 size, Vector2 offset = default)
    {
        var box = UiBuild.Box(world, name, parent, centre, size);
        box.GetComponent<RectTransform>()!.AnchoredPosition = offset;
        return box;
    }
}
