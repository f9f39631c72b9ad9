using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;
using Wallop.Engine.Tweens;
using Wallop.Game.Platform;
using Wallop.Game.Scene;

namespace Wallop.Game.Characters;

/// <summary>
/// The moment an accessory is complete: the main character turns round to the player's view, hops and
/// cheers with its fists overhead (so a bracelet or knuckles show too), the view glides down in front of it
/// so the accessory is seen worn, confetti flies. Under reduce motion the view is there at once and the
/// character does not hop. <see cref="End"/> turns the character back to the target and gives the view back.
/// </summary>
public sealed class AccessoryCelebration : Component
{
    /// <summary>The view in front of the character, off while nothing is celebrated.</summary>
    public Camera? view;

    /// <summary>Confetti and sparkles, placed at the character and switched on for the moment.</summary>
    public GameObject? confetti;

    /// <summary>The character's fists-overhead cheer, played again every <see cref="Tuning.CelebrationCheerSeconds"/>.</summary>
    public const string CheerTrigger = "Merge";

    private Controller? main;
    private Transform? character;
    private Quaternion homeRotation;
    private Vector3 fromPosition, fromFocus, toPosition, toFocus;
    private float elapsed;
    private float nextCheer;

    public bool IsOn { get; private set; }

    /// <summary>Starts from the view live now, which the character turns to face to show <paramref name="reward"/>.</summary>
    public void Begin(string reward)
    {
        if (IsOn || Controller.Instance(World) is not { } found || view is null) return;
        main = found;
        character = main.Transform;
        homeRotation = character.Rotation;
        var at = character.Position;
        var live = Camera.Live(World);
        fromPosition = live?.Position ?? at + new Vector3(0f, Tuning.CelebrationViewHeight, Tuning.CelebrationViewDistance);
        var facing = fromPosition - at;
        facing.Y = 0f;
        facing = facing.LengthSquared() > 1e-6f ? Vector3.Normalize(facing) : Vector3.UnitZ;
        fromFocus = live is null ? at : fromPosition + live.Transform.Forward * Vector3.Distance(fromPosition, at);
        toPosition = at + facing * Tuning.CelebrationViewDistance + Vector3.UnitY * Tuning.CelebrationViewHeight;
        toFocus = at + Vector3.UnitY * Tuning.CelebrationFocusHeight;
        var still = MotionSettings.ReduceMotion(World);
        elapsed = still ? Tuning.CelebrationGlideSeconds : 0f;
        nextCheer = elapsed + Tuning.CelebrationTurnSeconds;
        IsOn = true;

        PlaceView();
        view.GameObject.SetActive(true);
        // The character's front is its -Z: turn that to the view.
        var yaw = float.RadiansToDegrees(MathF.Atan2(-facing.X, -facing.Z)) + (Accessories.Named(reward)?.ShowTurn ?? 0f);
        character.RotateTo(new Vector3(0f, yaw, 0f), Tuning.CelebrationTurnSeconds);
        if (!still) character.JumpTo(at, Tuning.CelebrationHop, 1, Tuning.CelebrationHopSeconds).SetDelay(Tuning.CelebrationTurnSeconds);
        if (confetti is not null)
        {
            confetti.Transform.Position = at;
            confetti.SetActive(true);
        }
    }

    /// <summary>Turns the character back to the target and hands the view back.</summary>
    public void End()
    {
        if (!IsOn) return;
        IsOn = false;
        view?.GameObject.SetActive(false);
        confetti?.SetActive(false);
        if (Alive.Is(character?.GameObject)) character!.RotateTo(EulerAngles.FromQuaternion(homeRotation), Tuning.CelebrationTurnSeconds);
    }

    protected override void LateUpdate()
    {
        if (!IsOn) return;
        elapsed += World.Time.UnscaledDeltaTime;
        PlaceView();
        if (elapsed < nextCheer || main is null || !Alive.Is(main.GameObject)) return;
        main.anim.SetTrigger(CheerTrigger);
        nextCheer += Tuning.CelebrationCheerSeconds;
    }

    private void PlaceView()
    {
        var t = Easing.Evaluate(Ease.OutCubic, Math.Clamp(elapsed / Tuning.CelebrationGlideSeconds, 0f, 1f));
        var camera = view!.Transform;
        camera.Position = Vector3.Lerp(fromPosition, toPosition, t);
        camera.LookAt(Vector3.Lerp(fromFocus, toFocus, t));
    }

    protected override void OnDisable() => End();
}
