namespace Wallop.Game.Targets;

/// <summary>One debris group: the chunks a target releases one after another.</summary>
public sealed class WholeWall
{
    public List<wallChunk?> chunk = new();
}
