using System.Numerics;
using Wallop.Engine.Animation;
using Wallop.Engine.Core;
using Wallop.Engine.Physics;
using Wallop.Engine.Rendering;
using Wallop.Game.Bonus;
using Wallop.Game.Scene.Models;

namespace Wallop.Game.Scene.Bonus;

/// <summary>
/// The first-person hands: two arms reaching in from the player's shoulders below the camera, each a boxing
/// glove with a white cuff, a bit of wrist and a puffed sleeve that leaves the screen at its lower corner. The
/// glove and the wrist carry trigger colliders tagged "Fist".
/// </summary>
internal static class BonusHandsModel
{
    public const string FistTag = "Fist";
    private const float GloveRadius = 0.28f;

    /// <summary>Longer than the farthest reach from a shoulder to the stage, so the sleeve never ends on screen.</summary>
    private const float SleeveLength = 10f;

    /// <summary>How far behind the glove the wrist sits: the pull-back before each punch.</summary>
    private const float WristDistance = 0.45f;

    public static GameObject Build(World world, Transform parent, Camera bonusCam)
    {
        var root = world.CreateObject("BonusHands", parent);
        var hands = root.AddComponent<Hands>();
        hands.hitSpeed = Tuning.BonusPunchSeconds;
        hands.bonusCam = bonusCam;
        hands.tCam = bonusCam.Transform;
        var controller = Controller();
        (hands.handL, hands.wristL, hands.Lanim) = Hand(world, root.Transform, "HandL", BonusPlace.LeftHand, BonusPlace.LeftShoulder, -1f, controller);
        (hands.handR, hands.wristR, hands.Ranim) = Hand(world, root.Transform, "HandR", BonusPlace.RightHand, BonusPlace.RightShoulder, 1f, controller);
        return root;
    }

    private static (Transform Hand, Transform Wrist, Animator Animator) Hand(World world, Transform parent, string name, Vector3 position, Vector3 shoulder,
        float side, AnimatorController controller)
    {
        var hand = world.CreateObject(name, position, parent);
        var animator = hand.AddComponent<Animator>();
        animator.Controller = controller;

        var arm = SceneParts.Model(world, "Arm", hand.Transform, Vector3.Zero, s_arm.Value);
        var reach = hand.AddComponent<ArmReach>();
        reach.arm = arm.Transform;
        reach.shoulder = shoulder;
        arm.Transform.Rotation = ArmReach.FromUp(Vector3.Normalize(shoulder - position));

        var glove = SceneParts.Model(world, "Glove", hand.Transform, Vector3.Zero, s_gloves[side < 0f ? 0 : 1].Value);
        glove.Tag = FistTag;
        var fist = glove.AddComponent<SphereCollider>();
        fist.Radius = GloveRadius + 0.05f;
        fist.IsTrigger = true;

        // The pull-back point: back along the arm, toward the shoulder.
        var wrist = world.CreateObject("Wrist", Vector3.Normalize(shoulder - position) * WristDistance, hand.Transform);
        wrist.Tag = FistTag;
        var cuff = wrist.AddComponent<SphereCollider>();
        cuff.Radius = 0.2f;
        cuff.IsTrigger = true;
        return (hand.Transform, wrist.Transform, animator);
    }

    /// <summary>"Hit" rolls the glove into a corkscrew and swells it; "Idle" brings it back.</summary>
    private static AnimatorController Controller()
    {
        var idle = new AnimationClip("GloveIdle")
            .Rotation("Glove", (0, Vector3.Zero))
            .Scale("Glove", (0, Vector3.One));
        var hit = new AnimationClip("GloveHit")
            .Rotation("Glove", (0, Vector3.Zero), (0.15, new Vector3(0f, 0f, -40f)))
            .Scale("Glove", (0, Vector3.One), (0.12, new Vector3(1.15f)), (0.3, Vector3.One));
        var controller = new AnimatorController { Name = "BonusHand", DefaultState = "Idle" };
        controller.AddState("Idle", idle);
        controller.AddState("Hit", hit);
        controller.AddAnyStateTransition("Hit", 0.03f).WhenTriggered("Hit");
        controller.AddAnyStateTransition("Idle", 0.12f).WhenTriggered("Idle");
        return controller;
    }

    // Made once and shared by every scene build: the left glove, then the right.
    private static readonly Lazy<Mesh>[] s_gloves = [new(() => GloveMesh(-1f)), new(() => GloveMesh(1f))];

    private static Mesh GloveMesh(float side)
    {
        var b = new MeshBuilder();
        b.Add(Primitives.Sphere(GloveRadius), Vector3.Zero, Vector3.Zero, new Vector3(1f, 0.9f, 1.15f), Palette.GloveRed);
        // The thumb lies on the inner side, toward the other glove.
        b.Add(Primitives.Sphere(0.11f, 16), new Vector3(-side * 0.22f, 0.04f, 0.02f), Vector3.Zero, new Vector3(0.9f, 1f, 1.4f), Palette.GloveRed);
        b.Add(Primitives.Box(new Vector3(0.05f, 0.02f, 0.3f)), new Vector3(0f, GloveRadius * 0.9f, 0.12f), Palette.White);
        return b.Build("Glove");
    }

    private static readonly Lazy<Mesh> s_arm = new(ArmMesh);

    /// <summary>
    /// The arm from the glove back along +Y: the glove's white cuff, the wrist, then the sleeve: a darker
    /// hem, puffs that swell toward the shoulder, and a plain run long enough to leave the screen.
    /// </summary>
    private static Mesh ArmMesh()
    {
        var b = new MeshBuilder();
        b.Add(Primitives.Cylinder(0.2f, 0.22f), new Vector3(0f, 0.3f, 0f), Palette.GloveCuff);
        b.Add(Primitives.Cylinder(0.215f, 0.04f), new Vector3(0f, 0.41f, 0f), Palette.GloveRed);
        b.Add(Primitives.Cylinder(0.13f, 0.3f), new Vector3(0f, 0.55f, 0f), Palette.Skin);
        b.Add(Primitives.Cylinder(0.2f, 0.12f), new Vector3(0f, 0.72f, 0f), BonusLook.SleeveHem);
        var y = 0.78f;
        for (var puff = 0; puff < 5; puff++)
        {
            var radius = 0.2f + 0.018f * puff;
            var length = 0.5f + 0.08f * puff;
            b.Add(Primitives.Capsule(radius, length, 20), new Vector3(0f, y + length / 2f - 0.04f, 0f), BonusLook.Sleeve);
            y += length - 0.08f;
        }
        b.Add(Primitives.Cylinder(0.28f, SleeveLength - y), new Vector3(0f, y + (SleeveLength - y) / 2f, 0f), BonusLook.Sleeve);
        return b.Build("Arm");
    }
}
