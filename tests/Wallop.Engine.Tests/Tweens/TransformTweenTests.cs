/*
 * Exercises the tweens started from a Transform: jumps, rotations, single-axis moves, shakes and
 * punches. Each test sets up a transform in a fresh TweenWorld, starts one or more tweens, runs
 * some frames and compares the pose. End poses that are written directly are compared exactly,
 * while those read back through Euler angles or a parent get a tolerance. Shakes and punches are
 * also sampled in OnUpdate, because their path matters as much as their end.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Tweens;

namespace Wallop.Engine.Tests.Tweens;

public class TransformTweenTests
{
    /// <summary>
    /// With two jumps each arc lasts half the time, so the height peaks at 0.25 and 0.75 and
    /// touches down at 0.5.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f, 2f)]
    [InlineData(2, 0.25f, 2f)]
    [InlineData(2, 0.5f, 0f)]
    [InlineData(2, 0.75f, 2f)]
    public void JumpArcsRiseByThePowerAndLandOnTheTarget(int jumps, float time, float expectedHeight)
    {
        var w = new TweenWorld();
        var t = w.NewTransform();
        // Start and target share a height of 0.7, so any difference in Y comes from the arc alone.
        var target = new Vector3(4.3f, 0.7f, -2.9f);
        t.Position = new Vector3(0.1f, 0.7f, 0.3f);
        t.JumpTo(target, 2f, jumps, 1f);
        w.Run(time);
        Assert.Equal(0.7f + expectedHeight, t.Position.Y, 1e-4f);
        w.Run(1f);
        Assert.Equal(target, t.Position);
    }

    [Fact]
    public void SnappedJumpMovesInWholeUnitsAndStillLandsExactly()
    {
        var w = new TweenWorld();
        var t = w.NewTransform();
        var target = new Vector3(7.4f, 0f, 0f);
        t.JumpTo(target, 3f, 1, 1f, snapping: true);
        w.Run(0.375f);
        // Three frames in, the position is whole on every axis, yet the landing below must give
        // 7.4 and not 7.
        Assert.Equal(Vector3.Round(t.Position), t.Position);
        w.Run(1f);
        Assert.Equal(target, t.Position);
    }

    /// <summary>
    /// From 0 to 350 degrees, Fast goes back by 10, so halfway is -5, read as 355. Full goes
    /// forward through all 350, so halfway is 175. Both end at the same angle.
    /// </summary>
    [Theory]
    [InlineData(RotateMode.Fast, 0.5f, 355f)]
    [InlineData(RotateMode.Fast, 0.25f, 357.5f)]
    [InlineData(RotateMode.Full, 0.5f, 175f)]
    [InlineData(RotateMode.Full, 0.25f, 87.5f)]
    [InlineData(RotateMode.Fast, 1f, 350f)]
    [InlineData(RotateMode.Full, 1f, 350f)]
    public void FastTurnsTheShortWayAndFullTurnsTheAnglesLiterally(RotateMode mode, float time, float expectedYaw)
    {
        var w = new TweenWorld();
        var t = w.NewTransform();
        t.RotateTo(new Vector3(0f, 350f, 0f), 1f, mode).SetEase(Ease.Linear);
        w.Run(time);
        Assert.Equal(expectedYaw, t.EulerAnglesWorld.Y, 1e-2f);
    }

    [Fact]
    public void FullModeSpinsAWholeTurn()
    {
        var w = new TweenWorld();
        var t = w.NewTransform();
        var yaws = new List<float>();
        t.RotateTo(new Vector3(0f, 360f, 0f), 1f, RotateMode.Full).SetEase(Ease.Linear).OnUpdate(() => yaws.Add(t.EulerAnglesWorld.Y));
        w.Run(1f);
        // One frame adds 360 / 8 = 45 degrees. The comparer does not wrap angles, so the last yaw
        // must read as about 0, not 359.99.
        Assert.Equal(new[] { 45f, 90f, 135f, 180f, 225f, 270f, 315f, 0f }, yaws, new FloatComparer(1e-2f));
    }

    [Fact]
    public void LocalRotationTurnsUnderARotatedParent()
    {
        var w = new TweenWorld();
        var parent = w.NewTransform("parent");
        parent.Rotation = EulerAngles.ToQuaternion(0f, 90f, 0f);
        var child = w.World.CreateObject("child", parent).Transform;
        child.RotateLocalTo(new Vector3(30f, 0f, 0f), 0.5f);
        w.Run(1f);
        Assert.Equal(new Vector3(30f, 0f, 0f), child.LocalEulerAngles, new Vector3Comparer(1e-3f));
        // The parent's yaw of 90 shows up only in the world angles; the local ones hold just the
        // tweened pitch.
        Assert.Equal(new Vector3(30f, 90f, 0f), child.EulerAnglesWorld, new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void AxisTweensLeaveTheOtherAxesToOtherTweens()
    {
        var w = new TweenWorld();
        var t = w.NewTransform();
        // These run side by side on one transform, so each may touch only its own axis. Writing
        // back a whole vector remembered from the start would undo the others.
        t.MoveXTo(2f, 1f);
        t.MoveYTo(-3f, 0.5f);
        t.ScaleZTo(4f, 1f);
        w.Run(1f);
        Assert.Equal(new Vector3(2f, -3f, 0f), t.Position);
        Assert.Equal(new Vector3(1f, 1f, 4f), t.LocalScale);
    }

    [Fact]
    public void WorldMoveUnderAParentEndsAtTheWorldTarget()
    {
        var w = new TweenWorld();
        var parent = w.NewTransform("parent");
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.LocalScale = new Vector3(2f);
        var child = w.World.CreateObject("child", parent).Transform;
        child.MoveTo(new Vector3(1f, 2f, 3f), 0.5f);
        // Started later, so it writes after the world move and wins on Z: local 1 under a parent
        // scale of 2 is world 2, not the 3 asked for above. X and Y still reach the world target.
        child.MoveLocalZTo(1f, 0.5f);
        w.Run(1f);
        Assert.Equal(new Vector3(1f, 2f, 2f), child.Position, new Vector3Comparer(1e-4f));
    }

    public static TheoryData<string> Shakes => new() { "position", "rotation", "scale", "punch" };

    [Theory]
    [MemberData(nameof(Shakes))]
    public void ShakesMoveAndReturnExactlyToTheStart(string kind)
    {
        var w = new TweenWorld();
        var t = w.NewTransform();
        t.LocalPosition = new Vector3(1.3f, -0.2f, 4f);
        t.LocalRotation = EulerAngles.ToQuaternion(10f, 20f, 30f);
        t.LocalScale = new Vector3(0.7f);
        // Taken before the shake starts, as both the movement check and the return check compare
        // against it.
        var start = (t.LocalPosition, t.LocalRotation, t.LocalScale);
        Start(t, kind);

        var moved = false;
        // Seven frames are 0.875 s, so the one-second shake is still running. The flag latches,
        // since a single frame may happen to pass through the start pose.
        for (var frame = 0; frame < 7; frame++)
        {
            w.Host.Step();
            moved |= (t.LocalPosition, t.LocalRotation, t.LocalScale) != start;
        }
        w.Run(1f);
        Assert.True(moved);
        Assert.Equal(start.LocalPosition, t.LocalPosition);
        Assert.Equal(start.LocalScale, t.LocalScale);
        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // compared instead of the components.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(start.LocalRotation, t.LocalRotation)), 1e-6f);
    }

    [Fact]
    public void ShakesRepeatWithTheSameSeed()
    {
        // Each call builds its own world from the seed, so the paths can only agree through the
        // seed and not through shared state.
        static List<Vector3> Record(int seed)
        {
            var w = new TweenWorld(seed);
            var t = w.NewTransform();
            var path = new List<Vector3>();
            t.ShakePosition(1f, new Vector3(1f, 2f, 0f)).OnUpdate(() => path.Add(t.LocalPosition));
            w.Run(1f);
            return path;
        }
        Assert.Equal(Record(7), Record(7));
        Assert.NotEqual(Record(7), Record(8));
    }

    [Fact]
    public void ShakeStaysWithinItsStrengthOnEachAxis()
    {
        var w = new TweenWorld();
        var t = w.NewTransform();
        var strength = new Vector3(0.5f, 2f, 0f);
        t.ShakePosition(2f, strength, vibrato: 20).OnUpdate(() =>
        {
            // The transform starts at the origin, so its local position is the shake offset
            // itself. An axis with zero strength must not move at all, hence the exact check on Z.
            var p = t.LocalPosition;
            Assert.InRange(MathF.Abs(p.X), 0f, strength.X + 1e-5f);
            Assert.InRange(MathF.Abs(p.Y), 0f, strength.Y + 1e-5f);
            Assert.Equal(0f, p.Z);
        });
        w.Run(2f);
    }

    [Fact]
    public void SnappedShakeMovesInWholeUnits()
    {
        var w = new TweenWorld();
        var t = w.NewTransform();
        t.LocalPosition = new Vector3(0.5f, 0f, 0f);
        t.ShakePosition(1f, 5f, snapping: true).OnUpdate(() =>
        {
            // The offset is snapped, not the position: from a start of 0.5, an offset of 3 gives
            // 3.5.
            var offset = t.LocalPosition - new Vector3(0.5f, 0f, 0f);
            Assert.Equal(Vector3.Round(offset), offset);
        });
        w.Run(1f);
        Assert.Equal(new Vector3(0.5f, 0f, 0f), t.LocalPosition);
    }

    [Fact]
    public void PunchOvershootsBothWays()
    {
        var w = new TweenWorld();
        var t = w.NewTransform();
        var scales = new List<float>();
        t.PunchScale(new Vector3(1f), 1f, vibrato: 8).OnUpdate(() => scales.Add(t.LocalScale.X));
        w.Run(1f);
        // The punch adds up to 1 to a scale of 1. It must pass half of that on the way out and
        // then swing below the starting scale, before ending on exactly 1.
        Assert.Contains(scales, s => s > 1.5f);
        Assert.Contains(scales, s => s < 0.8f);
        Assert.Equal(1f, scales[^1]);
    }

    private static void Start(Transform t, string kind)
    {
        switch (kind)
        {
            case "position": t.ShakePosition(1f, 0.5f); break;
            case "rotation": t.ShakeRotation(1f, 30f); break;
            case "scale": t.ShakeScale(1f, new Vector3(0.3f, 0.3f, 0f)); break;
            // Takes "punch" and also any unknown name, so a misspelt kind would run as a punch
            // without complaint.
            default: t.PunchScale(new Vector3(0.5f), 1f); break;
        }
    }

    private sealed class FloatComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
        /// <summary>
        /// Equality within a tolerance is not transitive, so only a constant hash is sure to agree
        /// with Equals.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
