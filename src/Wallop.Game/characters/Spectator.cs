using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Physics;
using Wallop.Engine.Tweens;
using Wallop.Game.Util;

namespace Wallop.Game.Characters;

/// <summary>
/// A spectator of the match: it cheers in a move of its own choosing, is knocked flying as a ragdoll when debris
/// hits it, and a few seconds later hops back to its spot and cheers again.
/// </summary>
public sealed class Spectator : Component
{
    public CharacterMeshProperties body = null!;
    public CharacterAnimationPlay moves = null!;
    public float getUpSeconds = 4f;
    public float hopHomeSeconds = 0.7f;

    /// <summary>How fast a knocked spectator tumbles at most, in radians a second.</summary>
    public float tumble = 8f;

    private Vector3 home;
    private Quaternion facing;
    private Vector3[] restPose = [];

    public bool IsDown => body.myRagDoll?.ActivateRagDoll == true;

    protected override void Start()
    {
        home = Transform.Position;
        facing = Transform.Rotation;
        restPose = body.allBoneTransforms.Select(b => b.LocalPosition).ToArray();
    }

    /// <summary>The crowd's cue: a standing spectator picks a new move.</summary>
    public void Cheer()
    {
        if (IsDown) return;
        moves.Enabled = false;
        moves.Enabled = true;
    }

    /// <summary>Hit by something heavy: off its feet, thrown up and back, spinning.</summary>
    public void KnockOver(Collider by)
    {
        if (IsDown || body.myRagDoll is not { } ragdoll) return;
        moves.TurnOff();
        body.myAnimator.Enabled = false;
        ragdoll.ActivateRagDoll = true;
        foreach (var part in ragdoll.parts) part.AngularVelocity = World.Random.InsideUnitSphere * tumble;
        body.ParticlePlayStatus(true);
        Extensions.Wait(this, getUpSeconds, GetUp);
    }

    private void GetUp()
    {
        body.ParticlePlayStatus(false);
        body.myRagDoll!.ActivateRagDoll = false;
        Transform.Rotation = facing;
        body.SetBonesDefaultPos(restPose);
        Transform.JumpTo(home, 1.2f, 1, hopHomeSeconds).OnComplete(() =>
        {
            body.myAnimator.Enabled = true;
            body.SetAnimation(body.animationStates.idleState);
            Cheer();
        });
    }
}
