using System.Numerics;
using Wallop.Engine.Animation;
using Wallop.Engine.Core;
using Wallop.Engine.Physics;
using Wallop.Engine.Rendering;
using Wallop.Game.Bonus;
using Wallop.Game.Scene.Models;

namespace Wallop.Game.Scene.Bonus;

/// <summary>
/// The first-person hands: two sleeved arms reaching in from the bottom of the screen, each ending in a
/// boxing glove. The glove and the wrist cuff carry trigger colliders tagged "Fist".
/// </summary>
internal static class BonusHandsModel
{
    public const string FistTag = "Fist";
    private const float GloveRadius = 0.28f;
    private const float ArmLength = 5f;

    /// <summary>How far behind the glove the wrist sits: the pull-back before each punch.</summary>
    private const float WristDistance = 0.45f;

    // Made once and shared by every scene build: left hand first, then right.
    private static readonly Lazy<(Mesh Arm, Mesh Glove, Mesh Cuff)>[] s_meshes = [new(() => Meshes(-1f)), new(() => Meshes(1f))];

    public static GameObject Build(World world, Transform parent, Camera bonusCam)
    {
        var root = world.CreateObject("BonusHands", parent);
        var hands = root.AddComponent<Hands>();
        hands.hitSpeed = Tuning.BonusPunchSeconds;
        hands.bonusCam = bonusCam;
        hands.tCam = bonusCam.Transform;
        var controller = Controller();
        (hands.handL, hands.wristL, hands.Lanim) = Hand(world, root.Transform, "HandL", BonusPlace.LeftHand, -1f, controller);
        (hands.handR, hands.wristR, hands.Ranim) = Hand(world, root.Transform, "HandR", BonusPlace.RightHand, 1f, controller);
        return root;
    }

    private static (Transform Hand, Transform Wrist, Animator Animator) Hand(World world, Transform parent, string name, Vector3 position, float side, AnimatorController controller)
    {
        var hand = world.CreateObject(name, position, parent);
        var animator = hand.AddComponent<Animator>();
        animator.Controller = controller;

        var meshes = s_meshes[side < 0f ? 0 : 1].Value;
        SceneParts.Model(world, "Arm", hand.Transform, Vector3.Zero, meshes.Arm);

        var glove = SceneParts.Model(world, "Glove", hand.Transform, Vector3.Zero, meshes.Glove);
        glove.Tag = FistTag;
        var fist = glove.AddComponent<SphereCollider>();
        fist.Radius = GloveRadius + 0.05f;
        fist.IsTrigger = true;

        var wrist = SceneParts.Model(world, "Wrist", hand.Transform, ArmDirection(side) * WristDistance, meshes.Cuff);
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

    /// <summary>The arm runs back toward the camera and down and out, so its far end stays off screen.</summary>
    private static Vector3 ArmDirection(float side) => Vector3.Normalize(new Vector3(side * 0.5f, -1.2f, 4.5f));

    private static (Mesh Arm, Mesh Glove, Mesh Cuff) Meshes(float side) =>
        (ArmMesh(ArmDirection(side)), GloveMesh(side), CuffMesh(ArmDirection(side)));

    private static Mesh GloveMesh(float side)
    {
        var b = new MeshBuilder();
        b.Add(Primitives.Sphere(GloveRadius), Vector3.Zero, Vector3.Zero, new Vector3(1f, 0.9f, 1.15f), Palette.GloveRed);
        // The thumb lies on the inner side, toward the other glove.
        b.Add(Primitives.Sphere(0.11f, 16), new Vector3(-side * 0.22f, 0.04f, 0.02f), Vector3.Zero, new Vector3(0.9f, 1f, 1.4f), Palette.GloveRed);
        b.Add(Primitives.Box(new Vector3(0.05f, 0.02f, 0.3f)), new Vector3(0f, GloveRadius * 0.9f, 0.12f), Palette.White);
        return b.Build("Glove");
    }

    private static Mesh CuffMesh(Vector3 direction)
    {
        var b = new MeshBuilder();
        b.Add(Primitives.Cylinder(0.19f, 0.2f), AlongY(direction, Vector3.Zero), Palette.White);
        return b.Build("Cuff");
    }

    private static Mesh ArmMesh(Vector3 direction)
    {
        var b = new MeshBuilder();
        var start = direction * (WristDistance + 0.05f);
        b.Add(Primitives.Cylinder(0.13f, 0.5f), AlongY(direction, start + direction * 0.25f), Palette.Skin);
        b.Add(Primitives.Capsule(0.2f, ArmLength), AlongY(direction, start + direction * (0.5f + ArmLength / 2f)), BonusLook.Sleeve);
        return b.Build("Arm");
    }

    /// <summary>Turns a shape that stands along +Y to lie along <paramref name="direction"/>, centred at <paramref name="center"/>.</summary>
    private static Matrix4x4 AlongY(Vector3 direction, Vector3 center)
    {
        var axis = Vector3.Cross(Vector3.UnitY, direction);
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitY, direction), -1f, 1f));
        var turn = axis.LengthSquared() < 1e-8f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle);
        return Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(center);
    }
}
