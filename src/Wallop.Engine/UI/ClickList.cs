using Wallop.Engine.Core;

namespace Wallop.Engine.UI;

/// <summary>The calls a button makes when clicked, in the order they were added.</summary>
[CopiedByValue]
public sealed class ClickList
{
    private readonly List<Action> _calls = new();

    public int Count => _calls.Count;

    public void Add(Action call) => _calls.Add(call);

    public void Remove(Action call) => _calls.Remove(call);

    public void Clear() => _calls.Clear();

    public void Invoke()
    {
        // A call may add or remove calls; this click runs the list as it was.
        foreach (var call in _calls.ToArray()) call();
    }
}
