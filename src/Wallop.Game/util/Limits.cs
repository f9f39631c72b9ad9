using Wallop.Engine.Core;

namespace Wallop.Game.Util;

/// <summary>
/// The six borders of a level's box. Each border gives one coordinate: x of left and right, z of forward and back,
/// y of up and down; left, back and down are the smaller ones.
/// </summary>
public sealed class Limits
{
    public Transform leftBorder = null!;
    public Transform rightBorder = null!;
    public Transform forwardBorder = null!;
    public Transform backBorder = null!;
    public Transform upBorder = null!;
    public Transform downBorder = null!;
}
