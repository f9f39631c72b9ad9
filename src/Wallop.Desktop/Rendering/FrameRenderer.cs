using System.Numerics;
using Raylib_cs;
using Wallop.Desktop.Hosting;
using Wallop.Desktop.Interface;

namespace Wallop.Desktop.Rendering;

/// <summary>
/// Draws a <see cref="RenderFrame"/> into a render texture of the logical size, then letterboxes it into the
/// window: sky, lit meshes, blob shadows, particles, interface.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    private const float ShadowLift = 0.01f;

    private readonly LitShader shader = new();
    private readonly QuadBatch quads = new(1024);
    private readonly InterfacePainter painter;
    private RenderTexture2D target;
    private int meshDrawCalls;

    public FrameRenderer(int logicalWidth, int logicalHeight, FontSet fonts)
    {
        LogicalWidth = logicalWidth;
        LogicalHeight = logicalHeight;
        target = Raylib.LoadRenderTexture(logicalWidth, logicalHeight);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        painter = new InterfacePainter(fonts);
    }

    public int LogicalWidth { get; }

    public int LogicalHeight { get; }

    public GpuMeshCache Meshes { get; } = new();

    /// <summary>Separate draw calls issued for the last frame; text and rectangles batch and are not counted.</summary>
    public int DrawCalls => meshDrawCalls + quads.DrawCalls;

    public void DrawToTexture(RenderFrame frame)
    {
        meshDrawCalls = 0;
        quads.DrawCalls = 0;
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawRectangleGradientV(0, 0, LogicalWidth, LogicalHeight,
            Colors.ToRaylib(frame.Lighting.SkyTop), Colors.ToRaylib(frame.Lighting.SkyBottom));
        Rlgl.DrawRenderBatchActive();

        var camera = new Camera3D(frame.Camera.Position, frame.Camera.Target, frame.Camera.Up,
            frame.Camera.FieldOfView, CameraProjection.Perspective);
        Raylib.BeginMode3D(camera);
        DrawMeshes(frame);
        DrawShadows(frame);
        DrawParticles(frame, camera);
        Raylib.EndMode3D();

        painter.Paint(frame.Interface);
        Raylib.EndTextureMode();
        Meshes.EndFrame();
    }

    public void PresentTo(Letterbox box)
    {
        Raylib.ClearBackground(Color.Black);
        var source = new Rectangle(0, 0, LogicalWidth, -LogicalHeight);
        var dest = new Rectangle(box.OffsetX, box.OffsetY, box.Width, box.Height);
        Raylib.DrawTexturePro(target.Texture, source, dest, Vector2.Zero, 0f, Color.White);
    }

    /// <summary>Writes the last drawn frame, at the logical size, as a PNG.</summary>
    public bool SaveScreenshot(string path)
    {
        string full = Path.GetFullPath(path);
        string? directory = Path.GetDirectoryName(full);
        if (directory is not null) Directory.CreateDirectory(directory);
        Image image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        bool saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        return saved;
    }

    private void DrawMeshes(RenderFrame frame)
    {
        shader.SetLighting(frame.Lighting);
        Vector3 lastEmission = new(float.NaN);
        foreach (var draw in frame.Meshes)
        {
            Mesh mesh = Meshes.Get(draw.Geometry);
            if (draw.Emission != lastEmission)
            {
                shader.SetEmission(draw.Emission);
                lastEmission = draw.Emission;
            }

            shader.SetColor(draw.Color);
            Raylib.DrawMesh(mesh, shader.Material, Matrix4x4.Transpose(draw.Transform));
            meshDrawCalls++;
        }
    }

    private void DrawShadows(RenderFrame frame)
    {
        var shade = new Color(0, 0, 0, 110);
        foreach (var draw in frame.Meshes)
        {
            if (!draw.CastsShadow) continue;
            Vector3 position = draw.Transform.Translation;
            float scale = MathF.Max(new Vector3(draw.Transform.M11, draw.Transform.M12, draw.Transform.M13).Length(),
                new Vector3(draw.Transform.M31, draw.Transform.M32, draw.Transform.M33).Length());
            float radius = draw.Geometry.FootprintRadius * scale * 1.3f;

            // Higher objects throw a smaller, fainter shadow.
            float height = MathF.Max(0f, position.Y);
            float fade = 1f / (1f + (height * 0.35f));
            var color = shade with { A = (byte)(shade.A * fade) };
            quads.Add(new Vector3(position.X, ShadowLift, position.Z),
                new Vector3(radius * fade, 0, 0), new Vector3(0, 0, -radius * fade), color);
        }

        quads.Flush();
    }

    private void DrawParticles(RenderFrame frame, Camera3D camera)
    {
        Vector3 forward = Vector3.Normalize(camera.Target - camera.Position);
        Vector3 right = Vector3.Normalize(Vector3.Cross(forward, camera.Up));
        Vector3 up = Vector3.Cross(right, forward);
        foreach (var p in frame.Particles)
        {
            float half = p.Size / 2f;
            quads.Add(p.Position, right * half, up * half, Colors.ToRaylib(p.Color));
        }

        quads.Flush();
    }

    public void Dispose()
    {
        Meshes.Dispose();
        quads.Dispose();
        shader.Dispose();
        Raylib.UnloadRenderTexture(target);
    }
}
