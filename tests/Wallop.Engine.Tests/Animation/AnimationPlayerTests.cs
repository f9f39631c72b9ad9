/*
 * Runs an `AnimationPlayer` on a small chest-and-lid hierarchy, stepping a `HeadlessHost` and then
 * reading the transforms the clip drives. `Chest` builds the world and `Open` supplies the usual
 * 0.5 s clip. Rotations are compared as angles through `DegreesBetween`, because quaternion
 * components are awkward to compare directly.
 */
using System.Numerics;
using Wallop.Engine.Animation;
using Wallop.Engine.Core;
using Wallop.Engine.Hosting;

namespace Wallop.Engine.Tests.Animation;

public class AnimationPlayerTests
{
    private static (HeadlessHost Host, AnimationPlayer Player, Transform Lid) Chest(AnimationClip clip, bool playAutomatically = true)
    {
        var world = new World();
        var chest = world.CreateObject("Chest");
        var lid = world.CreateObject("Lid", chest.Transform).Transform;
        // The clip and the automatic flag are set inside the build callback, so both are in place
        // by the time the world is built and the player is expected to be running.
        world.Build(_ =>
        {
            var player = chest.AddComponent<AnimationPlayer>();
            player.Clip = clip;
            player.PlayAutomatically = playAutomatically;
        });
        return (new HeadlessHost(world), chest.GetComponent<AnimationPlayer>()!, lid);
    }

    private static float DegreesBetween(Quaternion rotation, float pitchDegrees)
    {
        var expected = EulerAngles.ToQuaternion(new Vector3(pitchDegrees, 0f, 0f));
        // A quaternion and its negation are the same rotation, hence the absolute value. Rounding
        // can push the dot product just above 1, where `Acos` would return NaN, hence the cap.
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(rotation, expected)));
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }

    /// <summary>
    /// The path "Lid" names the child, while the empty path addresses the player's own object.
    /// </summary>
    private static AnimationClip Open() =>
        new AnimationClip("Open").Rotation("Lid", (0, Vector3.Zero), (0.5, new Vector3(-90f, 0f, 0f))).Scale("", (0, Vector3.One), (0.5, new Vector3(2f)));

    [Fact]
    public void PlaysByItselfAndHoldsTheLastPoseAtTheEnd()
    {
        var (host, player, lid) = Chest(Open());
        Assert.True(player.IsPlaying);
        // Halfway through 0.5 s: the lid is at half of -90 degrees and the scale halfway from 1 to
        // 2.
        host.RunFor(0.25f);
        Assert.True(DegreesBetween(lid.LocalRotation, -45f) < 0.5f);
        Assert.Equal(1.5f, player.Transform.LocalScale.X, 2);

        host.RunFor(0.5f);
        Assert.False(player.IsPlaying);
        Assert.True(DegreesBetween(lid.LocalRotation, -90f) < 0.01f);
        Assert.Equal(new Vector3(2f), player.Transform.LocalScale);
    }

    [Fact]
    public void WaitsForPlayWhenNotAutomaticAndStopKeepsThePose()
    {
        var (host, player, lid) = Chest(Open(), playAutomatically: false);
        host.Step(5);
        Assert.False(player.IsPlaying);
        Assert.Equal(Quaternion.Identity, lid.LocalRotation);

        player.Play();
        host.RunFor(0.25f);
        player.Stop();
        var held = lid.LocalRotation;
        host.Step(10);
        Assert.False(player.IsPlaying);
        Assert.Equal(held, lid.LocalRotation);
        Assert.Equal(0.5f, player.Length);
    }

    [Fact]
    public void LoopingClipKeepsPlayingAndReportsEachLap()
    {
        var spin = new AnimationClip("Spin", loop: true).Rotation("Lid", (0, Vector3.Zero), (1, new Vector3(0f, 360f, 0f))).Event(0.5, "Half");
        var (host, player, _) = Chest(spin);
        var laps = 0;
        player.EventFired += _ => laps++;
        // Events fall at 0.5, 1.5 and 2.5 s. The next would come at 3.5 s, so 3.2 s leaves room
        // for frame rounding on both sides.
        host.RunFor(3.2f);
        Assert.True(player.IsPlaying);
        Assert.Equal(3, laps);
    }
}
