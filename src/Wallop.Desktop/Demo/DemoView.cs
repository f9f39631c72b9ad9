/*
 * Refills a RenderFrame from the world on each Gather: fixed camera and lighting, then meshes,
 * sparks and interface. Components that are inactive or disabled add no meshes or sparks.
 */
using System.Numerics;
using Wallop.Desktop.Interface;
using Wallop.Desktop.Rendering;
using Wallop.Engine.Core;

namespace Wallop.Desktop.Demo;

/// <summary>What the demo scene shows, read from its components each frame.</summary>
public sealed class DemoView(World world) : ISceneView
{
    private readonly InterfaceReader interfaceReader = new(world);

    public void Gather(RenderFrame frame)
    {
        // Without this, a frame passed in again would keep the earlier meshes and particles.
        frame.Clear();
        frame.Camera = new CameraView(new Vector3(0, 4.2f, 8.5f), new Vector3(0, 1.2f, -1f), Vector3.UnitY, 50f);
        frame.Lighting = Lighting.Default;

        foreach (var shape in world.Components<DemoShape>())
        {
            if (!shape.IsActiveAndEnabled) continue;
            frame.Meshes.Add(new MeshDraw(shape.Geometry, shape.Transform.LocalToWorldMatrix, shape.Color,
                shape.Emission, shape.CastsShadow));
        }

        foreach (var fountain in world.Components<DemoFountain>())
        {
            if (!fountain.IsActiveAndEnabled) continue;
            foreach (var s in fountain.Sparks)
            {
                // Hue 0 gives (1, 0.55, 0.2) and hue 1 gives (1, 1, 0.5); alpha falls from 1 to 0
                // as Life goes from 0 to 1.
                var color = new Vector4(1f, 0.55f + (0.45f * s.Hue), 0.2f + (0.3f * s.Hue), 1f - s.Life);
                frame.Particles.Add(new ParticleQuad(s.Position, 0.35f * (1f - (0.5f * s.Life)), color));
            }
        }

        interfaceReader.Gather(frame.Interface);
    }
}
