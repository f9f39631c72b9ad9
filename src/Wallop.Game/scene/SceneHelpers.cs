/*
 * Sets up what hiring and merging helpers need and hands it over through fields: the template and
 * merge camera to the GameManager, the effects to the main character's Controller. The template is
 * a complete character rig under the shared templates object, with tools, accessories and
 * body-shape followers linked before it is handed over. The main character must already be built,
 * since one effect is attached to it.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;
using Wallop.Game.Characters;
using Wallop.Game.Core;
using Wallop.Game.Scene.Models;
using Wallop.Game.Util;

namespace Wallop.Game.Scene;

/// <summary>
/// The helper template (the boxer's build, with its own copies of the accessories and tools), the merge
/// handler, the merge camera and the merge and upgrade effects.
/// </summary>
internal static class SceneHelpers
{
    public static void Build(World world, GameObject managers, Transform templates, Transform level, GameManager gm, Controller main)
    {
        managers.AddComponent<MergeHandler>();
        gm.defaultPlayerPref = HelperTemplate(world, templates);

        var camera = world.CreateObject("MergeCam", level);
        var view = camera.AddComponent<Camera>();
        view.Priority = Tuning.MergeCameraPriority;
        view.FieldOfView = 50f;
        camera.AddComponent<MergeCamera>();
        camera.SetActive(false);
        gm.mergeCam = camera;

        var burst = EffectModels.Sparkle(world, templates);
        // This burst is a template, and its copies remove themselves after EffectSeconds. The
        // upgrade sparkle below is a single object on the main character, so it gets no
        // AutoDestroy, which would remove the only one.
        burst.AddComponent<AutoDestroy>().lifetime = Tuning.EffectSeconds;
        main.mergeVfx = burst;

        var upgrade = EffectModels.Sparkle(world, main.Transform);
        upgrade.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        main.upgradeVfx = upgrade;
    }

    private static GameObject HelperTemplate(World world, Transform templates)
    {
        var rig = CharacterModel.Build(world, "Helper", templates);
        var helper = rig.Root.AddComponent<Helpers>();
        helper.anim = rig.Animator;
        helper.Smr = rig.Body;
        helper.charlvl = 1;
        helper.minus = 100f;
        // Small tools come before big ones, the same order as in the main character's list, so
        // that an index stands for the same place in both.
        helper.Weapons.AddRange(rig.SmallTools);
        helper.Weapons.AddRange(rig.BigTools);

        var items = rig.Accessories;
        // The keys must match the names CharacterModel gives its accessories, since each lookup is
        // by exact string.
        helper.crown = items["crown"];
        helper.lucky = items["lucky"];
        helper.chain = items["chain"];
        helper.specs = items["specs"];
        helper.dinosaur = items["dino"];
        helper.jokerHat = items["hat"];
        helper.hiphopCap = items["cap"];
        helper.knuckles = items["knuckle"];
        helper.shoes = [items["shoes"]];
        SceneCharacter.FollowBodyShape(rig);
        helper.childObj = ArrivalRing(world, rig.Root.Transform);
        return rig.Root;
    }

    // A gold ring on the ground that lights up with the cloud when the helper arrives.
    private static GameObject ArrivalRing(World world, Transform helper)
    {
        var ring = world.CreateObject("ArrivalRing", helper);
        ring.Transform.LocalPosition = new Vector3(0f, 0.01f, 0f);
        var renderer = ring.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Cylinder(0.55f, 0.02f, 32);
        renderer.Material = new Material(Palette.Gold.WithAlpha(0.55f)) { Transparent = true, Unlit = true };
        renderer.CastsShadow = false;
        ring.SetActive(false);
        return ring;
    }
}
