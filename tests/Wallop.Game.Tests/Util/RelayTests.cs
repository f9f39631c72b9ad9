/*
 * Checks that TriggerOrCollisionEvents passes physics contacts on to its handler lists when the
 * tag matches, and that EventTrigger runs its list on request. The constructor sets up physics, a
 * host and a unit trigger zone at (0, 1, 0) whose handlers write to _heard. Tests create a Mover
 * outside the zone, send it in and out with PassThrough and compare the whole log, so both the
 * order and the number of events count.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Hosting;
using Wallop.Engine.Physics;
using Wallop.Game.Util;

namespace Wallop.Game.Tests.Util;

public sealed class RelayTests
{
    private readonly World _world = new();
    private readonly HeadlessHost _host;
    private readonly TriggerOrCollisionEvents _relay;
    private readonly List<string> _heard = new();

    public RelayTests()
    {
        // Physics is set up for the world before any collider or body is created in it.
        PhysicsSystem.For(_world);
        _host = new HeadlessHost(_world);
        var zone = _world.CreateObject("Zone", new Vector3(0f, 1f, 0f));
        var box = zone.AddComponent<BoxCollider>();
        box.Size = Vector3.One;
        box.IsTrigger = true;
        _relay = zone.AddComponent<TriggerOrCollisionEvents>();
        _relay.trigEnter.Add(c => _heard.Add("enter " + c.GameObject.Name));
        _relay.trigExit.Add(c => _heard.Add("exit " + c.GameObject.Name));
    }

    private GameObject Mover(string name, string tag)
    {
        // Starts well clear: the zone reaches 0.5 from its centre and the sphere 0.2, so they
        // touch only within 0.7 in x.
        var obj = _world.CreateObject(name, new Vector3(5f, 1f, 0f));
        obj.Tag = tag;
        // Kinematic, so gravity does not pull it down and it stays where the test puts it.
        obj.AddComponent<Rigidbody>().IsKinematic = true;
        obj.AddComponent<SphereCollider>().Radius = 0.2f;
        return obj;
    }

    private void PassThrough(GameObject mover)
    {
        mover.Transform.Position = new Vector3(0f, 1f, 0f);
        // Several frames on each side give physics time to notice the overlap and then its end.
        // They also show that staying inside does not repeat the enter event.
        _host.Step(3);
        mover.Transform.Position = new Vector3(5f, 1f, 0f);
        _host.Step(3);
    }

    [Fact]
    public void Only_objects_with_the_chosen_tag_enter_and_leave_once_each()
    {
        _relay.allTags = AllTags.Player;
        var player = Mover("Hero", "Player");
        var other = Mover("Rock", "Untagged");
        _host.Step();
        // The object with the wrong tag goes first, so anything it triggered would stand at the
        // head of the log.
        PassThrough(other);
        PassThrough(player);
        Assert.Equal(["enter Hero", "exit Hero"], _heard);
    }

    [Theory]
    [InlineData(AllTags.None, "None")]
    [InlineData(AllTags.CollidingObstacle, "CollidingObstacle")]
    [InlineData(AllTags.BossWeapon, "BossWeapon")]
    public void The_default_none_reacts_only_to_objects_tagged_None_and_every_value_is_spelled_as_its_tag(AllTags tag, string spelled)
    {
        // None is not a wildcard: it is compared as the text "None", so an object tagged
        // "Untagged" is ignored.
        _relay.allTags = tag;
        Assert.Equal(spelled, _relay.CurrentString);
        var untagged = Mover("Plain", "Untagged");
        var tagged = Mover("Tagged", spelled);
        _host.Step();
        PassThrough(untagged);
        PassThrough(tagged);
        Assert.Equal(["enter Tagged", "exit Tagged"], _heard);
    }

    [Fact]
    public void A_solid_contact_is_relayed_by_the_tag_of_the_body_that_was_hit()
    {
        var floor = _world.CreateObject("Floor", new Vector3(0f, -0.5f, 0f));
        // The floor's top is at y = 0, so the ball of radius 0.25 falls 1.75 before it touches.
        floor.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 10f);
        var relay = floor.AddComponent<TriggerOrCollisionEvents>();
        relay.allTags = AllTags.Childs;
        var hits = new List<string>();
        relay.colEnter.Add(c => hits.Add(c.Collider.GameObject.Name));

        var ball = _world.CreateObject("Ball", new Vector3(0f, 2f, 0f));
        ball.Tag = "Childs";
        ball.AddComponent<Rigidbody>();
        // The collider sits on a child without a tag: the body's object decides.
        _world.CreateObject("Shell", ball.Transform).AddComponent<SphereCollider>().Radius = 0.25f;
        _host.RunFor(1.5f);
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(hits);
        // The handler is given the child's collider, although the tag that let the contact through
        // is on the ball.
        Assert.All(hits, h => Assert.Equal("Shell", h));
    }

    [Fact]
    public void An_event_trigger_runs_its_list_on_request_and_an_empty_one_does_nothing()
    {
        var trigger = _world.CreateObject("Cue").AddComponent<EventTrigger>();
        // Run before anything is added, to show that an empty list is harmless.
        trigger.ActionPerform();
        var runs = 0;
        trigger.OnActionPerform.Add(() => runs++);
        trigger.ActionPerform();
        trigger.ActionPerform();
        Assert.Equal(2, runs);
    }

    [Fact]
    public void A_copied_relay_calls_the_copy_it_belongs_to()
    {
        var template = _world.CreateObject("Template");
        var counter = template.AddComponent<HitCounter>();
        var relay = template.AddComponent<TriggerOrCollisionEvents>();
        // The handler is a method of the template's own counter. Instantiate has to redirect it to
        // the copy's counter, or the copy's events would count on the template.
        relay.trigEnter.Add(counter.Count);
        var copy = _world.Instantiate(template);
        // Called directly, without physics; null is enough because Count ignores its argument.
        copy.GetComponent<TriggerOrCollisionEvents>()!.WhenTrigEnter(null!);
        Assert.Equal(0, counter.Hits);
        Assert.Equal(1, copy.GetComponent<HitCounter>()!.Hits);
    }

    private sealed class HitCounter : Component
    {
        public int Hits;

        public void Count(Collider _) => Hits++;
    }
}
