namespace Wallop.Engine.Core;

/// <summary>
/// Held while something reads the world whole (drawing, gathering what to draw): creating, copying, adding,
/// destroying, activating, enabling or re-parenting anything then throws, so the reader never sees a
/// structure that changes under it. Changes belong in the frame's updates.
/// </summary>
public readonly struct StructureLock : IDisposable
{
    private readonly World _world;
    private readonly string? _outer;

    internal StructureLock(World world, string? outer)
    {
        _world = world;
        _outer = outer;
    }

    public void Dispose() => _world.RestoreStructureLock(_outer);
}
