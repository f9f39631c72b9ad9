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
    /// (a damaged or hand-edited save) logs one line and is brought to the nearest end of the range.
    /// </summary>
    public static int ReadInt(World world, string key, int fallback, int min, int max)
    {
        var value = Of(world).GetInt(key, fallback);
        if (value >= min && value <= max) return value;
        var sound = Math.Clamp(value, min, max);
        world.LogLine($"Saved \"{key}\" is {value}, outside {min}..{max}; using {sound}.");
        return sound;
    }
}
