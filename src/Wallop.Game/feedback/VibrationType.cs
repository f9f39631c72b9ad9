/*
 * Names four kinds of vibration, each with a fixed number.
 */
namespace Wallop.Game.Feedback;

public enum VibrationType
{
    Light = 0,
    Low = 1,
    Medium = 2,
    Custom = 3,
}
