/*
 * Checks what World.Instantiate copies, what it shares and what it points elsewhere. MakeCar
 * builds a small tree whose Car holds links into the tree, a link out of it, collections, plain
 * records, an asset and delegates. Most tests copy that tree and compare the copy's Car with the
 * template's, either by identity or by changing one and reading the other. The last ones cover
 * waking, inactive templates, live objects and copies placed under a parent.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Tweens;

namespace Wallop.Engine.Tests.Core;

public class TemplateCopyTests : WorldTest
{
    /// <summary>
    /// Has no content; being an IAsset is what makes copies share the instance.
    /// </summary>
    private sealed class Mesh : IAsset;

    /// <summary>
    /// A plain record that is copied along with its owner. Anchor can point into the tree or out of
    /// it, and Next allows a loop.
    /// </summary>
    private sealed class Waypoint
    {
        public Transform? Anchor;
        public List<int> Weights = new();
        public Waypoint? Next;
    }

    private sealed class Wheel : Component
    {
        public int Spins;
    }

    /// <summary>
    /// Its fields each stand for a case the copier has to handle, so a new kind of field needs an
    /// entry here and in MakeCar.
    /// </summary>
    private sealed class Car : Component
    {
        public Wheel? FrontWheel;
        public GameObject? Body;
        public Transform? Seat;
        public GameObject? Garage;
        public List<Wheel> Wheels = new();
        public Waypoint? Route;
        public Waypoint[] Stops = [];
        /// <summary>
        /// The comparer is part of what must be copied; a lookup with different casing tests it.
        /// </summary>
        public Dictionary<string, Wheel> ByName = new(StringComparer.OrdinalIgnoreCase);
        public HashSet<Wheel> Spare = new();
        public Mesh? Model;
        public Action? OnHonk;
        public Func<int>? Counter;
        public List<string> Honks = new();
        public System.Text.StringBuilder? Radio;
        public TweenSystem? Tweens;
        [NotCopied] public int RuntimeHandle;
        [NotCopied] public List<int>? Cache;
        public int AwakeCount;

        /// <summary>
        /// Counted in a copied field, so a copy carries on from the template's number instead of
        /// starting at zero.
        /// </summary>
        protected override void Awake() => AwakeCount++;
        /// <summary>
        /// Logs the name of its own object, which reveals which instance a delegate is bound to.
        /// </summary>
        public void Honk() => Honks.Add(Name);
        public int CountWheels() => Wheels.Count;
    }

    /// <summary>car ─ body ─ seat, car ─ wheel; the garage sits outside the tree.</summary>
    private (GameObject Template, Car Car, GameObject Garage) MakeCar()
    {
        GameObject? template = null;
        Car? car = null;
        GameObject? garage = null;
        World.Build(w =>
        {
            garage = w.CreateObject("garage");
            template = w.CreateObject("car");
            var body = w.CreateObject("body", template.Transform);
            var seat = w.CreateObject("seat", body.Transform);
            var wheel = w.CreateObject("wheel", template.Transform).AddComponent<Wheel>();
            car = template.AddComponent<Car>();
            car.FrontWheel = wheel;
            car.Body = body;
            car.Seat = seat.Transform;
            car.Garage = garage;
            car.Wheels.Add(wheel);
            car.Route = new Waypoint { Anchor = seat.Transform, Weights = { 1, 2 } };
            // A record that points to itself: a copier that followed links without remembering
            // what it had already copied would never finish.
            car.Route.Next = car.Route;
            // The first stop is the Route object itself, so the copy must keep the two as one
            // object. The second is a new record whose anchor lies outside the tree.
            car.Stops = [car.Route, new Waypoint { Anchor = garage.Transform }];
            car.ByName["front"] = wheel;
            car.Spare.Add(wheel);
            car.Model = new Mesh();
            car.OnHonk = car.Honk;
            car.Counter = car.CountWheels;
            // Both uncopied fields get values here, so finding defaults in a copy proves that they
            // were skipped.
            car.RuntimeHandle = 42;
            car.Cache = [1];
        });
        return (template!, car!, garage!);
    }

    [Fact]
    public void LinksInsideTheTree_PointIntoTheCopy_LinksOutsideAreKept()
    {
        var (template, car, garage) = MakeCar();

        var copy = World.Instantiate(template).GetComponent<Car>()!;

        Assert.NotSame(car, copy);
        // The expected wheel is looked up in the copy's own tree, so a link still pointing at the
        // template's wheel fails.
        Assert.Same(copy.GameObject.Transform.Find("wheel")!.GameObject.GetComponent<Wheel>(), copy.FrontWheel);
        Assert.Same(copy.Transform.Find("body")!.GameObject, copy.Body);
        Assert.Same(copy.Transform.Find("body/seat"), copy.Seat);
        Assert.Same(garage, copy.Garage);
        Assert.Same(copy.FrontWheel, Assert.Single(copy.Wheels));
        Assert.Same(copy.Seat, copy.Route!.Anchor);
        Assert.Same(copy.Route, copy.Route.Next);
        Assert.Same(copy.Route, copy.Stops[0]);
        Assert.Same(garage.Transform, copy.Stops[1].Anchor);
        // The key was stored as "front", so this lookup works only if the copied dictionary kept
        // its case-insensitive comparer.
        Assert.Same(copy.FrontWheel, copy.ByName["FRONT"]);
        Assert.Contains(copy.FrontWheel!, copy.Spare);
    }

    [Fact]
    public void DataListsAndRecords_BelongToTheCopy()
    {
        var (template, car, _) = MakeCar();
        var copy = World.Instantiate(template).GetComponent<Car>()!;

        // Changes the copy in every collection under test, then reads the template to see that
        // none of it came through.
        copy.Wheels.Clear();
        copy.Route!.Weights.Add(3);
        copy.Stops[1] = new Waypoint();
        copy.Honks.Add("x");
        copy.ByName.Clear();

        Assert.Single(car.Wheels);
        Assert.Equal([1, 2], car.Route!.Weights);
        Assert.Same(car.Garage!.Transform, car.Stops[1].Anchor);
        Assert.Empty(car.Honks);
        Assert.Single(car.ByName);
        Assert.NotSame(car.Route, copy.Route);
    }

    [Fact]
    public void Assets_AreShared_DelegatesBoundInTheTree_AreRebound()
    {
        var (template, car, _) = MakeCar();
        var copy = World.Instantiate(template).GetComponent<Car>()!;
        // Gives the copy a name of its own; with equal names the honk could not show which car
        // answered.
        copy.GameObject.Name = "copy";

        Assert.Same(car.Model, copy.Model);
        copy.OnHonk!();
        Assert.Equal(["copy"], copy.Honks);
        Assert.Empty(car.Honks);
        // Empties the copy's wheels so that the two counters must differ: 0 for the copy and 1 for
        // the template.
        copy.Wheels.Clear();
        Assert.Equal(0, copy.Counter!());
        Assert.Equal(1, car.Counter!());
    }

    /// <summary>
    /// A StringBuilder belongs to another library and a TweenSystem to the world. Neither is the
    /// component's own data, so the copy keeps the same references.
    /// </summary>
    [Fact]
    public void OtherLibrariesObjects_AndTheWorldsSystems_AreShared()
    {
        var (template, car, _) = MakeCar();
        car.Radio = new System.Text.StringBuilder("news");
        car.Tweens = TweenSystem.For(World);

        var copy = World.Instantiate(template).GetComponent<Car>()!;

        Assert.Same(car.Radio, copy.Radio);
        Assert.Same(car.Tweens, copy.Tweens);
    }

    [Fact]
    public void NotCopiedFields_StartAtTheirDefault()
    {
        var (template, _, _) = MakeCar();
        var copy = World.Instantiate(template).GetComponent<Car>()!;

        Assert.Equal(0, copy.RuntimeHandle);
        Assert.Null(copy.Cache);
    }

    [Fact]
    public void TheCopy_WakesOnceAfterItIsComplete_AndIsInTheWorld()
    {
        var (template, car, _) = MakeCar();
        var copy = World.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);

        // The counter's value is copied too, so one more than the template's means it woke once.
        var copyCar = copy.GetComponent<Car>()!;
        // The template woke once when it was built. The copy starts from that 1 and its own Awake
        // makes it 2.
        Assert.Equal(1, car.AwakeCount);
        Assert.Equal(2, copyCar.AwakeCount);
        Assert.Equal(new Vector3(5, 0, 0), copy.Transform.Position);
        Assert.Contains(copy, World.Objects);
        Assert.Equal(2, World.Components<Car>().Count);
        Assert.Equal(2, World.Components<Wheel>().Count);
    }

    [Fact]
    public void AnInactiveTemplate_CopiesInactive_AndItsComponentsSleepUntilActivated()
    {
        var (template, _, _) = MakeCar();
        // Switched off separately from the root, so activating the copy's root later must leave
        // its wheel asleep.
        template.Transform.Find("wheel")!.GameObject.SetActive(false);
        template.SetActive(false);

        var copy = World.Instantiate(template);
        var copyCar = copy.GetComponent<Car>()!;

        Assert.False(copy.ActiveSelf);
        Assert.False(copy.Transform.Find("wheel")!.GameObject.ActiveSelf);
        Assert.True(copy.Transform.Find("body")!.GameObject.ActiveSelf);
        // Still the number copied from the template, so the copy has not woken yet; activation
        // below raises it to 2.
        Assert.Equal(1, copyCar.AwakeCount);

        copy.SetActive(true);
        Assert.Equal(2, copyCar.AwakeCount);
        Assert.False(copy.Transform.Find("wheel")!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void CopyingALiveObject_CopiesItsStateButStartsItsLifecycleAfresh()
    {
        var obj = World.CreateObject("live");
        var rec = obj.AddComponent<Recorder>();
        var wheel = obj.AddComponent<Wheel>();
        wheel.Spins = 7;
        wheel.Enabled = false;
        Host.Step(2);

        var copy = World.Instantiate(obj);
        var copyRec = copy.GetComponent<Recorder>()!;
        var copyWheel = copy.GetComponent<Wheel>()!;

        Assert.Equal(7, copyWheel.Spins);
        Assert.False(copyWheel.Enabled);
        // The log is copied by value: it starts with the original's entries, and the copy's hooks
        // are added to its own list.
        Assert.NotSame(rec.Log, copyRec.Log);
        // Marks where the copied history ends, so that the last check looks at the copy's own
        // hooks alone.
        var copied = rec.Log.Count;
        Assert.Equal(rec.Log.Concat(["Awake", "OnEnable"]), copyRec.Log);
        Host.Step();
        // A fixed step may or may not fall within a given frame, so those entries are left out of
        // the comparison.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], copyRec.Log.Skip(copied).Where(e => e != "FixedUpdate"));
    }

    [Fact]
    public void CopyUnderAParent_KeepsTheTemplatesLocalPose()
    {
        var template = World.CreateObject("t");
        template.Transform.LocalPosition = new Vector3(1, 2, 3);
        var parent = World.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);

        var copy = World.Instantiate(template, parent.Transform);

        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.LocalPosition);
        // The local position (1, 2, 3) is kept and not converted, so under a parent at x = 10 the
        // copy stands at x = 11.
        Assert.Equal(new Vector3(11, 2, 3), copy.Transform.Position);
    }
}
