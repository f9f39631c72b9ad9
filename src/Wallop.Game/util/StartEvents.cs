using Wallop.Engine.Core;

namespace Wallop.Game.Util;

/// <summary>Runs an event list once, before the object's first frame.</summary>
public sealed class StartEvents : Component
{
    public List<Action> onStart = new();

    protected override void Start()
    {
        foreach (var call in onStart.ToArray()) call();
    }
}
