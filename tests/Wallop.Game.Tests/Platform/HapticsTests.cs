/*
 * Asks for 100,000 vibrations, each longer than the last, to show that the list stays bounded and
 * drops its oldest entries first.
 */
using Wallop.Game.Platform;

namespace Wallop.Game.Tests.Platform;

public sealed class HapticsTests
{
    [Fact]
    public void A_long_session_keeps_only_the_latest_vibrations()
    {
        var haptics = new Haptics();

        for (var i = 1; i <= 100_000; i++) haptics.Vibrate(i, now: 0);

        Assert.Equal(Haptics.Kept, haptics.Vibrations.Count);
        Assert.Equal(100_000 - Haptics.Kept + 1, haptics.Vibrations.First());
        Assert.Equal(100_000, haptics.Vibrations.Last());
        // The longest, 100,000 milliseconds from second 0, ends at second 100.
        Assert.Equal(100.0, haptics.ActiveUntil);
    }
}
