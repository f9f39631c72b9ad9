using System.Drawing;
using System.Numerics;
using Wallop.Desktop.Rendering;
using Wallop.Engine.Core;

namespace Wallop.Desktop.Demo;

/// <summary>What the demo scene shows, read from its components each frame.</summary>
public sealed class DemoView(World world) : ISceneView
{
    private static readonly Vector4 White = Vector4.One;
    private static readonly Vector4 Outline = new(0.08f, 0.06f, 0.12f, 1f);

    public void Gather(RenderFrame frame)
    {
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
                var color = new Vector4(1f, 0.55f + (0.45f * s.Hue), 0.2f + (0.3f * s.Hue), 1f - s.Life);
                frame.Particles.Add(new ParticleQuad(s.Position, 0.35f * (1f - (0.5f * s.Life)), color));
            }
        }

        foreach (var panel in world.Components<DemoPanel>())
        {
            if (panel.IsActiveAndEnabled) GatherPanel(frame, panel);
        }
    }

    private static void GatherPanel(RenderFrame frame, DemoPanel panel)
    {
        frame.Interface.Add(new ImageDraw(new RectangleF(60, 70, 960, 250), new Vector4(0f, 0f, 0f, 0.25f), 40f));
        frame.Interface.Add(new TextDraw(new RectangleF(60, 80, 960, 150), "Wallop", 128, new Vector4(1f, 0.85f, 0.2f, 1f),
            TextAlign.Center, Outline, 6f));
        frame.Interface.Add(new TextDraw(new RectangleF(60, 220, 960, 80), $"Punches: {panel.Punches}", 64, White,
            TextAlign.Center, Outline, 4f));

        var look = panel.Pressed ? ButtonLook.Pressed : ButtonLook.Usable;
        RectangleF face = Interface.ButtonFace.Of(look, DemoPanel.ButtonRect, default).Face;
        frame.Interface.Add(new ImageDraw(DemoPanel.ButtonRect, new Vector4(0.2f, 0.75f, 0.3f, 1f), 36f, look));
        frame.Interface.Add(new TextDraw(face, "PUNCH", 72, White, TextAlign.Center, Outline, 4f));

        RectangleF off = Interface.ButtonFace.Of(ButtonLook.Unusable, DemoPanel.DisabledButtonRect, default).Face;
        frame.Interface.Add(new ImageDraw(DemoPanel.DisabledButtonRect, new Vector4(0.9f, 0.6f, 0.1f, 1f), 30f, ButtonLook.Unusable));
        frame.Interface.Add(new TextDraw(off, "Locked", 48, new Vector4(0.85f, 0.85f, 0.85f, 1f), TextAlign.Center, Outline, 3f));
    }
}
