using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Input;
using Wallop.Engine.UI;
using Wallop.Game.Scene;
using Wallop.Game.Util;

namespace Wallop.Game.Input;

/// <summary>
/// The player's taps on the play field, every way of making one in one place: a press of the pointer or a
/// finger that is not on the interface, and Space, a tap at the centre of the screen. Holding the pointer
/// (after a tap) or Space taps again <see cref="Tuning.HeldTapsPerSecond"/> times a second, for hands that
/// tire. Worked out once a frame, whoever asks first.
/// </summary>
public sealed class Taps : IWorldSystem
{
    public const string PunchKey = "SPACE";

    private enum Hold { None, Pointer, Key }

    private readonly World world;
    private long frame = -1;
    private bool tapped;
    private Vector2 position;
    private Hold hold;
    private float heldFor;

    private Taps(World world) => this.world = world;

    public static Taps Of(World world) => world.GetSystem<Taps>() ?? world.AddSystem(new Taps(world));

    /// <summary>True when the player tapped this frame; <paramref name="at"/> is where, in screen pixels.</summary>
    public bool TapThisFrame(out Vector2 at)
    {
        if (frame != world.Time.FrameCount)
        {
            frame = world.Time.FrameCount;
            Sample();
        }

        at = position;
        return tapped;
    }

    private void Sample()
    {
        var input = world.Input;
        tapped = false;
        if (PointerWentDown(input))
        {
            if (!Extensions.IsPointerOverUi(world)) Tap(Hold.Pointer, PointerPosition(input));
            return;
        }

        if (input.KeyDown(PunchKey))
        {
            Tap(Hold.Key, UiScreen.For(world).Size / 2f);
            return;
        }

        if (!StillHeld(input))
        {
            hold = Hold.None;
            return;
        }

        heldFor += world.Time.UnscaledDeltaTime;
        const float interval = 1f / Tuning.HeldTapsPerSecond;
        if (heldFor < interval) return;
        heldFor -= interval;
        tapped = true;
        if (hold == Hold.Pointer) position = PointerPosition(input);
    }

    private void Tap(Hold by, Vector2 at)
    {
        tapped = true;
        position = at;
        hold = by;
        heldFor = 0f;
    }

    private bool StillHeld(InputState input) => hold switch
    {
        Hold.Pointer => input.PrimaryHeld || input.Touches.Any(t => t.Phase is TouchPhase.Moved or TouchPhase.Stationary),
        Hold.Key => input.KeyHeld(PunchKey),
        _ => false,
    };

    private static bool PointerWentDown(InputState input) =>
        input.PrimaryDown || (input.Touches.Count > 0 && input.Touches[0].Phase == TouchPhase.Began);

    private static Vector2 PointerPosition(InputState input) =>
        input.TouchSupported && input.Touches.Count > 0 ? input.Touches[0].Position : input.PointerPosition;
}
