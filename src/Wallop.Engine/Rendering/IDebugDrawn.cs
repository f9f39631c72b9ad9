namespace Wallop.Engine.Rendering;

/// <summary>A component with something to show in a debugging view (bounds, volumes); play never depends on it.</summary>
public interface IDebugDrawn
{
    void DrawDebug(DebugShapes shapes);
}
