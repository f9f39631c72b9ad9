/*
 * Checks the components that pick a character's animation, set its skins and bones, and switch its
 * ragdoll on and off. Each test builds a small world by hand, with no game around it, using the
 * Animator and Ragdoll helpers for the parts that need a setup. The world is never stepped, so
 * each effect checked has to happen inside the call or property setter itself.
 */
using System.Numerics;
using Wallop.Engine.Animation;
using Wallop.Engine.Core;
using Wallop.Engine.Physics;
using Wallop.Engine.Rendering;
using Wallop.Game.Util;

namespace Wallop.Game.Tests.Util;

public sealed class CharacterComponentsTests
{
    /// <summary>
    /// Builds a character whose controller has an Idle default and one state per given name. Each
    /// clip bears its state's name, which lets a test match the current state to a clip.
    /// </summary>
    private static Animator Animator(World world, params string[] states)
    {
        var controller = new AnimatorController { DefaultState = "Idle" };
        controller.AddState("Idle", new AnimationClip("Idle"));
        foreach (var s in states) controller.AddState(s, new AnimationClip(s));
        var animator = world.CreateObject("Character").AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    [Fact]
    public void Every_activation_picks_one_of_three_clips_numbered_1_to_3_never_0_and_switches_to_it()
    {
        // The fixed seed keeps the sequence of picks the same from run to run.
        var world = new World(seed: 3);
        var animator = Animator(world, "Cheer", "Clap", "Jump");
        var play = animator.GameObject.AddComponent<CharacterAnimationPlay>();
        play.anim = animator;
        // The names repeat those of the controller's states, as the check on CurrentStateName
        // relies on the two matching.
        play.clips = [new AnimationClip("Cheer"), new AnimationClip("Clap"), new AnimationClip("Jump")];
        var seen = new HashSet<int>();
        for (var i = 0; i < 60; i++)
        {
            // Switching off first makes the next line a real activation; setting Enabled to true
            // again would not be a change.
            play.Enabled = false;
            play.Enabled = true;
            var n = animator.GetInteger("State");
            Assert.InRange(n, 1, 3);
            // The number counts from 1 and the array from 0: State 2 means clips[1], "Clap".
            Assert.Equal(play.clips[n - 1].Name, animator.CurrentStateName);
            seen.Add(n);
        }
        // Three distinct values, all within 1 to 3, mean that each clip was picked at least once.
        Assert.Equal(3, seen.Count);
        // Turning off returns to 0, the number that no activation may give.
        play.TurnOff();
        Assert.Equal(0, animator.GetInteger("State"));
    }

    [Fact]
    public void The_state_number_is_set_only_while_the_animator_is_on()
    {
        var world = new World();
        var animator = Animator(world);
        var props = animator.GameObject.AddComponent<CharacterMeshProperties>();
        props.myAnimator = animator;
        // While the animator is off the 4 must be dropped, leaving the integer at 0; the same call
        // goes through once it is on.
        animator.Enabled = false;
        props.SetAnimation(4);
        Assert.Equal(0, animator.GetInteger(CharacterMeshProperties.State));
        animator.Enabled = true;
        props.SetAnimation(4);
        Assert.Equal(4, animator.GetInteger(CharacterMeshProperties.State));
    }

    [Fact]
    public void Skins_take_one_material_and_bones_go_back_to_their_rest_positions()
    {
        var world = new World();
        var props = world.CreateObject("Character").AddComponent<CharacterMeshProperties>();
        var skins = Enumerable.Range(0, 2).Select(i => world.CreateObject("Skin" + i).AddComponent<MeshRenderer>()).ToArray();
        props.skins = skins;
        var shirt = new Material(Color.Green);
        props.SetMySkinColor(shirt);
        Assert.All(skins, s => Assert.Same(shirt, s.Material));

        props.allBoneTransforms = [world.CreateObject("a", Vector3.One).Transform, world.CreateObject("b", Vector3.One).Transform];
        // Three positions for two bones: the surplus (9, 9, 9) must be ignored, not written past
        // the end of the bones.
        props.SetBonesDefaultPos([new Vector3(0f, 1f, 0f), new Vector3(0f, 2f, 0f), new Vector3(9f)]);
        Assert.Equal([new Vector3(0f, 1f, 0f), new Vector3(0f, 2f, 0f)], props.allBoneTransforms.Select(b => b.LocalPosition));
    }

    /// <summary>
    /// Builds a two-part ragdoll in its off state: kinematic bodies behind disabled trigger
    /// colliders, the reverse of what switching on must produce.
    /// </summary>
    private static (RagdollContainer Ragdoll, Rigidbody[] Bodies, Collider[] Colliders) Ragdoll(World world)
    {
        PhysicsSystem.For(world);
        var bodies = new Rigidbody[2];
        var colliders = new Collider[2];
        for (var i = 0; i < 2; i++)
        {
            var part = world.CreateObject("Part" + i, new Vector3(i, 5f, 0f));
            bodies[i] = part.AddComponent<Rigidbody>();
            bodies[i].IsKinematic = true;
            // Masses of 1 and 11 expose a throw that depends on mass, since the same impulse would
            // give the second body an eleventh of the speed.
            bodies[i].Mass = 1f + 10f * i;
            var box = part.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Enabled = false;
            colliders[i] = box;
        }
        var ragdoll = world.CreateObject("Ragdoll").AddComponent<RagdollContainer>();
        ragdoll.parts = bodies;
        ragdoll.colliderParts = colliders;
        return (ragdoll, bodies, colliders);
    }

    [Fact]
    public void On_the_bodies_are_simulated_behind_solid_colliders_and_each_is_thrown_up_and_back_whatever_its_mass()
    {
        var world = new World();
        var (ragdoll, bodies, colliders) = Ragdoll(world);
        Assert.False(ragdoll.ActivateRagDoll);
        ragdoll.ActivateRagDoll = true;
        Assert.All(bodies, b => Assert.False(b.IsKinematic));
        Assert.All(colliders, c => Assert.True(c.Enabled && !c.IsTrigger));
        // Both bodies must have the same velocity straight after the setter, before any physics
        // step.
        Assert.All(bodies, b => Assert.Equal(new Vector3(0f, 25f, -25f), b.Velocity));

        // Setting true again is not ignored: it throws once more, and the speeds add up, 25 + 25 =
        // 50.
        ragdoll.ActivateRagDoll = true;
        Assert.All(bodies, b => Assert.Equal(new Vector3(0f, 50f, -50f), b.Velocity));
    }

    [Fact]
    public void Off_again_the_bodies_follow_animation_behind_switched_off_triggers_and_get_no_throw()
    {
        var world = new World();
        var (ragdoll, bodies, colliders) = Ragdoll(world);
        ragdoll.ActivateRagDoll = true;
        ragdoll.ActivateRagDoll = false;
        Assert.All(bodies, b => Assert.True(b.IsKinematic));
        Assert.All(colliders, c => Assert.True(!c.Enabled && c.IsTrigger));
        // The velocity is still that of the one throw from switching on: switching off neither
        // adds a second throw nor clears the first.
        Assert.All(bodies, b => Assert.Equal(new Vector3(0f, 25f, -25f), b.Velocity));
    }
}
