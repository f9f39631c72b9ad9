using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Physics;
using Wallop.Engine.Rendering;
using Wallop.Game.Characters;
using Wallop.Game.Flow;
using Wallop.Game.Input.CameraRig;
using Wallop.Game.Scene.Models;
using Wallop.Game.Util;

namespace Wallop.Game.Scene;

/// <summary>
/// A small crowd behind the target, standing on an arc of the formation generator: each cheers in a move of its
/// own, cheers anew whenever play (re)starts, and is knocked flying by debris that reaches it; every second one
/// holds up a sign that keeps turning to the play camera.
/// </summary>
internal static class SceneSpectators
{
    private static readonly Color[] Shirts = [Palette.Red, Palette.Teal, Palette.Orange, Palette.Purple, Palette.Pink];
    private static readonly Color[] Hair = [Color.FromHex("#4A2C17"), Color.FromHex("#E0B040"), Palette.Charcoal, Color.FromHex("#B3471E")];

    /// <param name="playCamera">The camera the spectators' signs turn to.</param>
    public static IReadOnlyList<Spectator> Build(World world, Transform level, Vector3 target, UiManager ui, Transform playCamera)
    {
        var crowd = world.CreateObject("Crowd", level);
        var cue = crowd.AddComponent<EventTrigger>();
        ui.play.Add(cue.ActionPerform);

        var arc = new List<Vector3>();
        var formations = crowd.AddComponent<SpawnRelatedUtility>();
        formations.parentObj = crowd.Transform;
        formations.GetHalfStart(Tuning.CrowdRadius, 19, ref arc);
        var spectators = new List<Spectator>();
        for (var i = 0; i < Tuning.CrowdArcPoints.Length; i++)
        {
            // The arc lies in the x-y plane sweeping the left half; on the ground it becomes the half behind the target.
            var onArc = arc[Tuning.CrowdArcPoints[i]];
            var at = target + Tuning.CrowdCentreOffset + new Vector3(onArc.Y, 0f, onArc.X);
            var spectator = Spectator(world, $"Spectator{i}", crowd.Transform, at, target, i, playCamera);
            cue.OnActionPerform.Add(spectator.Cheer);
            spectators.Add(spectator);
        }
        return spectators;
    }

    /// <summary>
    /// The blast of a breaking target carries a shock wave: a short-lived volume, tagged as loose, big enough to
    /// reach the crowd, so every break sends the spectators flying.
    /// </summary>
    public static void ShockwaveOn(World world, GameObject blastTemplate)
    {
        var wave = world.CreateObject("Shockwave", blastTemplate.Transform);
        wave.Tag = SceneLevelBounds.LooseTag;
        var sphere = wave.AddComponent<SphereCollider>();
        sphere.Radius = Tuning.BreakShockwaveRadius;
        sphere.IsTrigger = true;
    }

    private static Spectator Spectator(World world, string name, Transform parent, Vector3 at, Vector3 target, int index, Transform playCamera)
    {
        var rig = SpectatorModel.Build(world, name, parent, Hair[index % Hair.Length]);
        if (index % 2 == 1)
        {
            var sign = SpectatorModel.Sign(world, rig);
            var turn = sign.GameObject.AddComponent<LookToCamera>();
            turn.myTransform = sign;
            turn.gameCameraTransform = playCamera;
        }
        var root = rig.Root;
        root.Transform.Position = at;
        root.Transform.LookAt(target with { Y = at.Y });

        var ragdoll = root.AddComponent<RagdollContainer>();
        ragdoll.parts = [rig.Body];
        ragdoll.colliderParts = [rig.Capsule];

        var body = root.AddComponent<CharacterMeshProperties>();
        body.myAnimator = rig.Animator;
        body.myRagDoll = ragdoll;
        body.skins = [rig.Shirt];
        body.leftHandParticle = rig.LeftHand;
        body.rightHandParticle = rig.RightHand;
        body.allBoneTransforms = rig.Bones;
        body.SetMySkinColor(new Material(Shirts[index % Shirts.Length]) { Name = "Shirt" + index });

        var moves = root.AddComponent<CharacterAnimationPlay>();
        moves.anim = rig.Animator;
        moves.clips = SpectatorModel.Moves.ToArray();

        var spectator = root.AddComponent<Spectator>();
        spectator.body = body;
        spectator.moves = moves;
        spectator.getUpSeconds = Tuning.SpectatorDownSeconds;

        // Flying debris is tagged as an obstacle; the relay hands its touch to the spectator.
        var zone = world.CreateObject("HitZone", new Vector3(0f, SpectatorModel.Height / 2f, 0f), root.Transform);
        var volume = zone.AddComponent<BoxCollider>();
        volume.Size = new Vector3(0.7f, SpectatorModel.Height, 0.6f);
        volume.IsTrigger = true;
        var relay = zone.AddComponent<TriggerOrCollisionEvents>();
        relay.allTags = AllTags.CollidingObstacle;
        relay.trigEnter.Add(spectator.KnockOver);
        zone.AddComponent<GizDraw>().halfExtents = volume.Size / 2f;
        return spectator;
    }
}
