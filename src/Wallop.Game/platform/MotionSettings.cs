using Wallop.Engine.Core;

namespace Wallop.Game.Platform;

/// <summary>
/// The "reduce motion" setting: 1 turns off the camera shake and the hit-stop of landed punches, for players
/// whom a moving screen troubles. Stored under "ReduceMotion"; anything but 1 reads as off.
/// </summary>
public static class MotionSettings
{
    public const string ReduceMotionKey = "ReduceMotion";

    public static bool ReduceMotion(World world) => GamePrefs.Store.GetInt(ReduceMotionKey, 0) == 1;

    public static void SetReduceMotion(World world, bool on) => GamePrefs.Store.SetInt(ReduceMotionKey, on ? 1 : 0);
}
