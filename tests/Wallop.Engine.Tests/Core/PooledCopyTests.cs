/*
 * Exercises pooled copies through a full cycle: taken from a template, destroyed, then handed out
 * again as the same objects in a fresh state. MakeTemplate builds an inactive tree of two objects,
 * and Take asks the world for a pooled copy and activates it. A test destroys a copy, steps the
 * host so that the destroy is carried out, and then takes again, so that step must stay between
 * the two. Spark logs its hooks and carries fields of the kinds that renewal treats differently.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Particles;
using Wallop.Engine.Rendering;
using Wallop.Engine.Tweens;

namespace Wallop.Engine.Tests.Core;

/// <summary>Pooled copies: destroyed like any copy, then renewed in place as a new copy of their template.</summary>
public class PooledCopyTests : WorldTest
{
    /// <summary>
    /// Tip points inside the copied tree and Outside points out of it. Steps, Path and Trail are
    /// data that a copy owns, and the two attributed fields opt out of the normal refill.
    /// </summary>
    private sealed class Spark : Component
    {
        public readonly List<string> Calls = new();
        public float Heat = 1f;
        public string Label = "spark";
        public Transform? Tip;
        public GameObject? Outside;
        public List<float> Steps = new();
        public Vector3[] Path = [];
        public Trail Trail = new();
        /// <summary>
        /// Goes back to zero on renewal instead of taking the template's value.
        /// </summary>
        [NotCopied] public int Runtime;
        /// <summary>
        /// Survives renewal with whatever the earlier life left in it.
        /// </summary>
        [KeptOnReuse] public object? Cache;

        protected override void Awake() => Calls.Add("awake");
        protected override void OnEnable() => Calls.Add("enable");
        protected override void Start() => Calls.Add("start");
        protected override void OnDisable() => Calls.Add("disable");
        protected override void OnDestroy() => Calls.Add("destroy");
    }

    /// <summary>
    /// A plain class, neither component nor asset, so each copy has its own instance and that
    /// instance is refilled when the copy is renewed.
    /// </summary>
    private sealed class Trail
    {
        public float Width = 0.1f;
        public List<Vector3> Points = new();
    }

    /// <summary>
    /// Set by MakeTemplate, so it is valid only after a test has called that.
    /// </summary>
    private GameObject _outside = null!;

    /// <summary>spark ─ tip, inactive as templates are; its fields point into its tree and out of it.</summary>
    private GameObject MakeTemplate()
    {
        GameObject? template = null;
        World.Build(w =>
        {
            _outside = w.CreateObject("outside");
            template = w.CreateObject("spark");
            var tip = w.CreateObject("tip", new Vector3(0f, 1f, 0f), template.Transform);
            var spark = template.AddComponent<Spark>();
            spark.Tip = tip.Transform;
            spark.Outside = _outside;
            spark.Steps.AddRange([1f, 2f]);
            spark.Path = [Vector3.UnitX, Vector3.UnitY];
            spark.Trail.Points.Add(Vector3.One);
            // Deactivating before the build callback returns keeps the template asleep. Its Calls
            // list stays empty, so a copy's log holds nothing but the copy's own hooks.
            template.SetActive(false);
        });
        return template!;
    }

    /// <summary>
    /// A copy of an inactive template comes out inactive as well; it wakes at SetActive, after it
    /// has been placed at x = 5.
    /// </summary>
    private GameObject Take(GameObject template)
    {
        var copy = World.InstantiatePooled(template, new Vector3(5f, 0f, 0f), Quaternion.Identity);
        copy.SetActive(true);
        return copy;
    }

    [Fact]
    public void A_destroyed_copy_comes_back_as_a_new_copy_would_start_in_the_same_objects()
    {
        var template = MakeTemplate();
        var first = Take(template);
        // Start runs in a frame, not on activation, so without this step the log would lack
        // "start".
        Host.Step();
        var spark = first.GetComponent<Spark>()!;
        // Held so that the end of the test can tell a refilled list from a replaced one.
        var ownList = spark.Steps;
        var ownTrail = spark.Trail;
        // Everything a copy's life may change.
        spark.Heat = 9f;
        spark.Label = "used";
        spark.Runtime = 7;
        spark.Cache = "kept";
        spark.Steps.Add(3f);
        spark.Path[0] = Vector3.Zero;
        spark.Trail.Width = 2f;
        spark.Trail.Points.Clear();
        spark.Tip!.LocalPosition = new Vector3(0f, 4f, 0f);
        spark.Tip.GameObject.SetActive(false);
        // Logs "disable" now. The later destroy then adds just "destroy", which is why the
        // expected log has a single "disable".
        spark.Enabled = false;
        first.Name = "renamed";

        World.Destroy(first);
        // Destroy takes effect during the step; after it the copy is out of the world and ready to
        // be renewed.
        Host.Step();
        Assert.False(Alive.Is(first));
        Assert.DoesNotContain(first, World.Objects);
        Assert.Equal(["awake", "enable", "start", "disable", "destroy"], spark.Calls);
        spark.Calls.Clear();

        var second = Take(template);
        Host.Step();

        Assert.Same(first, second);
        Assert.Same(spark, second.GetComponent<Spark>());
        Assert.True(Alive.Is(second));
        Assert.Equal("spark", second.Name);
        Assert.Equal(new Vector3(5f, 0f, 0f), second.Transform.Position);
        Assert.True(spark.Enabled);
        Assert.Equal(["awake", "enable", "start"], spark.Calls);
        // Heat was 9 and Label "used", and both return to the template's values. Runtime was 7 and
        // returns to 0 because it is not copied.
        Assert.Equal((1f, "spark", 0), (spark.Heat, spark.Label, spark.Runtime));
        Assert.Equal("kept", spark.Cache);
        Assert.Same(second.Transform.GetChild(0), spark.Tip);
        Assert.True(spark.Tip!.GameObject.ActiveInHierarchy);
        Assert.Equal(new Vector3(0f, 1f, 0f), spark.Tip.LocalPosition);
        Assert.Same(_outside, spark.Outside);
        // The copy's own list, array and record, refilled from the template's.
        Assert.Same(ownList, spark.Steps);
        Assert.Equal([1f, 2f], spark.Steps);
        Assert.Equal([Vector3.UnitX, Vector3.UnitY], spark.Path);
        // Guards against renewal handing out the template's own array, which would pass the value
        // check above but let one copy's writes reach the template.
        Assert.NotSame(template.GetComponent<Spark>()!.Path, spark.Path);
        Assert.Same(ownTrail, spark.Trail);
        Assert.Equal(0.1f, spark.Trail.Width);
        Assert.Equal([Vector3.One], spark.Trail.Points);
        Assert.Contains(second, World.Objects);
        Assert.Contains(spark, World.Components<Spark>());
    }

    [Fact]
    public void Nothing_left_over_from_a_copys_earlier_life_reaches_it_once_renewed()
    {
        var template = MakeTemplate();
        var first = Take(template);
        Host.Step();
        // Leaves two timers from the first life: a move to x = 50 that takes 1 second and a
        // destroy due after 0.5 seconds. The immediate destroy below ends that life before either
        // is due.
        first.Transform.MoveTo(new Vector3(50f, 0f, 0f), 1f);
        World.Destroy(first, 0.5f);
        World.Destroy(first);
        Host.Step();

        var second = Take(template);
        Assert.Same(first, second);
        // One second outlasts both leftovers, so a surviving timed destroy would kill the renewed
        // copy and a surviving move would carry it away from x = 5.
        Host.RunFor(1f);

        Assert.True(Alive.Is(second), "an earlier timed destroy removed the renewed copy");
        Assert.Equal(new Vector3(5f, 0f, 0f), second.Transform.Position);
    }

    [Fact]
    public void A_copy_whose_tree_changed_is_not_renewed_and_a_reload_forgets_the_kept_ones()
    {
        var template = MakeTemplate();
        var changed = Take(template);
        // Gives the copy a second child that the template lacks. Its objects no longer match the
        // template's one for one, so it must not go back to the pool.
        World.CreateObject("extra", changed.Transform);
        World.Destroy(changed);
        Host.Step();

        var next = Take(template);
        Assert.NotSame(changed, next);
        Assert.Single(next.Transform.Children);

        World.Destroy(next);
        Host.Step();
        Assert.Equal(1, World.PooledCopies);
        World.RegisterScene(0, _ => { });
        // No frame is running, so the load happens at once and the count can be checked straight
        // away.
        World.LoadScene(0);
        Assert.Equal(0, World.PooledCopies);
    }

    [Fact]
    public void Copies_made_ahead_of_need_never_wake_and_are_the_ones_handed_out_first()
    {
        var template = MakeTemplate();
        // An active template is the harder case: copies made from it must still stay asleep while
        // they wait in the pool.
        template.SetActive(true);
        World.PrewarmPool(template, 2);
        Host.Step();
        Assert.Equal(2, World.PooledCopies);
        Assert.DoesNotContain(World.Objects, o => o.Name == "spark" && o != template);

        // A copy takes the template's state as it is when taken: here, a record of no calls.
        template.GetComponent<Spark>()!.Calls.Clear();
        var taken = Take(template);
        Host.Step();

        Assert.Equal(1, World.PooledCopies);
        Assert.Equal(["awake", "enable", "start"], taken.GetComponent<Spark>()!.Calls);
        // Leaves out the template's own Spark. The count is 1 and not 2, so the copy still waiting
        // in the pool is not listed among the world's components.
        Assert.Equal(1, World.Components<Spark>().Count(s => s.GameObject != template));
    }

    [Fact]
    public void A_particle_effect_shown_destroyed_and_shown_again_allocates_nothing_once_warm()
    {
        GameObject? template = null;
        World.Build(w =>
        {
            template = w.CreateObject("flash");
            var emitter = template.AddComponent<ParticleEmitter>();
            emitter.Looping = false;
            emitter.Bursts.Add(new ParticleBurst(0f, 10));
            emitter.ColorOverLifetime = new ColorGradient(Color.White, Color.Clear);
            template.SetActive(false);
        });

        void ShowOnce()
        {
            var copy = Take(template!);
            // Gives the emitter frames in which to emit, so the particle check proves that each
            // round did real work before its memory is measured.
            Host.Step(3);
            Assert.True(copy.GetComponent<ParticleEmitter>()!.ParticleCount > 0);
            World.Destroy(copy);
            Host.Step();
        }

        // The first round has to create the copy and the second is the first to renew it. Both
        // paths may allocate while buffers grow, so they run before the measurement.
        ShowOnce();
        ShowOnce();
        Assert.Equal(0, SteadyState.BytesAllocated(() =>
        {
            for (var i = 0; i < 20; i++) ShowOnce();
        }));
    }
}
