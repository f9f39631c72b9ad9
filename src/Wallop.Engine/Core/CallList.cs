using System.Buffers;

namespace Wallop.Engine.Core;

/// <summary>Calls that take one argument, run in the order they were added; a template copy gets its own list.</summary>
[CopiedByValue]
public class CallList<T>
{
    private readonly List<Action<T>> _calls = new();

    public int Count => _calls.Count;

    public void Add(Action<T> call) => _calls.Add(call);

    public void Remove(Action<T> call) => _calls.Remove(call);

    public void Clear() => _calls.Clear();

    public void Invoke(T value)
    {
        // A call may add or remove calls; this run goes through the list as it was, copied into a rented array.
        var count = _calls.Count;
        if (count == 0) return;
        var calls = ArrayPool<Action<T>>.Shared.Rent(count);
        try
        {
            _calls.CopyTo(calls);
            for (var i = 0; i < count; i++) calls[i](value);
        }
        finally
        {
            ArrayPool<Action<T>>.Shared.Return(calls, clearArray: true);
        }
    }
}
