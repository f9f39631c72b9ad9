using System.Numerics;
using Raylib_cs;
using Wallop.Desktop.Hosting;
using Wallop.Desktop.Interface;

namespace Wallop.Desktop.Rendering;

/// <summary>
/// Draws a <see cref="RenderFrame"/> into a render texture of the logical size, then letterboxes it into the
/// window: opaque meshes, the sky behind them, blob shadows, transparent meshes back to front, particles, interface.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    private const float ShadowLift = 0.01f;
    private const byte ShadowAlpha = 110;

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

    public GpuTextureCache Textures { get; } = new();

    /// <summary>Separate draw calls issued for the last frame; text and rectangles batch and are not counted.</summary>
    public int DrawCalls => meshDrawCalls + quads.DrawCalls;

    public void DrawToTexture(RenderFrame frame)
    {
        meshDrawCalls = 0;
        quads.DrawCalls = 0;
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Colors.ToRaylib(frame.Camera?.Clear ?? frame.Lighting.SkyTop));
        if (frame.Camera is not { } view)
        {
            DrawScreenSky(frame.Lighting);
        }
        else
        {
            Raylib.BeginMode3D(new Camera3D(view.Position, view.Target, view.Up, view.FieldOfView, CameraProjection.Perspective));
            Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(view.FieldOfView * Raylib.DEG2RAD,
                LogicalWidth / (double)LogicalHeight, view.Near, view.Far));
            shader.SetScene(frame.Lighting, frame.Lights, view.Position);
            DrawMeshes(frame.Opaque);
            if (view.Clear is null) DrawSkyBehind(view, frame.Lighting);
            DrawShadows(frame.Shadows);
            Rlgl.DisableDepthMask();
            DrawMeshes(frame.Transparent);
            Rlgl.EnableDepthMask();
            DrawParticles(frame.Particles, view);
            Raylib.EndMode3D();
        }

        painter.Paint(frame.Interface);
        Raylib.EndTextureMode();
        Meshes.EndFrame();
        Textures.EndFrame();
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

    private void DrawScreenSky(SceneLighting lighting)
    {
        Raylib.DrawRectangleGradientV(0, 0, LogicalWidth, LogicalHeight, Colors.ToRaylib(lighting.SkyTop), Colors.ToRaylib(lighting.SkyBottom));
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>
    /// The sky gradient on a screen-filling quad near the far plane, drawn after the opaque meshes so the
    /// depth test skips every pixel they cover: most of a frame shows ground, not sky.
    /// </summary>
    private void DrawSkyBehind(CameraView view, SceneLighting lighting)
    {
        float distance = view.Far * 0.98f;
        float halfHeight = MathF.Tan(view.FieldOfView * Raylib.DEG2RAD / 2f) * distance;
        Vector3 center = view.Position + (view.Forward * distance);
        Vector3 up = view.Up * halfHeight;
        Vector3 right = view.Right * (halfHeight * LogicalWidth / LogicalHeight);
        Color top = Colors.ToRaylib(lighting.SkyTop);
        Color bottom = Colors.ToRaylib(lighting.SkyBottom);

        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.Begin((int)DrawMode.Quads);
        Vertex(top, center - right + up);
        Vertex(bottom, center - right - up);
        Vertex(bottom, center + right - up);
        Vertex(top, center + right + up);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Vertex(Color color, Vector3 p)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private void DrawMeshes(List<MeshDraw> draws)
    {
        foreach (var draw in draws)
        {
            var mesh = Meshes.Get(draw.Renderer, draw.Mesh);
            Texture2D? texture = draw.Texture is null ? null : Textures.Get(draw.Texture);
            shader.SetSurface(draw.Color, draw.Emission, draw.Unlit, texture);
            Raylib.DrawMesh(mesh, shader.Material, Matrix4x4.Transpose(draw.World));
            meshDrawCalls++;
        }
    }

    private void DrawShadows(List<BlobShadow> shadows)
    {
        foreach (var shadow in shadows)
        {
            var color = new Color((byte)0, (byte)0, (byte)0, (byte)(ShadowAlpha * shadow.Opacity));
            quads.Add(shadow.Center with { Y = ShadowLift }, new Vector3(shadow.RadiusX, 0, 0), new Vector3(0, 0, -shadow.RadiusZ), color);
        }

        quads.Flush();
    }

    private void DrawParticles(List<ParticleQuad> particles, CameraView view)
    {
        foreach (var p in particles)
        {
            float half = p.Size / 2f;
            quads.Add(p.Position, view.Right * half, view.Up * half, Colors.ToRaylib(p.Color));
        }

        quads.Flush();
    }

    public void Dispose()
    {
        Meshes.Dispose();
        Textures.Dispose();
        quads.Dispose();
        shader.Dispose();
        Raylib.UnloadRenderTexture(target);
    }
}
