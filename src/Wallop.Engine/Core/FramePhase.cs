namespace Wallop.Engine.Core;

/// <summary>The points of the frame where the world runs its systems, in the order they come (see <see cref="World.Step"/>).</summary>
public enum FramePhase
{
    /// <summary>No frame work: a service the world holds.</summary>
    None,

    /// <summary>Inside each physics step, after the fixed updates: the physics.</summary>
    FixedStep,

    /// <summary>After the frame's routines and delayed calls: posted call-backs run, tweens advance.</summary>
    Advance,

    /// <summary>Pointer events reach the interface where the tweens have just put it.</summary>
    PointerDispatch,

    /// <summary>Animators, animation players and particles sample, so a click's trigger shows in its own frame.</summary>
    Sample,
}
