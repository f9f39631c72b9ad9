/*
 * Checks the sideways shake that stands for a vibration on a desktop. A vibration is started on
 * the world's haptics, the headless host steps the world's clock, and VibrationNudge.Offset is
 * read from the same world between steps.
 */
using Wallop.Desktop.Hosting;
using Wallop.Engine.Core;
using Wallop.Engine.Hosting;
using Wallop.Game.Platform;

namespace Wallop.Desktop.Tests.Hosting;

public sealed class VibrationNudgeTests
{
    [Fact]
    public void A_running_vibration_shakes_the_picture_from_side_to_side_and_stops_with_it()
    {
        var world = new World(1);
        var host = new HeadlessHost(world);
        host.Step();
        Assert.Equal(System.Numerics.Vector2.Zero, VibrationNudge.Offset(world));

        GamePlatform.Of(world).Haptics.Vibrate(100, world.Time.UnscaledTimeSinceStart);
        // Read before and after a single step, the offset must change sign, which is what makes
        // the picture shake and not just sit to one side.
        var first = VibrationNudge.Offset(world);
        host.Step();
        var second = VibrationNudge.Offset(world);
        Assert.NotEqual(System.Numerics.Vector2.Zero, first);
        Assert.Equal(-first, second);

        host.Step(10);
        Assert.Equal(System.Numerics.Vector2.Zero, VibrationNudge.Offset(world));
    }

    [Fact]
    public void Under_reduce_motion_a_vibration_does_not_move_the_picture()
    {
        var world = new World(1);
        MotionSettings.SetReduceMotion(world, true);
        // The first test sees an offset straight after Vibrate, without a step, so zero here comes
        // from the setting and not from timing.
        GamePlatform.Of(world).Haptics.Vibrate(400, world.Time.UnscaledTimeSinceStart);
        Assert.Equal(System.Numerics.Vector2.Zero, VibrationNudge.Offset(world));
    }
}
