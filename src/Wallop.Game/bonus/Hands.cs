using System.Numerics;
using Wallop.Engine.Animation;
using Wallop.Engine.Core;
using Wallop.Engine.Physics;
using Wallop.Engine.Rendering;
using Wallop.Engine.Tweens;
using Wallop.Engine.UI;
using Wallop.Game.Core;
using Wallop.Game.Feedback;
using Wallop.Game.Input;
using Wallop.Game.Platform;
using Wallop.Game.Scene;
using Wallop.Game.Targets;
using Wallop.Game.Util;

namespace Wallop.Game.Bonus;

/// <summary>
/// The first-person hands of the bonus round. A tap on a stage object tagged "Hit" sends a free hand: it
/// pulls back to its wrist, punches to the tapped point, spawns the hit effects and a paying coin pop-up
/// there, and returns to rest. The two hands punch side by side, and taps while both are out wait their turn,
/// so every tap lands. Every fourth punch is a breaking punch that lets the stage's pieces fly.
/// </summary>
public sealed class Hands : Component
{
    /// <summary>The hit effects appear this far in front of the hit point.</summary>
    private static readonly Vector3 EffectOffset = new(0f, 0f, 0.5f);

    private enum Phase { Rest, PullBack, Punch }

    private sealed class Fist(Transform hand, Animator animator, Vector3 back, Vector3 rest)
    {
        public readonly Transform Hand = hand;
        public readonly Animator Animator = animator;
        public readonly Vector3 Back = back;
        public readonly Vector3 Rest = rest;
        public Phase Phase;
        public Vector3 Target;
        public bool Breaking;

        // The move under way: from where the hand was to where it goes, eased out over the punch's time.
        public Vector3 From;
        public Vector3 To;
        public float Moved = float.PositiveInfinity;

        public void MoveTo(Vector3 to)
        {
            From = Hand.Position;
            To = to;
            Moved = 0f;
        }

        public void Move(float deltaTime, float seconds)
        {
            if (Moved >= seconds) return;
            Moved += deltaTime;
            var t = seconds > 0f ? Moved / seconds : 1f;
            Hand.Position = t >= 1f ? To : Vector3.Lerp(From, To, Easing.Evaluate(Ease.OutQuad, t));
        }
    }

    public float hitSpeed = 0.12f;
    public Camera bonusCam = null!;
    public Transform tCam = null!;
    public Transform wristL = null!;
    public Transform wristR = null!;
    public Transform handL = null!;
    public Transform handR = null!;
    public Vector3 initLpos;
    public Vector3 initRpos;
    public Vector3 backPosL;
    public Vector3 backPosR;
    public Animator Lanim = null!;
    public Animator Ranim = null!;
    public int hitCount;

    // The camera's jolt of a punch, kept and restarted on every punch instead of made anew.
    [NotCopied] private Tween? shake;
    [NotCopied] private Fist? left;
    [NotCopied] private Fist? right;
    [NotCopied] private Queue<Vector3> waiting = new();
    [NotCopied] private PopUpFan fan = new();

    /// <summary>A hand is out, or a tap is waiting for one.</summary>
    public bool isHitting => waiting?.Count > 0 || left?.Phase is Phase.PullBack or Phase.Punch || right?.Phase is Phase.PullBack or Phase.Punch;

    protected override void Start()
    {
        initLpos = handL.Position;
        initRpos = handR.Position;
        backPosL = wristL.Position;
        backPosR = wristR.Position;
        waiting = new Queue<Vector3>();
        fan = new PopUpFan();
        left = new Fist(handL, Lanim, backPosL, initLpos);
        right = new Fist(handR, Ranim, backPosR, initRpos);
    }

    protected override void Update()
    {
        if (left is null || right is null) return;
        TapCheck();
        while (waiting.Count > 0 && FreeFist() is { } fist) Send(fist, waiting.Dequeue());
        // The hands move themselves rather than through tweens, so a punch allocates nothing.
        left.Move(World.Time.DeltaTime, hitSpeed);
        right.Move(World.Time.DeltaTime, hitSpeed);
        Advance(left);
        Advance(right);
        Arrive(left);
        Arrive(right);
    }

    private void TapCheck()
    {
        if (!Taps.Of(World).TapThisFrame(out var at) || BonusLevel.Instance(World) is not { Counting: true }) return;
        var ray = bonusCam.ScreenPointToRay(at, UiScreen.For(World).Size);
        // Past the gloves' trigger volumes: a hand out in front must not swallow the next tap.
        if (!PhysicsSystem.For(World).Raycast(ray, float.PositiveInfinity, out var hit, includeTriggers: false)) return;
        if (!hit.Collider.GameObject.CompareTag("Hit")) return;
        if (waiting.Count < Tuning.TapsKept) waiting.Enqueue(hit.Point);
    }

    /// <summary>A hand at rest or on its way back to it; the right one a third of the time when both are free.</summary>
    private Fist? FreeFist()
    {
        var leftFree = left!.Phase == Phase.Rest;
        var rightFree = right!.Phase == Phase.Rest;
        if (leftFree && rightFree) return World.Random.Range(0, 3) == 2 ? right : left;
        return leftFree ? left : rightFree ? right : null;
    }

    private void Send(Fist fist, Vector3 target)
    {
        fist.MoveTo(fist.Back);
        fist.Animator.SetTrigger("Hit");
        fist.Phase = Phase.PullBack;
        fist.Target = target;
        if (!MotionSettings.ReduceMotion(World)) shake = shake?.Restart() ?? tCam.ShakePosition(0.2f, 0.1f, 1, 10f, false, true);

        hitCount++;
        fist.Breaking = hitCount > 3;
        if (!fist.Breaking) return;
        WorldFlags.Of(World).breakObj = true;
        hitCount = 0;
    }

    /// <summary>A hand only reaches its back position at the end of a pull-back: that turns it into the punch.</summary>
    private void Advance(Fist fist)
    {
        if (fist.Phase != Phase.PullBack || !Positions.Coincide(fist.Hand.Position, fist.Back)) return;
        fist.MoveTo(fist.Target);
        fist.Phase = Phase.Punch;
    }

    private void Arrive(Fist fist)
    {
        if (fist.Phase != Phase.Punch || !Positions.Coincide(fist.Hand.Position, fist.Target)) return;
        var at = fist.Target;
        var bonus = BonusLevel.Instance(World)!;
        TargetSteps.Spawn(World, bonus.currUnqPar!, at + EffectOffset, bonus.currUnqPar!.Transform.Rotation);
        var popUp = World.InstantiatePooled(bonus.cashVfx, at + EffectOffset, bonus.cashVfx.Transform.Rotation);
        popUp.GetComponent<ScreenPointLabel>()?.Shift(fan.Next());
        // Shown, so it removes itself like every hit flash; an inactive copy would stay for good.
        var flash = TargetSteps.Spawn(World, GameManager.Instance(World)!.fastHitvfx, at, Quaternion.Identity);
        flash.Transform.LocalScale = new Vector3(0.5f);
        if (fist.Breaking) WorldFlags.Of(World).breakObj = false;
        fist.Phase = Phase.Rest;
        fist.Animator.SetTrigger("Idle");
        fist.MoveTo(fist.Rest);
    }
}
