using Wallop.Engine.Core;

namespace Wallop.Game.Targets;

/// <summary>The debris parts of one chunk; each part's rigid body starts kinematic.</summary>
public sealed class wallChunk
{
    public List<GameObject?> storeBrick = new();
}
