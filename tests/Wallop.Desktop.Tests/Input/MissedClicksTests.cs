using Wallop.Desktop.Input;

namespace Wallop.Desktop.Tests.Input;

public sealed class MissedClicksTests
{
    [Theory]
    [InlineData(1, false, 1)] // a press and its release between two frames: the window saw nothing
    [InlineData(1, true, 0)]  // the window saw it: nothing owed
    [InlineData(3, true, 2)]  // three presses in one frame, one of them still down
    [InlineData(0, false, 0)]
    [InlineData(9, false, MissedClicks.MaxOwed)]
    public void OwesThePressesTheWindowDidNotShow(int raw, bool windowSaw, int owed)
    {
        var missed = new MissedClicks();
        missed.Count(raw, windowSaw);
        Assert.Equal(owed, missed.Owed);
    }

    [Fact]
    public void PaysOneClickAFrameUntilNoneIsOwed()
    {
        var missed = new MissedClicks();
        missed.Count(2, windowSawPress: false);

        Assert.True(missed.TakeOne());
        Assert.True(missed.TakeOne());
        Assert.False(missed.TakeOne());
    }
}
