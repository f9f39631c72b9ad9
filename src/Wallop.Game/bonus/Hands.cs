using System.Numerics;
using Wallop.Engine.Animation;
using Wallop.Engine.Core;
using Wallop.Engine.Physics;
using Wallop.Engine.Rendering;
using Wallop.Engine.Tweens;
using Wallop.Engine.UI;
using Wallop.Game.Core;
using Wallop.Game.Targets;
using Wallop.Game.Util;

namespace Wallop.Game.Bonus;

/// <summary>
/// The first-person hands of the bonus round. A tap on a stage object tagged "Hit" makes one hand pull
/// back to its wrist, punch to the tapped point, spawn the hit effects and a paying coin pop-up there, and
/// return to rest. Every fourth punch is a breaking punch that lets the stage's pieces fly.
/// </summary>
public sealed class Hands : Component
{
    /// <summary>The hit effects appear this far in front of the hit point.</summary>
    private static readonly Vector3 EffectOffset = new(0f, 0f, 0.5f);

    public float hitSpeed = 0.15f;
    public Camera bonusCam = null!;
    public Transform tCam = null!;
    public Transform wristL = null!;
    public Transform wristR = null!;
    public Transform handL = null!;
    public Transform handR = null!;
    public Vector3 initLpos;
    public Vector3 initRpos;
    public Vector3 hitPos;
    public Vector3 backPosL;
    public Vector3 backPosR;
    public Animator Lanim = null!;
    public Animator Ranim = null!;
    public int hitCount;
    public bool isHitting;

    protected override void Start()
    {
        initLpos = handL.Position;
        initRpos = handR.Position;
        backPosL = wristL.Position;
        backPosR = wristR.Position;
    }

    protected override void Update()
    {
        TapCheck();
        Advance(handL, backPosL);
        Advance(handR, backPosR);
        Arrive(handL, Lanim, initLpos);
        Arrive(handR, Ranim, initRpos);
    }

    private void TapCheck()
    {
        var input = World.Input;
        if (!input.PrimaryDown || isHitting) return;
        var ray = bonusCam.ScreenPointToRay(input.PointerPosition, UiScreen.For(World).Size);
        if (!PhysicsSystem.For(World).Raycast(ray, float.PositiveInfinity, out var hit)) return;
        if (!hit.Collider.GameObject.CompareTag("Hit")) return;

        var right = World.Random.Range(0, 3) == 2;
        var hand = right ? handR : handL;
        hand.MoveTo(right ? backPosR : backPosL, hitSpeed);
        (right ? Ranim : Lanim).SetTrigger("Hit");
        tCam.ShakePosition(0.2f, 0.1f, 1, 10f, false, true);

        hitPos = hit.Point;
        isHitting = true;
        hitCount++;
        if (hitCount > 3)
        {
            WorldFlags.Of(World).breakObj = true;
            hitCount = 0;
        }
    }

    /// <summary>A hand only reaches its back position at the end of a pull-back: that turns it into the punch.</summary>
    private void Advance(Transform hand, Vector3 backPos)
    {
        if (Positions.Coincide(hand.Position, backPos)) hand.MoveTo(hitPos, hitSpeed);
    }

    private void Arrive(Transform hand, Animator animator, Vector3 restPos)
    {
        if (!Positions.Coincide(hand.Position, hitPos)) return;
        var bonus = BonusLevel.Instance(World)!;
        World.Instantiate(bonus.currUnqPar!, hitPos + EffectOffset, bonus.currUnqPar!.Transform.Rotation).SetActive(true);
        World.Instantiate(bonus.cashVfx, hitPos + EffectOffset, bonus.cashVfx.Transform.Rotation);
        // Shown, so it removes itself like every hit flash; an inactive copy would stay for good.
        var flash = TargetSteps.Spawn(World, GameManager.Instance(World)!.fastHitvfx, hitPos, Quaternion.Identity);
        flash.Transform.LocalScale = new Vector3(0.5f);
        WorldFlags.Of(World).breakObj = false;
        isHitting = false;
        animator.SetTrigger("Idle");
        hand.MoveTo(restPos, hitSpeed);
    }
}
