/*
 * Checks how a transform's local values combine with its ancestors' to give a world pose, and how
 * world values written back are turned into local ones. Most tests hang an object under the shared
 * helper parent, which is moved, turned and scaled at once, so leaving out one of the three shows
 * up in the numbers. The rest cover Euler conversion, aiming, reparenting rules and lookup by
 * name. Comparisons go through two tolerance helpers, because float composition does not return
 * exact values. xUnit builds a new instance for each case, so no objects carry over in the world
 * field.
 */
using System.Numerics;
using Wallop.Engine.Core;

namespace Wallop.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Used both as a distance and as the gap between a quaternion dot product and 1. The dot of
    /// unit quaternions is the cosine of half the angle between them, so 1e-4 there lets through
    /// about 1.6 degrees.
    /// </summary>
    private const float Tolerance = 1e-4f;
    private readonly World _world = new();

    /// <summary>
    /// A NaN in either vector makes the comparison false, so a broken normalisation fails here
    /// instead of slipping by.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    // q and -q are the same rotation.
    private static void SameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1f - Tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The scale is uniform on purpose of the arithmetic: a child can be rotated under it and its
    /// world scale is still a plain product per axis.
    /// </summary>
    private Transform Parent()
    {
        var parent = _world.CreateObject("parent").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        parent.LocalScale = new Vector3(2, 2, 2);
        return parent;
    }

    [Fact]
    public void ChildWorldPose_ComposesTheParentsPositionRotationAndScale()
    {
        // The offset (1, 0, 0) is scaled to (2, 0, 0), turned to (0, 0, -2), then moved by (10, 0,
        // 0). Any other order of those steps gives a different point.
        var parent = Parent();
        var child = _world.CreateObject("child", parent).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);
        child.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        child.LocalScale = new Vector3(1, 3, 1);

        // A quarter turn left about +Y takes +X to -Z; the parent's scale doubles the offset.
        Near(new Vector3(10, 0, -2), child.Position);
        // In System.Numerics the right-hand factor of a quaternion product acts first, so the
        // child's own turn comes before the parent's.
        SameRotation(parent.LocalRotation * child.LocalRotation, child.Rotation);
        // Scales multiply axis by axis: 2×1, 2×3, 2×1.
        Near(new Vector3(2, 6, 2), child.LossyScale);
        // Transforming the origin leaves only the matrix's translation, which has to agree with
        // the position property.
        Near(child.Position, Vector3.Transform(Vector3.Zero, child.LocalToWorldMatrix));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(3f, -4f, 5f, 30f, 45f, 60f)]
    [InlineData(-7f, 2f, 0.5f, 80f, 190f, 350f)]
    public void SettingWorldPositionAndRotation_ReadsBackTheSame(float x, float y, float z, float pitch, float yaw, float roll)
    {
        // Two levels up sits the turned and scaled parent, so the setters must undo a whole chain
        // and not just the direct parent.
        var child = _world.CreateObject("child", _world.CreateObject("middle", Parent()).Transform).Transform;
        var position = new Vector3(x, y, z);
        var rotation = EulerAngles.ToQuaternion(pitch, yaw, roll);

        child.Position = position;
        child.Rotation = rotation;

        Near(position, child.Position);
        SameRotation(rotation, child.Rotation);
        // Reading back alone could pass if the world value were merely stored; this rebuilds it
        // from the local position the setter left behind.
        Near(position, child.Parent!.TransformPoint(child.LocalPosition));
        Near(new Vector3(1, 2, 3), child.InverseTransformPoint(child.TransformPoint(new Vector3(1, 2, 3))));
    }

    [Fact]
    public void SetParent_KeepingWorldPose_LeavesPositionRotationAndScaleWhereTheyWere()
    {
        var parent = Parent();
        var t = _world.CreateObject("t").Transform;
        t.LocalPosition = new Vector3(1, 2, 3);
        t.LocalRotation = EulerAngles.ToQuaternion(10, 20, 30);
        t.LocalScale = new Vector3(4, 4, 4);

        // Without a second argument the world pose is kept, so the local values have to change:
        // world scale 4 under a parent scale of 2 becomes local 2.
        t.SetParent(parent);

        Assert.Same(parent, t.Parent);
        Near(new Vector3(1, 2, 3), t.Position);
        SameRotation(EulerAngles.ToQuaternion(10, 20, 30), t.Rotation);
        Near(new Vector3(4, 4, 4), t.LossyScale);
        Near(new Vector3(2, 2, 2), t.LocalScale);

        // With no parent, local and world values coincide, so the local ones must return to the
        // numbers set at the start.
        t.SetParent(null);
        Near(new Vector3(1, 2, 3), t.LocalPosition);
        Near(new Vector3(4, 4, 4), t.LocalScale);
    }

    [Fact]
    public void SetParent_WithoutKeepingWorldPose_KeepsTheLocalValues()
    {
        var parent = Parent();
        var t = _world.CreateObject("t").Transform;
        t.LocalPosition = new Vector3(1, 0, 0);

        // The local offset stays (1, 0, 0) and is now read in the parent's space, which moves the
        // object to (10, 0, -2) in the world.
        t.SetParent(parent, keepWorldPose: false);

        Near(new Vector3(1, 0, 0), t.LocalPosition);
        Near(new Vector3(10, 0, -2), t.Position);
        Assert.Equal(1, parent.ChildCount);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 45f, 0f)]
    [InlineData(0f, 0f, 60f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(330f, 200f, 100f)]
    [InlineData(89f, 270f, 359f)]
    [InlineData(271f, 5f, 180f)]
    [InlineData(90f, 123f, 0f)]
    [InlineData(270f, 45f, 0f)]
    public void EulerDegrees_RoundTrip(float x, float y, float z)
    {
        // The inputs are compared as numbers, so each must already be in the form the getter
        // returns: pitch within 90 degrees of level, written as 0 to 90 or 270 to 360. At pitch 90
        // and 270 yaw and roll turn about the same axis, so those rows have roll 0 and expect the
        // whole turn in yaw.
        var t = _world.CreateObject("t").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        var back = t.LocalEulerAngles;
        Assert.True(Vector3.Distance(new Vector3(x, y, z), back) < 0.01f, $"({x}, {y}, {z}) came back as {back}");
    }

    [Theory]
    [InlineData(-30f, 0f, 0f)]
    [InlineData(120f, 0f, 0f)]
    [InlineData(400f, -90f, 720f)]
    public void EulerDegrees_OutsideTheCanonicalRange_ComeBackAsTheSameRotation(float x, float y, float z)
    {
        // These angles have another spelling in range, so rotations are compared and not numbers:
        // pitch -30 equals 330, and pitch 120 equals pitch 60 with yaw and roll both 180.
        var q = EulerAngles.ToQuaternion(x, y, z);
        var back = EulerAngles.FromQuaternion(q);
        SameRotation(q, EulerAngles.ToQuaternion(back));
        // The upper bound sits just under 360, so a full turn must come back as 0.
        Assert.All([back.X, back.Y, back.Z], a => Assert.InRange(a, 0f, 360f - 1e-3f));
    }

    [Fact]
    public void EulerAngles_ApplyRollThenPitchThenYaw()
    {
        // Yaw before pitch would take -Z to -X, where the pitch about X leaves it, so the first
        // check tells the two orders apart.
        var q = EulerAngles.ToQuaternion(90, 90, 0);
        // Pitch 90 turns -Z (forward) to +Y; yaw then leaves it there. Right (+X) goes to -Z after the yaw.
        Near(Vector3.UnitY, Vector3.Transform(-Vector3.UnitZ, q));
        Near(-Vector3.UnitZ, Vector3.Transform(Vector3.UnitX, q));
    }

    [Theory]
    [InlineData(0f, 0f, -5f)]
    [InlineData(5f, 0f, 0f)]
    [InlineData(0f, 0f, 5f)]
    [InlineData(3f, 4f, -2f)]
    [InlineData(0f, 7f, 0f)]
    [InlineData(0f, -7f, 0f)]
    public void LookAt_PointsForwardAtTheTarget(float x, float y, float z)
    {
        // The turned parent makes LookAt convert its world direction into a local rotation. The
        // last two rows aim straight up and down, where the view direction is parallel to world up
        // and a cross product of them gives no sideways axis.
        var t = _world.CreateObject("eye", Parent()).Transform;
        t.Position = new Vector3(1, 1, 1);
        var target = t.Position + new Vector3(x, y, z);

        t.LookAt(target);

        Near(Vector3.Normalize(new Vector3(x, y, z)), t.Forward);
        Assert.True(MathF.Abs(Vector3.Dot(t.Forward, t.Up)) < Tolerance);
    }

    [Fact]
    public void LookAt_KeepsUpOnTheUpSide()
    {
        var t = _world.CreateObject("eye").Transform;
        t.LookAt(new Vector3(3, 1, -4));
        Assert.True(t.Up.Y > 0f);
        // A level right axis means the view has no roll.
        Assert.True(MathF.Abs(t.Right.Y) < Tolerance);
    }

    [Fact]
    public void SetParent_ToItselfOrADescendant_IsRejected_AndTheTreeStaysAsItWas()
    {
        var root = _world.CreateObject("root").Transform;
        var child = _world.CreateObject("child", root).Transform;
        var grandchild = _world.CreateObject("grandchild", child).Transform;

        // Accepting any of these would close a loop, and a walk up the parents would then have no
        // end. The checks below also catch a link changed before the throw.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(root));
        Assert.Throws<InvalidOperationException>(() => root.SetParent(child));
        Assert.Throws<InvalidOperationException>(() => root.SetParent(grandchild));

        Assert.Null(root.Parent);
        Assert.Same(root, child.Parent);
        Assert.Same(root, grandchild.Root);
    }

    [Fact]
    public void Find_FollowsASlashPath_FindDeepSearchesAllDescendants()
    {
        var root = _world.CreateObject("root").Transform;
        var arm = _world.CreateObject("Arm", _world.CreateObject("Body", root).Transform).Transform;
        var fist = _world.CreateObject("Fist", arm).Transform;

        Assert.Same(fist, root.Find("Body/Arm/Fist"));
        // A path goes one direct child per step, and Fist is a grandchild of Body, so this finds
        // nothing. The deep search needs no path.
        Assert.Null(root.Find("Body/Fist"));
        Assert.Same(fist, root.FindDeep("Fist"));
    }
}
