/*
 * Runs rigidbodies through the stepped world and compares their poses, velocities, contacts and
 * body counts with values worked out by hand. The usual path is to build a scene with PhysicsRig,
 * step it until the motion is over, then read the transforms. A step is 0.02 s, so 50 steps make
 * one second. Resting heights are half the object's height, because the ground's top is at y = 0,
 * and BodyCount includes static colliders such as the ground.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Physics;

namespace Wallop.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void KinematicDebrisSwitchedToSimulatedFallsAndRestsOnTheGround()
    {
        var rig = new PhysicsRig();
        rig.Ground();
        var debris = rig.Body("debris", new Vector3(0f, 2f, 0f), new Vector3(0.3f, 0.3f, 0.3f), kinematic: true);
        rig.Step(25);
        // Exact equality holds because a kinematic body is not integrated at all, so not even
        // rounding may creep into its height.
        Assert.Equal(2f, debris.Transform.Position.Y);

        debris.IsKinematic = false;
        // Three seconds leave time for the 1.85 m fall and for settling. The box then rests at
        // half its 0.3 m height.
        rig.Step(150);
        Assert.InRange(debris.Transform.Position.Y, 0.15f - 0.02f, 0.15f + 0.02f);
        Assert.InRange(debris.Velocity.Length(), 0f, 0.01f);
    }

    /// <summary>
    /// With a mass of 2 and a push of 10 the speeds are 0.1, 0.2, 5 and 10 m/s. Force and
    /// Acceleration are multiplied by the step time, Force and Impulse are divided by the mass.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 10f * 0.02f / 2f)]
    [InlineData(ForceMode.Acceleration, 10f * 0.02f)]
    [InlineData(ForceMode.Impulse, 10f / 2f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void OneStepOfForceChangesVelocityByItsImpulse(ForceMode mode, float expectedSpeed)
    {
        var rig = new PhysicsRig();
        var body = rig.Body("ball", Vector3.Zero, Vector3.One, mass: 2f);
        body.UseGravity = false;
        rig.Step();

        body.AddForce(new Vector3(10f, 0f, 0f), mode);
        rig.Step();
        // Only the engine's per-step damping (0.2 %) separates the result from the ideal.
        Assert.Equal(expectedSpeed, body.Velocity.X, expectedSpeed * 0.005f);
        // The position already moves with the new velocity in the same step: an impulse giving 5
        // m/s moves the body 0.1 m. Integrating position before velocity would leave it at 0.
        Assert.Equal(expectedSpeed * 0.02f, body.Transform.Position.X, expectedSpeed * 0.02f * 0.005f);
        // The force acts for one step and is then used up. If it stayed, Force would reach 0.2 m/s
        // here instead of 0.1. The tolerance doubles because damping has now acted twice.
        rig.Step();
        Assert.Equal(expectedSpeed, body.Velocity.X, expectedSpeed * 0.01f);
    }

    [Fact]
    public void KinematicBodyIgnoresForcesButKeepsAGivenVelocityForWhenItIsSimulated()
    {
        var rig = new PhysicsRig();
        var body = rig.Body("shard", Vector3.Zero, Vector3.One, kinematic: true);
        body.UseGravity = false;
        // On a mass of 1 this impulse would give 100 m/s upward. The later check that Y is still 0
        // shows that it is dropped, not stored until the body is simulated.
        body.AddForce(new Vector3(0f, 100f, 0f), ForceMode.Impulse);
        body.Velocity = new Vector3(0f, 0f, -3f);
        rig.Step(5);
        // A velocity set on a kinematic body is remembered but does not move it.
        Assert.Equal(Vector3.Zero, body.Transform.Position);

        body.IsKinematic = false;
        // Ten steps are 0.2 s, so 3 m/s covers about 0.6 m. Damping of 0.2 % a step takes some 2 %
        // off the speed, which the tolerances allow for.
        rig.Step(10);
        Assert.Equal(-3f, body.Velocity.Z, 0.1f);
        Assert.Equal(0f, body.Velocity.Y, 1e-4f);
        Assert.Equal(-3f * 0.2f, body.Transform.Position.Z, 0.02f);
    }

    [Fact]
    public void FallingBoxReportsOneCollisionEntryToBothSides()
    {
        var rig = new PhysicsRig();
        var ground = rig.Ground();
        var groundLog = ground.GameObject.AddComponent<ContactLog>();
        var crate = rig.Body("crate", new Vector3(0f, 1f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        var crateLog = crate.GameObject.AddComponent<ContactLog>();
        rig.Step(100);

        // The crate lands early and then lies on the ground for the rest of the 100 steps, so one
        // record means that lasting contact is not reported again as an entry.
        var hit = Assert.Single(crateLog.Collisions);
        Assert.Same(ground, hit.Collider);
        // The normal points from the other collider toward the object that receives the call: up
        // for the crate, down for the ground.
        Assert.True(Vector3.Distance(Vector3.UnitY, hit.Normal) < 1e-3f, $"normal {hit.Normal}");
        Assert.Equal(0f, hit.Point.Y, 0.02f);
        // The crate moves down, yet the value is positive, so it is the other side's velocity
        // relative to the receiver's. It is also taken from before the impact, since afterwards
        // the crate is nearly at rest.
        Assert.True(hit.RelativeVelocity.Y > 2f, $"relative velocity {hit.RelativeVelocity}");

        var felt = Assert.Single(groundLog.Collisions);
        Assert.Same(crate.GameObject.GetComponent<BoxCollider>(), felt.Collider);
        Assert.True(Vector3.Distance(-Vector3.UnitY, felt.Normal) < 1e-3f, $"normal {felt.Normal}");
    }

    [Fact]
    public void ColliderOnAChildIsPartOfTheBodyAndBothObjectsHearTheContact()
    {
        var rig = new PhysicsRig();
        rig.Ground();
        var cart = rig.World.CreateObject("cart", new Vector3(0f, 1f, 0f));
        var body = cart.AddComponent<Rigidbody>();
        var cartLog = cart.AddComponent<ContactLog>();
        // The wheel's centre is 0.3 m below the cart and its radius is 0.2, so the lowest point is
        // 0.5 m below the cart. The cart has no collider of its own.
        var wheel = rig.World.CreateObject("wheel", new Vector3(0f, -0.3f, 0f), cart.Transform);
        wheel.AddComponent<SphereCollider>().Radius = 0.2f;
        var wheelLog = wheel.AddComponent<ContactLog>();
        rig.Step(100);

        // Leaving out the ground, cart and wheel together count as one body.
        Assert.Equal(1, rig.Physics.BodyCount - 1);
        Assert.Same(body, wheel.GetComponent<SphereCollider>()!.AttachedRigidbody);
        // The wheel's lowest point rests on the ground, so the cart sits half a metre up.
        Assert.Equal(0.5f, cart.Transform.Position.Y, 0.02f);
        // The physics writes the pose to the cart, and the wheel follows through the hierarchy
        // with its local position exactly unchanged.
        Assert.Equal(new Vector3(0f, -0.3f, 0f), wheel.Transform.LocalPosition);
        Assert.Single(wheelLog.Collisions);
        Assert.Single(cartLog.Collisions);
    }

    [Fact]
    public void DestroyedOrDeactivatedBodiesLeaveTheEngineWorldAndCopiesBuildTheirOwn()
    {
        var rig = new PhysicsRig();
        rig.Ground();
        var crate = rig.Body("crate", new Vector3(0f, 3f, 0f), Vector3.One);
        rig.Step();
        Assert.Equal(2, rig.Physics.BodyCount);

        // The copy lands 5 m to the side, clear of the crate and still on the ground, which
        // reaches to x = 10. It must fall by itself, with a body separate from the crate's.
        var copy = rig.World.Instantiate(crate.GameObject, new Vector3(5f, 3f, 0f), Quaternion.Identity);
        rig.Step(50);
        Assert.Equal(3, rig.Physics.BodyCount);
        Assert.Equal(0.5f, copy.Transform.Position.Y, 0.02f);
        Assert.Equal(5f, copy.Transform.Position.X, 0.01f);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 0.02f);

        // Deactivation takes the body out by the next step and activation puts it back, so the
        // count goes 3, 2, 3.
        copy.SetActive(false);
        rig.Step();
        Assert.Equal(2, rig.Physics.BodyCount);
        copy.SetActive(true);
        rig.Step();
        Assert.Equal(3, rig.Physics.BodyCount);

        rig.World.Destroy(crate.GameObject);
        // After the destroy, the ground and the copy remain.
        rig.Step(2);
        Assert.Equal(2, rig.Physics.BodyCount);
    }

    [Fact]
    public void MovingASimulatedBodysTransformPlacesTheBodyThere()
    {
        var rig = new PhysicsRig();
        rig.Ground();
        var crate = rig.Body("crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        rig.Step(20);
        // A transform set from outside must win over the simulated pose. If the step wrote its own
        // result back regardless, X would return to 0.
        crate.Transform.Position = new Vector3(3f, 5f, 0f);
        rig.Step();
        Assert.Equal(3f, crate.Transform.Position.X, 1e-3f);
        // The range below 5 leaves room for the one step of gravity after the move.
        Assert.InRange(crate.Transform.Position.Y, 4.9f, 5f);
    }

    [Fact]
    public void SameSeedAndInputsGiveIdenticalPoses()
    {
        // Being static, the local function cannot capture anything, so both runs start from the
        // seed alone. The order of the random calls is part of the input: changing it changes the
        // poses.
        static Vector3[] Run()
        {
            var rig = new PhysicsRig(seed: 7);
            rig.Ground();
            var bodies = new List<Rigidbody>();
            for (var i = 0; i < 30; i++)
            {
                // The boxes start 0.6 m apart in height with random offsets, so they tumble over
                // one another and small differences between runs would grow.
                var position = new Vector3(rig.World.Random.Range(-1f, 1f), 1f + i * 0.6f, rig.World.Random.Range(-1f, 1f));
                var body = rig.Body($"box{i}", position, new Vector3(0.5f, 0.5f, 0.5f));
                body.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(rig.World.Random.Range(0f, 3f), rig.World.Random.Range(0f, 3f), 0f);
                bodies.Add(body);
            }
            rig.Step(200);
            return bodies.Select(b => b.Transform.Position).ToArray();
        }

        var first = Run();
        var second = Run();
        // The comparison is exact, with no tolerance.
        Assert.Equal(first, second);
        // Guards against an empty success: two runs that left the boxes at x = 0 would be equal as
        // well.
        Assert.Contains(first, p => MathF.Abs(p.X) > 0.01f);
    }

    [Fact]
    public void AddingARigidbodyToAStaticColliderMakesItFall()
    {
        var rig = new PhysicsRig();
        rig.Ground();
        var crate = rig.Box("crate", new Vector3(0f, 2f, 0f), Vector3.One);
        rig.Step(10);
        Assert.Equal(2f, crate.Transform.Position.Y);

        crate.GameObject.AddComponent<Rigidbody>();
        rig.Step(100);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 0.02f);
        // The count is the ground and one crate. A static body left behind when the rigidbody was
        // added would make it 3.
        Assert.Equal(2, rig.Physics.BodyCount);
    }

    [Theory]
    [InlineData(0f, 0f, 0.05f)]
    [InlineData(0.8f, 0.25f, 1.2f)]
    public void BouncinessDecidesHowHighADroppedBallComesBack(float bounciness, float minRebound, float maxRebound)
    {
        var rig = new PhysicsRig();
        rig.Ground();
        // The ball's lowest point starts 2.2 - 0.2 = 2 m above the ground.
        var ball = rig.World.CreateObject("ball", new Vector3(0f, 2.2f, 0f));
        var sphere = ball.AddComponent<SphereCollider>();
        sphere.Radius = 0.2f;
        sphere.Material = new PhysicsMaterial { Bounciness = bounciness };
        ball.AddComponent<Rigidbody>();
        var log = ball.AddComponent<ContactLog>();

        // Measuring starts only after the first contact; otherwise the drop height of 2 m would
        // count as the rebound.
        rig.Host.WaitUntil(() => log.Collisions.Count > 0, 200);
        var highest = 0f;
        for (var i = 0; i < 100; i++)
        {
            rig.Step();
            // Taking off the radius gives the height of the ball's lowest point, so a ball that
            // stays down yields about 0.
            highest = MathF.Max(highest, ball.Transform.Position.Y - 0.2f);
        }
        Assert.InRange(highest, minRebound, maxRebound);
    }

    [Fact]
    public void SceneReloadRebuildsThePhysicsAndKeepsSurvivors()
    {
        var rig = new PhysicsRig();
        var keeper = rig.Box("keeper", new Vector3(0f, 2f, -5f), Vector3.One, trigger: true);
        rig.World.KeepOnSceneLoad(keeper.GameObject);
        rig.World.RegisterScene(0, w =>
        {
            var ground = w.CreateObject("ground", new Vector3(0f, -0.5f, 0f)).AddComponent<BoxCollider>();
            ground.Size = new Vector3(20f, 1f, 20f);
            w.CreateObject("crate", new Vector3(3f, 2f, 0f)).AddComponent<BoxCollider>().GameObject.AddComponent<Rigidbody>();
        });
        rig.World.LoadScene(0);
        rig.Step(80);
        // The second load must clear away what the first one built. The count of 3 is keeper,
        // ground and crate; leftovers would raise it.
        rig.World.LoadScene(0);
        rig.Step(80);

        Assert.Equal(3, rig.Physics.BodyCount);
        Assert.Equal(0.5f, rig.World.Find("crate")!.Transform.Position.Y, 0.02f);
        // The ray runs at the keeper's height of 2 m and finds it although two loads have passed.
        Assert.True(rig.Physics.Raycast(new Ray(new Vector3(0f, 2f, 0f), -Vector3.UnitZ), out var hit));
        Assert.Same(keeper, hit.Collider);
    }
}
