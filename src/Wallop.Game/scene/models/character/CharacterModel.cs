/*
 * Assembles one boxer as a tree of objects under a new root and returns the links to it as a
 * CharacterRig. Build places the body parts, poses the arms to meet the resting gloves, hangs
 * accessories and tools on the part they must follow, and last gives the root its animator.
 * Meshes, materials and controllers are shared between characters, while objects, colliders and
 * renderers are made anew on each call.
 */
using System.Numerics;
using Wallop.Engine.Animation;
using Wallop.Engine.Core;
using Wallop.Engine.Physics;
using Wallop.Engine.Rendering;
using static Wallop.Game.Scene.Models.CharacterLayout;

namespace Wallop.Game.Scene.Models;

/// <summary>
/// Builds the boxer: a rounded capsule body on short legs, a big round head with a determined face, bare
/// arms that stretch to red boxing gloves twice the size of a hand. The gloves carry the "punch" colliders
/// the animations swing into the target, and beside each a "Fist" trigger that the training targets answer. Every accessory and tool is built in place and left hidden.
/// </summary>
public static class CharacterModel
{
    public const string PunchTag = "punch";
    public const string FistTag = "Fist";

    public static CharacterRig Build(World world, string name, Transform? parent)
    {
        var root = world.CreateObject(name, parent);
        var r = root.Transform;

        // PoseClip's curves find their targets by the names "Body", "Head", "ArmL", "ArmR",
        // "FistL" and "FistR", so renaming or re-parenting one of these parts here must go with a
        // change there. The body starts in the first level material, so that list must not be
        // empty.
        var body = Skinned(world, "Body", r, CharacterMeshes.Body, Materials.LevelBodies[0], Vector3.Zero);
        Plain(world, "Feet", r, CharacterMeshes.Feet, Vector3.Zero, castsShadow: false);
        var head = Plain(world, "Head", r, CharacterMeshes.Head, HeadCenter, castsShadow: false);
        var armL = Skinned(world, "ArmL", r, CharacterMeshes.Arm, Materials.Painted, ShoulderL, castsShadow: false);
        var armR = Skinned(world, "ArmR", r, CharacterMeshes.Arm, Materials.Painted, ShoulderR, castsShadow: false);
        var fistL = Fist(world, "FistL", r, CharacterMeshes.GloveL, GuardL);
        var fistR = Fist(world, "FistR", r, CharacterMeshes.GloveR, GuardR);
        AimArm(armL.Transform, ShoulderL, GuardL);
        AimArm(armR.Transform, ShoulderR, GuardR);

        var chain = Skinned(world, "Chain", r, AccessoryMeshes.Chain, Materials.Shiny, AccessoryMeshes.ChainOrigin, castsShadow: false);
        // The keys are how users of the rig look an item up. The parent decides what it moves
        // with: headgear nods with the head, "lucky" and "knuckle" travel with a fist, and the
        // rest stay with the root.
        var accessories = new Dictionary<string, GameObject>
        {
            ["crown"] = Plain(world, "Crown", head.Transform, AccessoryMeshes.Crown, new Vector3(0f, 0.29f, 0.02f), material: Materials.Shiny, euler: new Vector3(0f, 0f, 8f)),
            ["lucky"] = Plain(world, "Lucky", fistL.Transform, AccessoryMeshes.Lucky, new Vector3(0f, 0f, 0.26f), material: Materials.Shiny),
            ["chain"] = chain.GameObject,
            ["specs"] = Plain(world, "Specs", head.Transform, AccessoryMeshes.Specs, Vector3.Zero),
            ["dino"] = DinoModel.Build(world, r, DinoHome),
            ["hat"] = Plain(world, "Hat", head.Transform, AccessoryMeshes.Hat, Vector3.Zero),
            ["cap"] = Plain(world, "Cap", head.Transform, AccessoryMeshes.Cap, Vector3.Zero, euler: new Vector3(0f, 165f, 0f)),
            ["knuckle"] = Plain(world, "Knuckle", fistR.Transform, AccessoryMeshes.Knuckle, Vector3.Zero, material: Materials.Shiny),
            ["shoes"] = Plain(world, "Shoes", r, AccessoryMeshes.Shoes, Vector3.Zero),
        };
        foreach (var item in accessories.Values) item.SetActive(false);

        // An empty marker under the root, so the landing spot moves and turns with the character;
        // it lies 0.75 further out in x than the pet's home.
        var hop = world.CreateObject("DinoHopTarget", r);
        hop.Transform.LocalPosition = DinoHop;

        var small = ToolModels.BuildSmall(world, fistR.Transform);
        var big = ToolModels.BuildBig(world, fistR.Transform);

        var animator = root.AddComponent<Animator>();
        animator.Controller = CharacterAnimations.Body;

        // The controller list must stay small tool first, big tool second, as the rig is read by
        // index. The chain is both an accessory and a shape follower, since it has to widen and
        // narrow with the body.
        return new CharacterRig(root, body, head, fistL, fistR, animator,
            [CharacterAnimations.SmallTool, CharacterAnimations.BigTool], accessories, small, big,
            Materials.LevelBodies, Materials.ExtraBodies, [armL, armR, chain], hop.Transform);
    }

    /// <summary>
    /// Makes a glove with a solid sphere tagged for punches. The body is kinematic and free of
    /// gravity because the clips set the fist's position, which forces would otherwise disturb.
    /// </summary>
    private static GameObject Fist(World world, string name, Transform parent, Mesh glove, Vector3 at)
    {
        var fist = Plain(world, name, parent, glove, at, castsShadow: false);
        fist.Tag = PunchTag;
        fist.AddComponent<SphereCollider>().Radius = GloveRadius;
        var body = fist.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        // One object has one tag, so the training targets' tag rides on a child trigger of the same glove.
        var training = world.CreateObject(FistTag, fist.Transform);
        training.Tag = FistTag;
        var sphere = training.AddComponent<SphereCollider>();
        sphere.Radius = GloveRadius;
        sphere.IsTrigger = true;
        return fist;
    }

    /// <summary>The arm's pose with the fist at <paramref name="fist"/>, as the clips key it.</summary>
    private static void AimArm(Transform arm, Vector3 shoulder, Vector3 fist)
    {
        // For the left arm, fist minus shoulder is (0.1, 0.02, -0.36), so the unit-long mesh is
        // scaled to about 0.374 and its far end meets the glove. The two points must differ, as a
        // zero vector has no direction to normalize.
        arm.LocalEulerAngles = PoseClip.AimDegrees(fist - shoulder);
        arm.LocalScale = new Vector3(1f, 1f, (fist - shoulder).Length());
    }

    /// <summary>
    /// Without a material the part gets Painted, which suits meshes that carry their own colours.
    /// </summary>
    private static GameObject Plain(World world, string name, Transform parent, Mesh mesh, Vector3 at,
        bool castsShadow = false, Material? material = null, Vector3 euler = default)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalEulerAngles = euler;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material ?? Materials.Painted;
        renderer.CastsShadow = castsShadow;
        return obj;
    }

    /// <summary>
    /// Returns the renderer, not the object, because the rig needs it to set blend shape weights.
    /// Shadows are on by default here, and only the body keeps that default.
    /// </summary>
    private static SkinnedMeshRenderer Skinned(World world, string name, Transform parent, Mesh mesh, Material material, Vector3 at, bool castsShadow = true)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.LocalPosition = at;
        var renderer = obj.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = mesh;
        renderer.Material = material;
        renderer.CastsShadow = castsShadow;
        return renderer;
    }
}
