using System.Numerics;

namespace Wallop.Engine.Input;

/// <summary>Input events queued by frame number, for tests and scripted runs.</summary>
public sealed class QueuedInput : IInputSource
{
    // Earliest frame first; a sorted list reads and removes its first entry without allocating.
    private readonly SortedList<long, List<Action<InputState>>> _events = new();

    public void At(long frame, Action<InputState> apply)
    {
        if (!_events.TryGetValue(frame, out var list)) _events[frame] = list = new List<Action<InputState>>();
        list.Add(apply);
    }

    /// <summary>Down in <paramref name="frame"/>, up in the next.</summary>
    public void Click(long frame, Vector2 position)
    {
        At(frame, s => s.Press(position));
        At(frame + 1, s => s.Release(position));
    }

    public void Key(long frame, string key)
    {
        At(frame, s => s.PressKey(key));
        At(frame + 1, s => s.ReleaseKey(key));
    }

    public void Sample(InputState state, long frame)
    {
        state.BeginFrame();
        while (_events.Count > 0 && _events.Keys[0] <= frame)
        {
            var due = _events.Values[0];
            _events.RemoveAt(0);
            foreach (var apply in due) apply(state);
        }
    }
}
