namespace Wallop.Game.Tests.Play;

/// <summary>A frame in which nothing new happens allocates nothing, so the collector never interrupts play.</summary>
public sealed class SteadyFrameAllocationTests
{
    [Fact]
    public void A_play_frame_between_punches_allocates_nothing()
    {
        using var game = new GameHarness(store => store.SetInt("Tutorial", 1));
        game.StartLevel();
        // Two rounds of taps, so that the frames measured run no path for the first time, each followed by
        // the quiet that lets punches, pop-ups and shakes play out. The character's own punch comes after five
        // idle seconds: the frames measured end before it.
        for (int round = 0; round < 2; round++)
        {
            game.Taps(20);
            game.RunFor(2.5f);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Step(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"120 quiet play frames allocated {allocated} bytes");
    }
}
