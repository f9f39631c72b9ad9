using System.Numerics;
using Wallop.Engine.Animation;
using Wallop.Engine.Core;
using Wallop.Engine.Particles;
using Wallop.Engine.Rendering;

namespace Wallop.Game.Util;

/// <summary>A scene character's set-up: its animator's state number, its skin, its hand effects and its bones' rest pose.</summary>
public sealed class CharacterMeshProperties : Component
{
    /// <summary>The name of the animator parameter that selects the state.</summary>
    public const string State = "State";

    public StateAnimation animationStates = new();
    public RagdollContainer? myRagDoll;
    public Animator myAnimator = null!;
    public Renderer[] skins = [];
    public ParticleEmitter? leftHandParticle;
    public ParticleEmitter? rightHandParticle;
    public Transform[] allBoneTransforms = [];

    public void ParticlePlayStatus(bool status)
    {
        foreach (var hand in new[] { leftHandParticle, rightHandParticle })
        {
            if (hand is null) continue;
            if (status) hand.Play();
            else hand.Stop();
        }
    }

    /// <summary>Sets the state number, unless the animator is switched off.</summary>
    public void SetAnimation(int index)
    {
        if (myAnimator.Enabled) myAnimator.SetInteger(State, index);
    }

    public void SetMySkinColor(Material singleMat)
    {
        foreach (var skin in skins) skin.Material = singleMat;
    }

    /// <summary>Puts every bone back at its local position of <paramref name="allPositions"/>, which has one per bone or more.</summary>
    public void SetBonesDefaultPos(Vector3[] allPositions)
    {
        for (var i = 0; i < allBoneTransforms.Length; i++) allBoneTransforms[i].LocalPosition = allPositions[i];
    }

    /// <summary>Scene data may call it; it has no effect.</summary>
    public void SetMyParticleBlast(int index)
    {
    }
}
