/*
 * Checks raycasts and sphere overlaps against colliders placed at known positions, so the expected
 * distances follow from centres and half sizes. Some queries run straight after an object is
 * created or switched, others after a step, and the difference matters: creation, removal and
 * return must show at once, while the tests that rescale or move a collider step before they query
 * again. Rays mostly start at z = 0 and run along -Z.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Physics;

namespace Wallop.Engine.Tests.Physics;

public class QueryTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void RayHitsTheNearerOfTwoBoxesOnItsFace(bool nearIsTrigger, bool nearIsKinematicBody)
    {
        var rig = new PhysicsRig();
        var near = rig.Box("near", new Vector3(0f, 0f, -5f), Vector3.One, trigger: nearIsTrigger);
        if (nearIsKinematicBody) near.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        // The far box's front face is at z = -8, behind the near one's at -4.5, so choosing the
        // wrong box would also give the wrong distance.
        rig.Box("far", new Vector3(0f, 0f, -10f), new Vector3(4f, 4f, 4f));

        // No step has run yet, so the query itself must see colliders that were just created. The
        // ray is off centre by 0.2 and 0.1, within the half size of 0.5, which shows that the hit
        // point lies on the ray and is not the face's centre.
        Assert.True(rig.Physics.Raycast(new Ray(new Vector3(0.2f, 0.1f, 0f), -Vector3.UnitZ), out var hit));
        Assert.Same(near, hit.Collider);
        AssertNear(new Vector3(0.2f, 0.1f, -4.5f), hit.Point);
        AssertNear(Vector3.UnitZ, hit.Normal);
        Assert.Equal(4.5f, hit.Distance, 1e-3f);
    }

    [Fact]
    public void RayCanSkipTriggersAndStopsAtItsLength()
    {
        var rig = new PhysicsRig();
        rig.Box("zone", new Vector3(0f, 0f, -5f), Vector3.One, trigger: true);
        var wall = rig.Box("wall", new Vector3(0f, 0f, -10f), Vector3.One);
        var origin = Vector3.Zero;
        // Not unit length on purpose: distances are in metres all the same.
        var direction = new Vector3(0f, 0f, -3f);

        // With triggers left out the ray passes the zone and meets the wall's face at 10 - 0.5 =
        // 9.5 m. Were distance counted in multiples of the direction, whose length is 3, the
        // result would be about 3.17.
        Assert.True(rig.Physics.Raycast(origin, direction, 20f, out var hit, includeTriggers: false));
        Assert.Same(wall, hit.Collider);
        Assert.Equal(9.5f, hit.Distance, 1e-3f);
        // Triggers count by default. The zone's face is 4.5 m away, so a length of 4 falls short
        // and 4.6 reaches it.
        Assert.False(rig.Physics.Raycast(origin, direction, 4f, out _));
        Assert.True(rig.Physics.Raycast(origin, direction, 4.6f, out hit));
        Assert.Equal("zone", hit.Collider.Name);
    }

    [Fact]
    public void RayMeetsAScaledBoxAtItsScaledFace()
    {
        var rig = new PhysicsRig();
        var holder = rig.World.CreateObject("holder", new Vector3(0f, 0f, -5f));
        holder.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var box = rig.Box("box", Vector3.Zero, Vector3.One, parent: holder.Transform);
        // The centre offset is in the box's local space and is scaled along with the size: 0.25
        // becomes 0.5 toward the ray's origin, which puts the front face at -5 + 0.5 + 1 = -3.5.
        box.Center = new Vector3(0f, 0f, 0.25f);

        Assert.True(rig.Physics.Raycast(new Ray(Vector3.Zero, -Vector3.UnitZ), out var hit));
        // Centre 0.5 m forward of the holder after scale, half depth 1 m.
        Assert.Equal(3.5f, hit.Distance, 1e-3f);

        // At scale one the face lies at -5 + 0.25 + 0.5 = -4.25. The step lets the physics take
        // over the new scale before the next ray.
        holder.Transform.LocalScale = Vector3.One;
        rig.Step();
        Assert.True(rig.Physics.Raycast(new Ray(Vector3.Zero, -Vector3.UnitZ), out hit));
        Assert.Equal(4.25f, hit.Distance, 1e-3f);
    }

    public enum Removal { Deactivated, Disabled }

    [Theory]
    [InlineData(Removal.Deactivated)]
    [InlineData(Removal.Disabled)]
    public void RemovedColliderIsMissedUntilItComesBack(Removal removal)
    {
        var rig = new PhysicsRig();
        var button = rig.Box("button", new Vector3(0f, 0f, -3f), Vector3.One, trigger: true);
        var ray = new Ray(Vector3.Zero, -Vector3.UnitZ);
        rig.Step();
        Assert.True(rig.Physics.Raycast(ray, out _));

        // The first ray after removal runs without a step, so the collider must vanish from
        // queries immediately. The second one, after a step, shows that the step does not bring it
        // back.
        Set(false);
        Assert.False(rig.Physics.Raycast(ray, out _));
        rig.Step();
        Assert.False(rig.Physics.Raycast(ray, out _));
        // The return is also checked without a step in between.
        Set(true);
        Assert.True(rig.Physics.Raycast(ray, out var hit));
        Assert.Same(button, hit.Collider);

        void Set(bool on)
        {
            if (removal == Removal.Deactivated) button.GameObject.SetActive(on);
            else button.Enabled = on;
        }
    }

    [Fact]
    public void OverlapSphereFindsExactlyTheTouchingColliders()
    {
        var rig = new PhysicsRig();
        // The near face is at x = 1.4 - 0.5 = 0.9, just inside the sphere's radius of 1.
        rig.Box("touching", new Vector3(1.4f, 0f, 0f), Vector3.One);
        // Rotated so a face looks at the centre: its bounding box overlaps the sphere, the box does not.
        var rotated = rig.Box("rotated", new Vector3(-1.9f, 0f, -1.9f), new Vector3(2f, 2f, 2f));
        // The centre is about 2.69 m away and the turned face about 1.69 m, outside the sphere.
        // The bounding box reaches in to about (-0.49, -0.49), only 0.69 m away, so a test on
        // bounds alone would report this box.
        rotated.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        rig.Box("zone", new Vector3(0f, 0.5f, 0f), new Vector3(0.2f, 0.2f, 0.2f), trigger: true);
        // The ball's nearest point is 1.3 - 0.35 = 0.95 m from the centre.
        var ball = rig.World.CreateObject("ball", new Vector3(0f, -1.3f, 0f)).AddComponent<SphereCollider>();
        ball.Radius = 0.35f;
        var capsule = rig.World.CreateObject("capsule", new Vector3(0f, 0f, 2.5f)).AddComponent<CapsuleCollider>();
        capsule.Height = 1f;
        capsule.Radius = 0.2f;
        // The quarter turn about X lays the capsule's Y axis along Z.
        capsule.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

        // Names are sorted because the order of the results is not part of what is checked.
        var found = rig.Physics.OverlapSphere(Vector3.Zero, 1f).Select(c => c.Name).Order().ToArray();
        Assert.Equal(new[] { "ball", "touching", "zone" }, found);
        var solid = rig.Physics.OverlapSphere(Vector3.Zero, 1f, includeTriggers: false).Select(c => c.Name).Order().ToArray();
        Assert.Equal(new[] { "ball", "touching" }, solid);
        // The capsule lies along Z from 2 m to 3 m, caps included, 0.2 m thick.
        Assert.Single(rig.Physics.OverlapSphere(new Vector3(0f, 0f, 1.9f), 0.15f));
        // Along Z the sphere reaches 1.8 + 0.15 = 1.95, short of the cap at 2; from 1.9 it reaches
        // 2.05.
        Assert.Empty(rig.Physics.OverlapSphere(new Vector3(0f, 0f, 1.8f), 0.15f));
        // The sphere's lowest point is at 0.3 - 0.15 = 0.15, within the capsule's radius of 0.2.
        // From a height of 0.4 it is at 0.25 and misses.
        Assert.Single(rig.Physics.OverlapSphere(new Vector3(0f, 0.3f, 2.5f), 0.15f));
        Assert.Empty(rig.Physics.OverlapSphere(new Vector3(0f, 0.4f, 2.5f), 0.15f));
    }

    public enum Move { OwnTransform, Parent, NewParent, Center, KinematicBodysParent, BodyMadeKinematicThenParent, TriggerUnderMovedParent }

    /// <summary>The physics takes only what moved since the last step: every way of moving a collider must count as moved.</summary>
    [Theory]
    [InlineData(Move.OwnTransform)]
    [InlineData(Move.Parent)]
    [InlineData(Move.NewParent)]
    [InlineData(Move.Center)]
    [InlineData(Move.KinematicBodysParent)]
    [InlineData(Move.BodyMadeKinematicThenParent)]
    [InlineData(Move.TriggerUnderMovedParent)]
    public void ColliderIsFoundWhereItWasMovedAfterTheNextStep(Move move)
    {
        var rig = new PhysicsRig();
        var holder = rig.World.CreateObject("holder", new Vector3(0f, 0f, -5f));
        var box = rig.Box("box", Vector3.Zero, Vector3.One, trigger: move == Move.TriggerUnderMovedParent, parent: holder.Transform);
        if (move == Move.KinematicBodysParent) box.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        var body = move == Move.BodyMadeKinematicThenParent ? box.GameObject.AddComponent<Rigidbody>() : null;
        // Without gravity the body stays in the path of the ray while it is still simulated.
        if (body is not null) body.UseGravity = false;
        // The collider is known to the physics before it moves, so the last step has to notice a
        // change rather than meet a new object.
        rig.Step(3);
        Assert.True(Hits(0f));

        if (body is not null)
        {
            // The switch to kinematic gets a step of its own, so the parent's later move must be
            // noticed by itself and cannot ride along with the switch.
            body.IsKinematic = true;
            rig.Step();
        }
        switch (move)
        {
            case Move.OwnTransform: box.Transform.LocalPosition = new Vector3(3f, 0f, 0f); break;
            case Move.Center: box.Center = new Vector3(3f, 0f, 0f); break;
            case Move.NewParent:
                // With keepWorldPose false the local position of zero is kept, so the box jumps to
                // the new parent at x = 3. Keeping the world pose would leave it at x = 0.
                box.Transform.SetParent(rig.World.CreateObject("other", new Vector3(3f, 0f, -5f)).Transform, keepWorldPose: false);
                break;
            // The remaining cases move the parent and leave the box's own local pose untouched.
            default: holder.Transform.LocalPosition = new Vector3(3f, 0f, -5f); break;
        }
        rig.Step();

        Assert.True(Hits(3f), "not found where it went");
        Assert.False(Hits(0f), "still found where it was");

        // The box is 1 m wide, so rays at x = 0 and x = 3 cannot both hit it, and a stale copy at
        // the old place is told apart from the moved one.
        bool Hits(float x) => rig.Physics.Raycast(new Ray(new Vector3(x, 0f, 0f), -Vector3.UnitZ), out var hit) && hit.Collider == box;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
