using Wallop.Engine.Core;
using Wallop.Game.Characters;
using Wallop.Game.Core;
using Wallop.Game.Scene.Models;

namespace Wallop.Game.Scene;

/// <summary>The main character at the origin facing the target, with its accessories and the pet.</summary>
internal static class SceneCharacter
{
    public static Controller Build(World world, Transform level, GameManager gm)
    {
        var rig = CharacterModel.Build(world, "MainCharacter", level);
        var main = rig.Root.AddComponent<Controller>();
        main.anim = rig.Animator;
        main.smalltoolAnim = rig.ToolControllers[0];
        main.bigtoolAnim = rig.ToolControllers[1];
        main.charSMR = rig.Body;
        main.charlvl = Tuning.StartLevel;
        main.hitDuration = Tuning.AutoHitSeconds;
        main.minus = 100f;
        // The training targets' bracelet flies here, two units above the character's feet.
        main.propTarget = rig.Root.Transform;
        main.weapons.AddRange(rig.SmallTools);
        main.weapons.AddRange(rig.BigTools);

        foreach (var accessory in Accessories.All) accessory.Link(main, rig.Accessories[accessory.Name]);

        main.dinosaur.AddComponent<Dinosaur>().jumpTarget = rig.DinoHopTarget;
        FollowBodyShape(rig);

        gm.mainCharMat.AddRange(rig.LevelMaterials);
        gm.mainCharMat.AddRange(rig.BodyMaterials);
        return main;
    }

    /// <summary>The worn skinned meshes (arms, chain) take the body's thin and strong shapes.</summary>
    public static void FollowBodyShape(CharacterRig rig)
    {
        foreach (var follower in rig.ShapeFollowers)
        {
            var copy = follower.GameObject.AddComponent<BlendShapeFollower>();
            copy.source = rig.Body;
            copy.target = follower;
        }
    }
}
