/*
 * Checks when trigger volumes report an entry or an exit, and to which objects. A ContactLog sits
 * on one or both sides, the test moves an object or lets it fall, steps the world, and compares
 * the recorded names with an exact list, so a missing or repeated call-back fails. MakeFist builds
 * one moving sphere in three hierarchies behind the same PlaceAtX action, which lets a single test
 * drive all of them.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Physics;

namespace Wallop.Engine.Tests.Physics;

public class TriggerTests
{
    public enum FistRig
    {
        /// <summary>A kinematic rigidbody with its sphere, moved through its own transform.</summary>
        KinematicBody,
        /// <summary>The sphere on a child of an animated arm, under a kinematic rigidbody on the character.</summary>
        ChildOfAnimatedArm,
        /// <summary>A sphere with no rigidbody at all, moved through its transform.</summary>
        BareCollider,
    }

    private sealed class Fist
    {
        public required SphereCollider Sphere;
        /// <summary>
        /// Puts the sphere's centre at the given world x at a height of 1 m, whichever transform
        /// has to move for that.
        /// </summary>
        public required Action<float> PlaceAtX;
        /// <summary>
        /// Set only where the rigidbody is on another object than the sphere; null otherwise, and
        /// the checks on it are then skipped.
        /// </summary>
        public ContactLog? BodyLog;
    }

    private static Fist MakeFist(PhysicsRig rig, FistRig kind)
    {
        var world = rig.World;
        switch (kind)
        {
            case FistRig.KinematicBody:
            {
                var obj = world.CreateObject("fist");
                obj.AddComponent<Rigidbody>().IsKinematic = true;
                var sphere = obj.AddComponent<SphereCollider>();
                sphere.Radius = 0.2f;
                return new Fist { Sphere = sphere, PlaceAtX = x => obj.Transform.Position = new Vector3(x, 1f, 0f) };
            }
            case FistRig.ChildOfAnimatedArm:
            {
                var character = world.CreateObject("character", new Vector3(0f, 1f, 0f));
                character.AddComponent<Rigidbody>().IsKinematic = true;
                var bodyLog = character.AddComponent<ContactLog>();
                var arm = world.CreateObject("arm", character.Transform);
                // Turning by -90 degrees about Z maps the arm's local +Y to +X, so the fist's
                // offset of 0.5 along Y becomes 0.5 along X. To put the fist at x = -2 the arm
                // goes to -2.5. The height of 1 m comes from the character.
                arm.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
                var fistObj = world.CreateObject("fist", new Vector3(0f, 0.5f, 0f), arm.Transform);
                var sphere = fistObj.AddComponent<SphereCollider>();
                sphere.Radius = 0.2f;
                // The arm points along +X, so the fist sits half a metre beyond the arm's origin.
                return new Fist { Sphere = sphere, BodyLog = bodyLog, PlaceAtX = x => arm.Transform.LocalPosition = new Vector3(x - 0.5f, 0f, 0f) };
            }
            default:
            {
                // With no rigidbody here or on the target, both sides are plain colliders, and the
                // move must still be reported.
                var obj = world.CreateObject("fist");
                var sphere = obj.AddComponent<SphereCollider>();
                sphere.Radius = 0.2f;
                return new Fist { Sphere = sphere, PlaceAtX = x => obj.Transform.Position = new Vector3(x, 1f, 0f) };
            }
        }
    }

    [Theory]
    [InlineData(FistRig.KinematicBody)]
    [InlineData(FistRig.ChildOfAnimatedArm)]
    [InlineData(FistRig.BareCollider)]
    public void FistEntersOnceStaysQuietAndExitsOnce(FistRig kind)
    {
        var rig = new PhysicsRig();
        var target = rig.Box("target", new Vector3(0f, 1f, 0f), new Vector3(1f, 1f, 1f), trigger: true);
        var targetLog = target.GameObject.AddComponent<ContactLog>();
        var fist = MakeFist(rig, kind);
        var fistLog = fist.Sphere.GameObject.AddComponent<ContactLog>();

        // 0.1 m a step from x = -2 to the middle of the box, a long stay, then out past x = +2.
        for (var x = -2f; x < 0f; x += 0.1f)
        {
            // Contact begins when the centre is 0.5 + 0.2 = 0.7 m from the box's centre, so the
            // entry comes well before the loop ends.
            fist.PlaceAtX(x);
            rig.Step();
        }
        // The fist rests inside for 30 steps, during which neither a second entry nor an exit may
        // appear.
        rig.Step(30);
        Assert.Equal(new[] { "fist" }, targetLog.Entered);
        Assert.Equal(new[] { "target" }, fistLog.Entered);
        Assert.Empty(targetLog.Exited);
        // The object holding the rigidbody hears the contact of a collider on its child as well.
        if (fist.BodyLog is not null) Assert.Equal(new[] { "target" }, fist.BodyLog.Entered);

        for (var x = 0f; x < 2f; x += 0.1f)
        {
            // The fist leaves on the far side once its centre passes x = 0.7, and the rest of the
            // way must add nothing.
            fist.PlaceAtX(x);
            rig.Step();
        }
        Assert.Equal(new[] { "fist" }, targetLog.Entered);
        Assert.Equal(new[] { "fist" }, targetLog.Exited);
        Assert.Equal(new[] { "target" }, fistLog.Exited);
        if (fist.BodyLog is not null) Assert.Equal(new[] { "target" }, fist.BodyLog.Exited);
    }

    [Fact]
    public void EntryBeginsAtTheExactSurfaceOfARotatedBox()
    {
        var rig = new PhysicsRig();
        var target = rig.Box("target", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        // The eighth turn points an edge at +X, at a distance of about 1.414, while the faces stay
        // 1 m from the centre.
        target.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        var log = target.GameObject.AddComponent<ContactLog>();
        var probe = rig.World.CreateObject("probe");
        probe.AddComponent<SphereCollider>().Radius = 0.1f;

        // The box's corner points along +X at sqrt(2); its bounding box reaches that far along Z as well.
        probe.Transform.Position = new Vector3(1.1f, 0f, 1.1f);
        rig.Step();
        Assert.Empty(log.Entered);
        // The edge is 1.45 - 1.414 = 0.036 m away, less than the radius of 0.1, so the probe
        // touches.
        probe.Transform.Position = new Vector3(1.45f, 0f, 0f);
        rig.Step();
        Assert.Equal(new[] { "probe" }, log.Entered);
    }

    [Fact]
    public void DeactivationForgetsThePairWithoutExitAndReturnGivesANewEntry()
    {
        var rig = new PhysicsRig();
        var target = rig.Box("target", Vector3.Zero, Vector3.One, trigger: true);
        var log = target.GameObject.AddComponent<ContactLog>();
        var fist = rig.World.CreateObject("fist");
        fist.AddComponent<SphereCollider>().Radius = 0.2f;
        rig.Step(2);
        Assert.Equal(new[] { "fist" }, log.Entered);

        fist.SetActive(false);
        rig.Step(3);
        // Code that counts objects by entry and exit gets no exit for one that was deactivated
        // inside the trigger.
        Assert.Empty(log.Exited);
        fist.SetActive(true);
        rig.Step(3);
        // The second entry shows that the pair was forgotten: had it been kept, the return would
        // look like a continued stay.
        Assert.Equal(new[] { "fist", "fist" }, log.Entered);
        Assert.Empty(log.Exited);
    }

    [Fact]
    public void SimulatedBodyFallsThroughATriggerOntoTheGround()
    {
        var rig = new PhysicsRig();
        rig.Ground();
        // The zone spans heights 1.5 to 2.5. The crate, 0.2 m to each side of its centre, enters
        // at a height of 2.7 and is out at 1.3.
        var zone = rig.Box("zone", new Vector3(0f, 2f, 0f), new Vector3(2f, 1f, 2f), trigger: true);
        var log = zone.GameObject.AddComponent<ContactLog>();
        var crate = rig.Body("crate", new Vector3(0f, 4f, 0f), new Vector3(0.4f, 0.4f, 0.4f));
        rig.Step(150);

        Assert.Equal(new[] { "crate" }, log.Entered);
        Assert.Equal(new[] { "crate" }, log.Exited);
        // A resting height of 0.2 shows that the zone did not hold the crate up.
        Assert.InRange(crate.Transform.Position.Y, 0.18f, 0.21f);
    }

    [Fact]
    public void TriggerOnAChildOfABodyIgnoresThatBodysOwnColliders()
    {
        var rig = new PhysicsRig();
        var body = rig.Body("hero", Vector3.Zero, Vector3.One, kinematic: true);
        // The sensor encloses the hero's own box, yet belongs to the same rigidbody through its
        // parent, so that overlap is not reported. The wall overlaps both and is the one name
        // expected.
        var sensor = rig.Box("sensor", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true, parent: body.Transform);
        var log = sensor.GameObject.AddComponent<ContactLog>();
        rig.Box("wall", new Vector3(0.5f, 0f, 0f), Vector3.One);
        rig.Step(2);

        Assert.Equal(new[] { "wall" }, log.Entered);
        Assert.Same(body, sensor.AttachedRigidbody);
    }

    [Fact]
    public void TriggerMovedOverASleepingBodyReportsIt()
    {
        var rig = new PhysicsRig();
        rig.Ground();
        var crate = rig.Body("crate", new Vector3(0f, 0.25f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        // The scanner waits 5 m aside. Its underside is at 0.6 - 0.5 = 0.1, above the ground but
        // below the crate's top at 0.5.
        var scanner = rig.Box("scanner", new Vector3(5f, 0.6f, 0f), Vector3.One, trigger: true);
        var log = scanner.GameObject.AddComponent<ContactLog>();
        // The crate must be asleep before the scanner moves, so that the overlap has to be found
        // from the scanner's side.
        rig.Host.WaitUntil(() => crate.IsSleeping, 500);

        // Clear of the ground, so the crate is the only thing it touches.
        scanner.Transform.Position = new Vector3(0.3f, 0.6f, 0f);
        rig.Step();
        Assert.Equal(new[] { "crate" }, log.Entered);
        // Being detected by a trigger does not wake the body.
        Assert.True(crate.IsSleeping);
    }

    private sealed class StartFirstLog : Component
    {
        public bool HasStarted;
        public readonly List<bool> StartedAtEntry = new();

        protected override void Start() => HasStarted = true;

        /// <summary>
        /// Stores whether Start had run at the moment of the call; reading the flag after the step
        /// could not tell the order.
        /// </summary>
        protected override void OnTriggerEnter(Collider other) => StartedAtEntry.Add(HasStarted);
    }

    [Fact]
    public void An_object_placed_inside_a_trigger_starts_before_it_hears_the_entry()
    {
        var rig = new PhysicsRig();
        rig.Box("volume", new Vector3(0f, 1f, 0f), new Vector3(1f, 1f, 1f), trigger: true);
        // The volume gets its own start out of the way first, leaving the newcomer as the one
        // object not yet started.
        rig.Step();
        // Placed between frames: the frame's physics step comes before its start commit.
        var newcomer = rig.Box("newcomer", new Vector3(0f, 1f, 0f), new Vector3(0.2f, 0.2f, 0.2f));
        var log = newcomer.GameObject.AddComponent<StartFirstLog>();

        rig.Step();

        // One true value means a single entry, delivered after Start and still within the same
        // frame. An early entry would record false.
        Assert.Equal([true], log.StartedAtEntry);
    }
}
