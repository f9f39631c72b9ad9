/*
 * Checks how a whole number is read back from the preference store of a World. A missing value
 * gives the fallback 7, and one outside 0 to 10 gives the nearer end with a log line that names
 * the key. Each world reads only its own store.
 */
using Wallop.Engine.Core;
using Wallop.Engine.Storage;
using Wallop.Game.Platform;

namespace Wallop.Game.Tests.Platform;

public sealed class GamePrefsTests
{
    [Theory]
    [InlineData(null, 7, 0)]
    [InlineData(3, 3, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(10, 10, 0)]
    [InlineData(-4, 0, 1)]
    [InlineData(11, 10, 1)]
    [InlineData(int.MinValue, 0, 1)]
    public void Read_int_keeps_values_in_range_and_brings_others_to_the_nearest_end_logged_once(int? stored, int expected, int lines)
    {
        var logged = new List<string>();
        var world = new World { LogLine = logged.Add };
        var store = PreferenceStore.InMemory();
        world.AddSystem(new GamePlatform { Prefs = store });
        if (stored is { } value) store.SetInt("k", value);

        Assert.Equal(expected, GamePrefs.ReadInt(world, "k", 7, 0, 10));
        // The second read must give the same value without a second log line: -4 reads as 0 twice,
        // yet one line is logged.
        Assert.Equal(expected, GamePrefs.ReadInt(world, "k", 7, 0, 10));
        Assert.Equal(lines, logged.Count);
        if (lines > 0) Assert.Contains("\"k\"", logged[0]);
    }

    [Fact]
    public void Each_world_reads_its_own_store()
    {
        var one = new World();
        var two = new World();
        GamePrefs.Of(one).SetInt("Coins", 5);
        Assert.False(GamePrefs.Of(two).HasKey("Coins"));
    }
}
