/*
 * Checks how an `AnimationClip` is built and read, without a world or a player. Clips come from
 * chained `Position`, `Rotation` and `Event` calls, and the tests then read their curves and
 * length, map playback times to clip times, and collect the events that fall inside a span of
 * playback time. Nothing is shared between tests.
 */
using System.Numerics;
using Wallop.Engine.Animation;

namespace Wallop.Engine.Tests.Animation;

public class AnimationClipTests
{
    [Fact]
    public void FluentKeysBuildOneCurvePerCall()
    {
        var clip = new AnimationClip("Punch")
            .Position("Body/ArmR/FistR", (0, Vector3.Zero), (0.08, new Vector3(0f, 0f, -1f)), (0.2, Vector3.Zero))
            .Rotation("Body", Interpolation.Smooth, (0, Vector3.Zero), (0.1, new Vector3(0f, 30f, 0f)))
            .Event(0.08, "Hit");

        Assert.Equal(2, clip.Curves.Count);
        Assert.Equal("Body/ArmR/FistR", clip.Curves[0].Path);
        Assert.Equal(TransformProperty.Rotation, clip.Curves[1].Property);
        Assert.Equal(Interpolation.Smooth, clip.Curves[1].Interpolation);
        Assert.Equal(0.2f, clip.Length, 6);
        // Until this point the length came from the latest key, at 0.2 s. An assigned value
        // replaces it, even beyond the last key.
        clip.Length = 0.5f;
        Assert.Equal(0.5f, clip.Length);
    }

    [Fact]
    public void LengthCoversEventsAfterTheLastKey() =>
        Assert.Equal(0.7f, new AnimationClip().Position("", (0, Vector3.Zero), (0.3, Vector3.One)).Event(0.7, "End").Length, 6);

    [Theory]
    [InlineData(0.5f, false, 0.5f)]
    [InlineData(2.5f, false, 2f)]
    [InlineData(2.5f, true, 0.5f)]
    [InlineData(4f, true, 0f)]
    [InlineData(-1f, true, 0f)]
    public void PlaybackTimeWrapsWhenLoopingAndHoldsTheEndOtherwise(float playback, bool loop, float expected)
    {
        // The clip is 2 s long, so 2.5 wraps to 0.5 when looping and stays at 2 otherwise. A
        // negative time gives 0 instead of wrapping backwards.
        var clip = new AnimationClip().Position("", (0, Vector3.Zero), (2, Vector3.One));
        Assert.Equal(expected, clip.SampleTime(playback, loop), 5);
    }

    [Fact]
    public void EventsAreReportedOncePerPassIncludingLoops()
    {
        var clip = new AnimationClip().Position("", (0, Vector3.Zero), (1, Vector3.One)).Event(0, "Start").Event(0.5, "Mid");
        var heard = new List<string>();
        // The span starts exactly on the event at 0, which must count, or a clip's opening event
        // would be lost.
        clip.ReportEvents(0f, 0.4f, loop: true, heard.Add);
        Assert.Equal(["Start"], heard);
        heard.Clear();
        clip.ReportEvents(0.4f, 2.2f, loop: true, heard.Add);
        // Mid at 0.5 and 1.5, Start at 1 and 2.
        Assert.Equal(2, heard.Count(n => n == "Mid"));
        Assert.Equal(2, heard.Count(n => n == "Start"));

        heard.Clear();
        // Without looping there is one pass, and the event at 0 lies before the span's start at
        // 0.4.
        clip.ReportEvents(0.4f, 2.2f, loop: false, heard.Add);
        Assert.Equal(["Mid"], heard);
    }
}
