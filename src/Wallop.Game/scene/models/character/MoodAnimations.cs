using System.Numerics;
using Wallop.Engine.Animation;
using static Wallop.Game.Scene.Models.CharacterLayout;

namespace Wallop.Game.Scene.Models;

/// <summary>
/// The state machine of the character on the result screens: "Idle", "Cheer" (fists pumping over the
/// head) and "Mourn" (head hung, gloves low), chosen by the integer parameter "State".
/// </summary>
public static class MoodAnimations
{
    public const string Parameter = "State";
    public const int Idle = 0;
    public const int Happy = 1;
    public const int Sad = 2;

    private static readonly Vector3 Still = Vector3.Zero;

    private static readonly Lazy<AnimatorController> s_controller = new(Build);

    public static AnimatorController Controller => s_controller.Value;

    private static AnimatorController Build()
    {
        var controller = new AnimatorController { Name = "Mood", DefaultState = "Idle" };
        controller.AddState("Idle", PunchClips.Idle());
        controller.AddState("Cheer", Cheer());
        controller.AddState("Mourn", Mourn());
        foreach (var (state, value) in new[] { ("Idle", Idle), ("Cheer", Happy), ("Mourn", Sad) })
        {
            var transition = controller.AddAnyStateTransition(state, 0.2f).When(Parameter, ConditionMode.Equals, value);
            transition.CanTransitionToSelf = false;
        }
        return controller;
    }

    /// <summary>Both fists punched up over the head, twice a second, with a little hop of the head.</summary>
    private static AnimationClip Cheer()
    {
        var upL = new Vector3(-0.55f, 1.75f, -0.1f);
        var upR = new Vector3(0.55f, 1.75f, -0.1f);
        var dip = new Vector3(0f, -0.25f, 0f);
        var hop = new Vector3(0f, 0.06f, 0f);
        return PoseClip.Create("Cheer", loop: true, Interpolation.Smooth,
            [new(0f, upL + dip), new(0.25f, upL), new(0.5f, upL + dip)],
            [new(0f, upR), new(0.25f, upR + dip), new(0.5f, upR)],
            [(0, Still), (0.25, hop), (0.5, Still)],
            [(0, new Vector3(0f, -6f, 0f)), (0.25, new Vector3(0f, 6f, 0f)), (0.5, new Vector3(0f, -6f, 0f))]);
    }

    /// <summary>Gloves hanging by the hips, the head bowed and shaking slowly.</summary>
    private static AnimationClip Mourn()
    {
        var lowL = new Vector3(-0.42f, 0.55f, -0.12f);
        var lowR = new Vector3(0.42f, 0.55f, -0.12f);
        var sway = new Vector3(0f, -0.03f, 0f);
        var bowed = new Vector3(0f, -0.12f, -0.1f);
        return PoseClip.Create("Mourn", loop: true, Interpolation.Smooth,
            [new(0f, lowL), new(1f, lowL + sway), new(2f, lowL)],
            [new(0f, lowR), new(1f, lowR + sway), new(2f, lowR)],
            [(0, bowed + new Vector3(-0.04f, 0f, 0f)), (1, bowed + new Vector3(0.04f, 0f, 0f)), (2, bowed + new Vector3(-0.04f, 0f, 0f))],
            [(0, new Vector3(8f, 0f, 0f)), (2, new Vector3(8f, 0f, 0f))]);
    }
}
