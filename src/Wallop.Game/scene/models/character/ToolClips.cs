using System.Numerics;
using Wallop.Engine.Animation;
using static Wallop.Game.Scene.Models.CharacterLayout;

namespace Wallop.Game.Scene.Models;

/// <summary>
/// Clips for a tool held upright in the right glove: the wrist tips the tool back on the wind-up and
/// forward onto the target as the glove lands at <see cref="CharacterLayout.Reach"/>. The left glove stays
/// well short of the target so that one swing is one hit.
/// </summary>
public static class ToolClips
{
    private static readonly Vector3 Still = Vector3.Zero;
    private static readonly Vector3 RestTilt = new(20f, 0f, 0f);
    private static readonly Vector3 StruckTilt = new(-75f, 0f, 0f);

    public static AnimationClip Idle(string name = "Idle") => PoseClip.Create(name, loop: true, Interpolation.Smooth,
        [new(0f, GuardL), new(0.6f, GuardL + new Vector3(0f, -0.03f, 0.02f)), new(1.2f, GuardL)],
        [new(0f, GuardR, RestTilt), new(0.6f, GuardR + new Vector3(0f, -0.03f, 0.02f), RestTilt + new Vector3(5f, 0f, 0f)), new(1.2f, GuardR, RestTilt)],
        [(0, Still), (0.6, new Vector3(0f, -0.015f, 0f)), (1.2, Still)],
        [(0, Still), (1.2, Still)]);

    /// <summary>A chop: raised beside the head, brought down onto the face.</summary>
    public static AnimationClip Chop(string name, float raise, float landAt, float end) => PoseClip.Create(name, loop: false, Interpolation.Linear,
        [new(0f, GuardL), new(landAt, new Vector3(-0.2f, 1f, -0.5f)), new(end, GuardL)],
        [
            new(0f, GuardR, RestTilt),
            new(0.04f, new Vector3(0.3f, 1f + raise, -0.1f), new Vector3(60f, 0f, 0f)),
            new(landAt, new Vector3(0.12f, 0.98f, Reach), StruckTilt),
            new(landAt + 0.07f, new Vector3(0.12f, 0.96f, Reach + 0.04f), StruckTilt),
            new(end, GuardR, RestTilt),
        ],
        [(0, Still), (landAt, new Vector3(0.02f, -0.03f, -0.06f)), (end, Still)],
        [(0, Still), (landAt, new Vector3(0f, -6f, 0f)), (end, Still)]);

    /// <summary>A flat swing in from the right side.</summary>
    public static AnimationClip Sweep(string name, float landAt, float end) => PoseClip.Create(name, loop: false, Interpolation.Linear,
        [new(0f, GuardL), new(landAt, new Vector3(-0.25f, 1.02f, -0.45f)), new(end, GuardL)],
        [
            new(0f, GuardR, RestTilt),
            new(0.04f, new Vector3(0.65f, 1.05f, -0.2f), new Vector3(0f, 0f, -70f)),
            new(landAt, new Vector3(0.05f, 1.02f, Reach), new Vector3(-20f, 40f, -85f)),
            new(landAt + 0.07f, new Vector3(0f, 1.02f, Reach + 0.04f), new Vector3(-20f, 40f, -85f)),
            new(end, GuardR, RestTilt),
        ],
        [(0, Still), (landAt, new Vector3(-0.03f, -0.01f, -0.04f)), (end, Still)],
        [(0, Still), (landAt, new Vector3(0f, 10f, 0f)), (end, Still)]);

    /// <summary>A rising swing from below.</summary>
    public static AnimationClip Lift(string name, float landAt, float end) => PoseClip.Create(name, loop: false, Interpolation.Linear,
        [new(0f, GuardL), new(landAt, new Vector3(-0.2f, 1f, -0.5f)), new(end, GuardL)],
        [
            new(0f, GuardR, RestTilt),
            new(0.04f, new Vector3(0.35f, 0.7f, -0.3f), new Vector3(-120f, 0f, 0f)),
            new(landAt, new Vector3(0.12f, 1.1f, Reach), new Vector3(-60f, 0f, 0f)),
            new(landAt + 0.07f, new Vector3(0.12f, 1.14f, Reach + 0.05f), new Vector3(-50f, 0f, 0f)),
            new(end, GuardR, RestTilt),
        ],
        [(0, Still), (0.04, new Vector3(0f, -0.04f, 0f)), (landAt, new Vector3(0.02f, 0.02f, -0.04f)), (end, Still)],
        [(0, Still), (landAt, new Vector3(0f, -5f, 0f)), (end, Still)]);
}
