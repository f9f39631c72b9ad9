using System.Collections;
using Wallop.Engine.Core;

namespace Wallop.Engine.Routines;

/// <summary>Resumes routines at the points of the frame their waits name.</summary>
public sealed class RoutineScheduler
{
    private readonly World _world;
    private readonly List<Routine> _afterFixedStep = new();
    private readonly List<Routine> _frame = new();
    private readonly List<Routine> _endOfFrame = new();

    internal RoutineScheduler(World world) => _world = world;

    public int Count => _afterFixedStep.Count + _frame.Count + _endOfFrame.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            routine.Finish();
            return routine;
        }
        (owner.OwnedRoutines ??= new List<Routine>()).Add(routine);
        Advance(routine);
        return routine;
    }

    /// <summary>Lets go of finished routines still queued (a reload ends the scene's ones), and so of their owners.</summary>
    internal void ForgetFinished()
    {
        _afterFixedStep.RemoveAll(static r => r.IsDone);
        _frame.RemoveAll(static r => r.IsDone);
        _endOfFrame.RemoveAll(static r => r.IsDone);
    }

    internal void ResumeAfterFixedStep() => Resume(_afterFixedStep, static (s, r) => s._world.Time.FixedStepCount > r.YieldFixedSteps);

    internal void ResumeFrame() => Resume(_frame, static (s, r) => s.FrameReady(r));

    internal void ResumeEndOfFrame() => Resume(_endOfFrame, static (_, _) => true);

    private bool FrameReady(Routine r)
    {
        if (r.YieldFrame >= _world.Time.FrameCount) return false;
        return r.Wait switch
        {
            WaitForSeconds => _world.Time.TimeSinceStart >= r.ResumeAt,
            WaitUntil until => until.Condition(),
            _ => true,
        };
    }

    // Only routines queued before the pass began are looked at; those that re-queue during it wait for the next pass.
    private void Resume(List<Routine> queue, Func<RoutineScheduler, Routine, bool> ready)
    {
        var count = queue.Count;
        var write = 0;
        var read = 0;
        try
        {
            for (; read < count; read++)
            {
                var routine = queue[read];
                if (routine.IsDone) continue;
                bool resume;
                try
                {
                    resume = ready(this, routine);
                }
                catch (Exception e)
                {
                    routine.Stop();
                    _world.ReportError(e, routine.Owner);
                    continue;
                }
                if (!resume)
                {
                    queue[write++] = routine;
                    continue;
                }
                // A resumed routine files itself again through Advance; mark the slot empty meanwhile.
                queue[read] = null!;
                try
                {
                    Advance(routine);
                }
                catch (Exception e)
                {
                    _world.ReportError(e, routine.Owner);
                }
            }
        }
        finally
        {
            // Survivors are [0, write). Keep what was not looked at (when an error stopped the pass) and
            // what was appended during it, in order.
            for (var i = read; i < queue.Count; i++)
                if (queue[i] is { IsDone: false } waiting) queue[write++] = waiting;
            queue.RemoveRange(write, queue.Count - write);
        }
    }

    private void Advance(Routine routine)
    {
        while (true)
        {
            if (routine.IsDone || !routine.Owner.GameObject.ActiveInHierarchy || routine.Owner.IsDestroyed)
            {
                routine.Stop();
                return;
            }
            var top = routine.Frames.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch
            {
                routine.Stop();
                throw;
            }
            if (!moved)
            {
                routine.Frames.Pop();
                if (routine.Frames.Count == 0)
                {
                    routine.Stop();
                    return;
                }
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    routine.Frames.Push(nested);
                    continue;
                case Routine other:
                    File(routine, UntilDone(other), _frame);
                    return;
                case WaitForFixedStep:
                    File(routine, top.Current, _afterFixedStep);
                    return;
                case WaitForEndOfFrame:
                    File(routine, top.Current, _endOfFrame);
                    return;
                case WaitForSeconds seconds:
                    routine.ResumeAt = _world.Time.TimeSinceStart + seconds.Seconds;
                    File(routine, seconds, _frame);
                    return;
                default:
                    File(routine, top.Current, _frame);
                    return;
            }
        }
    }

    // Its own method: a lambda written in the switch above would capture the pattern variable, and the
    // closure would then be allocated on every pass through the switch, not only for a nested routine.
    private static WaitUntil UntilDone(Routine other) => new(() => other.IsDone);

    private void File(Routine routine, object? wait, List<Routine> queue)
    {
        routine.Wait = wait;
        routine.YieldFrame = _world.Time.FrameCount;
        routine.YieldFixedSteps = _world.Time.FixedStepCount;
        queue.Add(routine);
    }
}
