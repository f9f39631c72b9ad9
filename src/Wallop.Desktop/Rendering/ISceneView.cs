namespace Wallop.Desktop.Rendering;

/// <summary>Reads what a running scene shows into a frame's draw lists.</summary>
public interface ISceneView
{
    void Gather(RenderFrame frame);
}
