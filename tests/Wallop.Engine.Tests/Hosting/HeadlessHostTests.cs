/*
 * Checks that waiting steps the world frame by frame until a condition holds, and throws once its
 * frame budget is spent.
 */
namespace Wallop.Engine.Tests.Hosting;

public class HeadlessHostTests : WorldTest
{
    [Fact]
    public void WaitUntil_StepsUntilTheConditionHolds()
    {
        Host.WaitUntil(() => World.Time.FrameCount == 5);

        Assert.Equal(5, World.Time.FrameCount);
    }

    [Fact]
    public void WaitUntil_GivingUp_NamesTheConditionAsWritten()
    {
        var e = Assert.Throws<TimeoutException>(() => Host.WaitUntil(() => World.Time.FrameCount > 100, maxFrames: 10));

        // The message quotes the lambda's source text, so rewording the condition above changes
        // this string too.
        Assert.Equal("Waited 10 frames for () => World.Time.FrameCount > 100, and it never came.", e.Message);
        Assert.Equal(10, World.Time.FrameCount);
    }

    [Fact]
    public void WaitUntil_GivingUp_NamesWhatItWasToldItWaitsFor()
    {
        var e = Assert.Throws<TimeoutException>(() => Host.WaitUntil(() => false, 3, "the door to open"));

        // An explicit description replaces the quoted source text.
        Assert.Equal("Waited 3 frames for the door to open, and it never came.", e.Message);
    }
}
