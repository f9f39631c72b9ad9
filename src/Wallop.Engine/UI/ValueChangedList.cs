using Wallop.Engine.Core;

namespace Wallop.Engine.UI;

/// <summary>The calls a widget makes with its new value when the value changes, in the order they were added.</summary>
[CopiedByValue]
public sealed class ValueChangedList<T>
{
    private readonly List<Action<T>> _calls = new();

    public int Count => _calls.Count;

    public void Add(Action<T> call) => _calls.Add(call);

    public void Remove(Action<T> call) => _calls.Remove(call);

    public void Clear() => _calls.Clear();

    public void Invoke(T value)
    {
        foreach (var call in _calls.ToArray()) call(value);
    }
}
