/*
 * Moves a pet back and forth between its starting position and jumpTarget: Update compares its
 * position with both ends, hops out once the wait at home is over and hops back on reaching the
 * target.
 */
using System.Numerics;
using Wallop.Engine.Animation;
using Wallop.Engine.Core;
using Wallop.Engine.Tweens;
using Wallop.Game.Feedback;
using Wallop.Game.Flow;
using Wallop.Game.Util;

namespace Wallop.Game.Characters;

/// <summary>The pet: waits 3 s at home, hops out to <see cref="jumpTarget"/> and straight back.</summary>
public sealed class Dinosaur : Component
{
    public Transform jumpTarget = null!;
    private Vector3 initPos;
    public Animator? anim;
    private float timer;

    protected override void Start()
    {
        initPos = Transform.Position;
        // Inactive children are searched too; if no Animator is found, anim stays null and the pet
        // hops without animation.
        anim = GameObject.GetComponentInChildren<Animator>(includeInactive: true);
    }

    protected override void Update()
    {
        if (!UiManager.IsPlaying(World)) return;
        var atHome = Positions.Coincide(Transform.Position, initPos);
        anim?.SetTrigger(atHome ? "Idle" : "Jump");
        if (atHome)
        {
            // Time counts only at home and in play, and the reset at take-off makes the next wait
            // start from zero.
            timer += World.Time.DeltaTime;
            if (timer > 3f)
            {
                var audio = AudioManager.Instance(World)!;
                audio.PlayTrivialSounds(audio.dino);
                Transform.RotateTo(new Vector3(-30f, -90f, 0f), 1f, RotateMode.Fast);
                Transform.JumpTo(jumpTarget.Position, 3f, 1, 1f, false);
                timer = 0f;
            }
        }
        if (Positions.Coincide(Transform.Position, jumpTarget.Position))
        {
            Transform.RotateTo(new Vector3(0f, -130f, 0f), 1f, RotateMode.Fast);
            Transform.JumpTo(initPos, 3f, 1, 1f, false);
        }
    }
}
