/*
 * Holds a set of axes as bits, so X | Z is 5 and All is 7.
 */
namespace Wallop.Engine.Tweens;

[Flags]
internal enum Axes
{
    X = 1,
    Y = 2,
    Z = 4,
    All = X | Y | Z,
}
