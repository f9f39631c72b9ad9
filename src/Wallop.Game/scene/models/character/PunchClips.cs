using System.Numerics;
using Wallop.Engine.Animation;
using static Wallop.Game.Scene.Models.CharacterLayout;

namespace Wallop.Game.Scene.Models;

/// <summary>
/// The character's clips. Every punch lands one fist (and only one) at <see cref="CharacterLayout.Reach"/>
/// about 0.09 s in, holds it there briefly and pulls it back to guard; the wind-up keeps the fist out of
/// the target for a few frames, so a punch restarted mid-way still leaves and enters again.
/// </summary>
public static class PunchClips
{
    private const float Land = 0.09f;

    private static readonly Vector3 Still = Vector3.Zero;

    /// <summary>Fists in guard, bobbing with the breath.</summary>
    public static AnimationClip Idle(string name = "Idle") => PoseClip.Create(name, loop: true, Interpolation.Smooth,
        [new(0f, GuardL), new(0.6f, GuardL + new Vector3(0f, -0.03f, 0.02f)), new(1.2f, GuardL)],
        [new(0f, GuardR), new(0.6f, GuardR + new Vector3(0f, -0.03f, 0.02f)), new(1.2f, GuardR)],
        [(0, Still), (0.6, new Vector3(0f, -0.015f, 0f)), (1.2, Still)],
        [(0, Still), (1.2, Still)]);

    /// <summary>A straight right, the glove turning over as it lands.</summary>
    public static AnimationClip StraightRight(string name = "HitF") => PoseClip.Create(name, loop: false, Interpolation.Linear,
        [new(0f, GuardL), new(Land, GuardL + new Vector3(0.02f, 0.03f, 0.08f)), new(0.34f, GuardL)],
        [
            new(0f, GuardR),
            new(0.04f, GuardR + new Vector3(0.03f, -0.01f, 0.1f)),
            new(Land, new Vector3(0.1f, 1f, Reach), new Vector3(0f, 0f, -90f)),
            new(0.15f, new Vector3(0.1f, 1f, Reach + 0.03f), new Vector3(0f, 0f, -90f)),
            new(0.34f, GuardR),
        ],
        [(0, Still), (Land, new Vector3(0.03f, -0.01f, -0.05f)), (0.34, Still)],
        [(0, Still), (Land, new Vector3(0f, -7f, 0f)), (0.34, Still)]);

    /// <summary>A left hook swinging in from the side.</summary>
    public static AnimationClip HookLeft(string name = "Rand") => PoseClip.Create(name, loop: false, Interpolation.Linear,
        [
            new(0f, GuardL),
            new(0.04f, new Vector3(-0.55f, 1.02f, -0.25f), new Vector3(0f, -30f, 0f)),
            new(0.07f, new Vector3(-0.42f, 1.04f, -0.85f), new Vector3(0f, 20f, -50f)),
            new(0.1f, new Vector3(-0.05f, 1.05f, Reach), new Vector3(0f, 60f, -80f)),
            new(0.16f, new Vector3(0f, 1.05f, Reach + 0.04f), new Vector3(0f, 60f, -80f)),
            new(0.36f, GuardL),
        ],
        [new(0f, GuardR), new(0.1f, GuardR + new Vector3(-0.02f, 0.04f, 0.08f)), new(0.36f, GuardR)],
        [(0, Still), (0.1, new Vector3(-0.04f, -0.01f, -0.04f)), (0.36, Still)],
        [(0, Still), (0.1, new Vector3(0f, 9f, 0f)), (0.36, Still)]);

    /// <summary>A rising right uppercut.</summary>
    public static AnimationClip UppercutRight(string name = "Auto") => PoseClip.Create(name, loop: false, Interpolation.Linear,
        [new(0f, GuardL), new(Land, GuardL + new Vector3(0.02f, 0.02f, 0.08f)), new(0.38f, GuardL)],
        [
            new(0f, GuardR),
            new(0.04f, new Vector3(0.28f, 0.74f, -0.35f), new Vector3(30f, 0f, 0f)),
            new(Land, new Vector3(0.1f, 1.12f, Reach), new Vector3(-40f, 0f, 0f)),
            new(0.16f, new Vector3(0.1f, 1.16f, Reach + 0.07f), new Vector3(-40f, 0f, 0f)),
            new(0.38f, GuardR),
        ],
        [(0, Still), (0.04, new Vector3(0f, -0.04f, 0f)), (Land, new Vector3(0.02f, 0.02f, -0.04f)), (0.38, Still)],
        [(0, Still), (Land, new Vector3(0f, -5f, 0f)), (0.38, Still)]);

    /// <summary>Both fists pumped overhead twice: the cheer of a merge. No fist goes near the target.</summary>
    public static AnimationClip Cheer(string name = "Merge")
    {
        var upL = new Vector3(-0.62f, 1.62f, -0.18f);
        var upR = new Vector3(0.62f, 1.62f, -0.18f);
        var dip = new Vector3(0f, -0.18f, 0f);
        return PoseClip.Create(name, loop: false, Interpolation.Smooth,
            [new(0f, GuardL), new(0.25f, upL), new(0.45f, upL + dip), new(0.65f, upL), new(0.85f, upL + dip), new(1.2f, GuardL)],
            [new(0f, GuardR), new(0.25f, upR), new(0.45f, upR + dip), new(0.65f, upR), new(0.85f, upR + dip), new(1.2f, GuardR)],
            [(0, Still), (0.25, new Vector3(0f, 0.05f, 0f)), (0.45, Still), (0.65, new Vector3(0f, 0.05f, 0f)), (1.2, Still)],
            [(0, Still), (1.2, Still)]);
    }
}
