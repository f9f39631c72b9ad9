/*
 * Checks the camera's mapping between world and screen in both directions, and the choice of the
 * live camera among several. Points are projected to pixels and compared with positions known from
 * geometry, with the ray cast back through the pixel, or with the view and projection matrices, so
 * the three must stay in agreement. Each test makes its own World, which keeps cameras of one test
 * out of another's choice.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;

namespace Wallop.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// A portrait screen whose centre is (270, 480); unequal sides expose a swapped width and
    /// height.
    /// </summary>
    private static readonly Vector2 Screen = new(540f, 960f);

    private static Camera MakeCamera(World world, Vector3 position, Vector3 lookAt, int priority = 0, string name = "camera")
    {
        var camera = world.CreateObject(name).AddComponent<Camera>();
        // The position comes before LookAt, because the direction to the target depends on where
        // the camera stands.
        camera.Transform.Position = position;
        camera.Transform.LookAt(lookAt);
        camera.Priority = priority;
        return camera;
    }

    [Fact]
    public void PointStraightAheadLandsInTheScreenCentreAtItsDistance()
    {
        var camera = MakeCamera(new World(), new Vector3(0f, 3f, 4f), Vector3.Zero);
        var screen = camera.WorldToScreenPoint(Vector3.Zero, Screen);
        Assert.Equal(270f, screen.X, 2);
        Assert.Equal(480f, screen.Y, 2);
        // Z is the depth in metres, not a value from 0 to 1: from (0, 3, 4) to the origin it is 5.
        Assert.Equal(5f, screen.Z, 3);
    }

    [Fact]
    public void ScreenAxesRunRightAndDownFromTheTopLeft()
    {
        var camera = MakeCamera(new World(), new Vector3(0f, 0f, 10f), Vector3.Zero);
        var right = camera.WorldToScreenPoint(new Vector3(1f, 0f, 0f), Screen);
        var above = camera.WorldToScreenPoint(new Vector3(0f, 1f, 0f), Screen);
        Assert.True(right.X > 270f);
        Assert.Equal(480f, right.Y, 2);
        Assert.True(above.Y < 480f);
        Assert.Equal(270f, above.X, 2);
        // A point on the top edge of a 60-degree view is tan(30°) × distance above the axis.
        var top = camera.WorldToScreenPoint(new Vector3(0f, MathF.Tan(MathF.PI / 6f) * 10f, 0f), Screen);
        Assert.Equal(0f, top.Y, 2);
        // The camera looks from z = 10 toward -Z, so a point at z = 20 is behind it and gets a
        // negative depth.
        Assert.True(camera.WorldToScreenPoint(new Vector3(0f, 0f, 20f), Screen).Z < 0f);
    }

    [Fact]
    public void RayThroughTheCentreIsTheForwardRay()
    {
        var camera = MakeCamera(new World(), new Vector3(2f, 5f, -3f), new Vector3(-1f, 0f, 1f));
        var ray = camera.ScreenPointToRay(Screen / 2f, Screen);
        Assert.Equal(camera.Transform.Position, ray.Origin);
        Assert.True(Vector3.Distance(camera.Transform.Forward, ray.Direction) < 1e-5f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1.5f, 2f, -1f)]
    [InlineData(-3f, -1f, 2f)]
    [InlineData(0.2f, 4f, -8f)]
    public void ScreenPointOfAWorldPointCastsARayBackThroughIt(float x, float y, float z)
    {
        var camera = MakeCamera(new World(), new Vector3(1f, 2f, 9f), new Vector3(0f, 1f, 0f));
        // A value other than the default shows that both directions of the mapping use the
        // property.
        camera.FieldOfView = 50f;
        var point = new Vector3(x, y, z);
        var screen = camera.WorldToScreenPoint(point, Screen);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y), Screen);

        // Projects the point onto the ray and measures the gap to the nearest spot on it. This
        // needs a direction of unit length, which is checked below.
        var along = Vector3.Dot(point - ray.Origin, ray.Direction);
        var closest = ray.Origin + ray.Direction * along;
        Assert.True(Vector3.Distance(point, closest) < 1e-3f, $"missed by {Vector3.Distance(point, closest)}");
        Assert.Equal(1f, ray.Direction.Length(), 5);
    }

    [Fact]
    public void LiveCameraIsTheActiveEnabledOneWithTheHighestPriority()
    {
        var world = new World();
        Assert.Null(Camera.Live(world));
        var close = MakeCamera(world, Vector3.Zero, -Vector3.UnitZ, priority: 10, name: "close");
        var wide = MakeCamera(world, Vector3.Zero, -Vector3.UnitZ, priority: 5, name: "wide");
        var reward = MakeCamera(world, Vector3.Zero, -Vector3.UnitZ, priority: 20, name: "reward");
        // The highest priority, 20, does not count while its object is inactive, so the 10 wins.
        reward.GameObject.SetActive(false);
        Assert.Same(close, Camera.Live(world));

        reward.GameObject.SetActive(true);
        Assert.Same(reward, Camera.Live(world));

        reward.Enabled = false;
        // With reward disabled and close lowered from 10 to 1, wide leads with 5. The priority
        // must be read afresh, not fixed when the camera was enabled.
        close.Priority = 1;
        Assert.Same(wide, Camera.Live(world));
    }

    [Fact]
    public void AmongEqualPrioritiesTheLatestEnabledIsLive()
    {
        var world = new World();
        var first = MakeCamera(world, Vector3.Zero, -Vector3.UnitZ, name: "first");
        var second = MakeCamera(world, Vector3.Zero, -Vector3.UnitZ, name: "second");
        Assert.Same(second, Camera.Live(world));
        // Switching first off and on makes it the latest enabled, so it overtakes second although
        // it was created earlier.
        first.Enabled = false;
        first.Enabled = true;
        Assert.Same(first, Camera.Live(world));
    }

    [Fact]
    public void ViewAndProjectionAgreeWithTheScreenMapping()
    {
        var camera = MakeCamera(new World(), new Vector3(0f, 1f, 6f), Vector3.Zero);
        var point = new Vector3(0.5f, 0.3f, -1f);
        // System.Numerics multiplies row vectors from the left, so the view matrix comes first and
        // the projection second.
        var clip = Vector4.Transform(new Vector4(point, 1f), camera.ViewMatrix * camera.ProjectionMatrix(Screen.X / Screen.Y));
        var screen = camera.WorldToScreenPoint(point, Screen);
        // Dividing by W gives -1 to 1 across the screen, which is then shifted and scaled to 0 to
        // 540 pixels. W itself is the depth in front of the camera.
        Assert.Equal((clip.X / clip.W + 1f) * 0.5f * Screen.X, screen.X, 3);
        Assert.Equal(clip.W, screen.Z, 4);
    }
}
