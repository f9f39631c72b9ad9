using Wallop.Engine.Core;

namespace Wallop.Game.Targets;

/// <summary>A wall of layers: no dent phase, it comes apart chunk by chunk from the first crossing on.</summary>
public abstract class WallTarget : BreakableTarget
{
    /// <summary>The visible wall model.</summary>
    public GameObject childObj = null!;

    protected override GameObject Body => childObj;

    public override TargetWay Way => new(0, 0, ChunkTotal);

    public override int DentsTaken => 0;
}
