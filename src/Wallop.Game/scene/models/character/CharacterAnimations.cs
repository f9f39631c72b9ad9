using Wallop.Engine.Animation;

namespace Wallop.Game.Scene.Models;

/// <summary>
/// The character's state machines: "Idle" (default, looping) and the punches "HitF", "Rand", "Auto" and
/// "Merge", each entered from any state by the trigger of its name (a trigger during a punch restarts it)
/// and left for "Idle" when its clip ends. The two tool machines have the same states with tool swings.
/// Shared by every character; an animator only reads them.
/// </summary>
public static class CharacterAnimations
{
    public static readonly IReadOnlyList<string> Punches = ["HitF", "Rand", "Auto", "Merge"];

    private static readonly Lazy<AnimatorController> s_body = new(() => Controller("Body",
        PunchClips.Idle(), PunchClips.StraightRight(), PunchClips.HookLeft(), PunchClips.UppercutRight(), PunchClips.Cheer()));

    private static readonly Lazy<AnimatorController> s_smallTool = new(() => Controller("SmallTool",
        ToolClips.Idle(), ToolClips.Chop("HitF", 0.3f, 0.09f, 0.34f), ToolClips.Sweep("Rand", 0.1f, 0.36f), ToolClips.Lift("Auto", 0.09f, 0.38f), PunchClips.Cheer()));

    private static readonly Lazy<AnimatorController> s_bigTool = new(() => Controller("BigTool",
        ToolClips.Idle(), ToolClips.Chop("HitF", 0.65f, 0.1f, 0.42f), ToolClips.Sweep("Rand", 0.1f, 0.44f), ToolClips.Chop("Auto", 0.75f, 0.1f, 0.46f), PunchClips.Cheer()));

    public static AnimatorController Body => s_body.Value;
    public static AnimatorController SmallTool => s_smallTool.Value;
    public static AnimatorController BigTool => s_bigTool.Value;

    private static AnimatorController Controller(string name, AnimationClip idle, params AnimationClip[] punches)
    {
        var controller = new AnimatorController { Name = name, DefaultState = "Idle" };
        controller.AddState("Idle", idle);
        // Restarting Idle on its own trigger uses the trigger up, so it cannot linger and cut the next punch short.
        controller.AddAnyStateTransition("Idle", 0.1f).WhenTriggered("Idle");
        for (var i = 0; i < punches.Length; i++)
        {
            var punch = Punches[i];
            controller.AddState(punch, punches[i]);
            controller.AddAnyStateTransition(punch).WhenTriggered(punch);
            controller.AddTransition(punch, "Idle", 0.08f).AfterExitTime();
        }
        return controller;
    }
}
