using Wallop.Engine.Core;

namespace Wallop.Game.Platform;

/// <summary>
/// The "reduce motion" setting: 1 turns off the camera shake and the hit-stop of landed punches, for players
/// whom a moving screen troubles. Stored under "ReduceMotion", 0 or 1.
/// </summary>
public static class MotionSettings
{
    public const string ReduceMotionKey = "ReduceMotion";

    public static bool ReduceMotion(World world) => GamePrefs.ReadInt(world, ReduceMotionKey, 0, 0, 1) == 1;

    public static void SetReduceMotion(World world, bool on) => GamePrefs.Of(world).SetInt(ReduceMotionKey, on ? 1 : 0);
}
