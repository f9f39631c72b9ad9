using Wallop.Engine.Core;
using Wallop.Engine.Storage;

namespace Wallop.Game.Platform;

/// <summary>Where the game reads and writes its saves: the preference store of its world.</summary>
public static class GamePrefs
{
    public static PreferenceStore Of(World world) => GamePlatform.Of(world).Prefs;

    /// <summary>
    /// Every stored number the game reads goes through here: the value under <paramref name="key"/>, or
    /// <paramref name="fallback"/> when there is none. A value outside <paramref name="min"/>..<paramref name="max"/>
    /// (a damaged or hand-edited save) is brought to the nearest end of the range, with one log line per key.
    /// </summary>
    public static int ReadInt(World world, string key, int fallback, int min, int max)
    {
        var platform = GamePlatform.Of(world);
        var value = platform.Prefs.GetInt(key, fallback);
        if (value >= min && value <= max) return value;
        var sound = Math.Clamp(value, min, max);
        if (platform.ReportedKeys.Add(key)) world.LogLine($"Saved \"{key}\" is {value}, outside {min}..{max}; using {sound}.");
        return sound;
    }

    /// <summary>
    /// The float under <paramref name="key"/> the same way: a value outside <paramref name="min"/>..<paramref name="max"/>
    /// logs one line and is brought to the nearest end of the range.
    /// </summary>
    public static float ReadFloat(World world, string key, float fallback, float min, float max)
    {
        var value = Of(world).GetFloat(key, fallback);
        if (value >= min && value <= max) return value;
        var sound = Math.Clamp(value, min, max);
        world.LogLine($"Saved \"{key}\" is {value}, outside {min}..{max}; using {sound}.");
        return sound;
    }
}
