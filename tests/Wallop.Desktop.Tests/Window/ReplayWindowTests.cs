namespace Wallop.Desktop.Tests.Window;

/// <summary>
/// A scripted play at a fixed step and seed draws the same frames every time, beside other windows and however
/// busy the machine is: the window tests that count pixels in its screenshots rely on it.
/// </summary>
public sealed class ReplayWindowTests(BonusAtFullSpeed play) : IClassFixture<BonusAtFullSpeed>
{
    [WindowFact]
    public void TheSamePlayPlayedAgainDrawsTheSameFrames()
    {
        using var temp = new TempFolder();
        var again = BonusAtFullSpeed.Replay(temp);

        foreach (int frame in BonusAtFullSpeed.Tapping.Prepend(BonusAtFullSpeed.Counting))
        {
            var first = play.Shot(frame).Rgba;
            var second = again.Screenshot($"{frame}.png").Rgba;
            int differing = 0;
            for (int i = 0; i < first.Length; i += 4)
            {
                if (!first.AsSpan(i, 3).SequenceEqual(second.AsSpan(i, 3))) differing++;
            }

            Assert.True(differing == 0, $"frame {frame}: {differing} pixels differ between two plays of one script");
        }
    }
}
