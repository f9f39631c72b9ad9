using System.Collections;
using Wallop.Engine.Core;

namespace Wallop.Engine.Routines;

/// <summary>A running timed routine; a handle to stop it.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Frames = new();
    internal object? Wait;
    internal long YieldFrame;
    internal long YieldFixedSteps;
    internal double ResumeAt;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Frames.Push(body);
    }

    public Component Owner { get; }
    public bool IsDone { get; private set; }

    public void Stop()
    {
        if (IsDone) return;
        Finish();
        Owner.OwnedRoutines?.Remove(this);
    }

    /// <summary>Marks the routine ended without touching its owner's list (the caller deals with that).</summary>
    internal void Finish() => IsDone = true;
}
