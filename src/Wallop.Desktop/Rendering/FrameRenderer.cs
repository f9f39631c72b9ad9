using System.Numerics;
using Raylib_cs;
using Wallop.Desktop.Hosting;
using Wallop.Desktop.Interface;
using DebugBox = Wallop.Engine.Rendering.DebugBox;

namespace Wallop.Desktop.Rendering;

/// <summary>
/// Draws a <see cref="RenderFrame"/> into a render texture as big as the window shows it, then letterboxes it
/// into the window: opaque meshes, the sky behind them, blob shadows, transparent meshes back to front,
/// particles, interface. Screenshots are drawn again at the full logical size.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    private const float ShadowLift = 0.01f;
    private const byte ShadowAlpha = 110;

    private readonly LitShader shader = new();
    private readonly QuadBatch quads = new(1024);
    private readonly InterfacePainter painter;
    private RenderTexture2D shown;
    private RenderTexture2D? fullSize;
    private RenderFrame? lastFrame;
    private int meshDrawCalls;

    public FrameRenderer(int logicalWidth, int logicalHeight, FontSet fonts)
    {
        LogicalWidth = logicalWidth;
        LogicalHeight = logicalHeight;
        shown = LoadTarget(logicalWidth, logicalHeight);
        painter = new InterfacePainter(fonts);
    }

    public int LogicalWidth { get; }

    public int LogicalHeight { get; }

    public GpuMeshCache Meshes { get; } = new();

    public GpuTextureCache Textures { get; } = new();

    /// <summary>Separate draw calls issued for the last frame; text and rectangles batch and are not counted.</summary>
    public int DrawCalls => meshDrawCalls + quads.DrawCalls;

    /// <summary>Draws the frame at <paramref name="scale"/> times the logical size (at most 1).</summary>
    public void DrawToTexture(RenderFrame frame, float scale)
    {
        int width = Math.Clamp((int)MathF.Round(LogicalWidth * scale), 1, LogicalWidth);
        int height = Math.Clamp((int)MathF.Round(LogicalHeight * scale), 1, LogicalHeight);
        if (shown.Texture.Width != width || shown.Texture.Height != height)
        {
            Raylib.UnloadRenderTexture(shown);
            shown = LoadTarget(width, height);
        }

        Draw(frame, shown, width / (float)LogicalWidth);
        lastFrame = frame;
    }

    public void PresentTo(Letterbox box)
    {
        Raylib.ClearBackground(Color.Black);
        var source = new Rectangle(0, 0, shown.Texture.Width, -shown.Texture.Height);
        // Whole-pixel offsets, so that a picture drawn at the size shown lands on the window's pixels unblurred.
        var dest = new Rectangle(MathF.Round(box.OffsetX), MathF.Round(box.OffsetY), box.Width, box.Height);
        Raylib.DrawTexturePro(shown.Texture, source, dest, Vector2.Zero, 0f, Color.White);
    }

    /// <summary>
    /// Writes the last drawn frame, at the logical size, as a PNG: a frame shown smaller is drawn again from
    /// the same gathered frame into a full-size texture.
    /// </summary>
    public bool SaveScreenshot(string path)
    {
        var target = shown;
        if (shown.Texture.Width != LogicalWidth && lastFrame is not null)
        {
            fullSize ??= LoadTarget(LogicalWidth, LogicalHeight);
            target = fullSize.Value;
            Draw(lastFrame, target, 1f);
        }

        string full = Path.GetFullPath(path);
        string? directory = Path.GetDirectoryName(full);
        if (directory is not null) Directory.CreateDirectory(directory);
        Image image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        bool saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        return saved;
    }

    private static RenderTexture2D LoadTarget(int width, int height)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return target;
    }

    /// <summary>The 3D view fills the target with the logical aspect; the interface is painted at <paramref name="scale"/>.</summary>
    private void Draw(RenderFrame frame, RenderTexture2D target, float scale)
    {
        meshDrawCalls = 0;
        quads.DrawCalls = 0;
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Colors.ToRaylib(frame.Camera?.Clear ?? frame.Lighting.SkyTop));
        if (frame.Camera is not { } view)
        {
            DrawScreenSky(frame.Lighting, target.Texture.Width, target.Texture.Height);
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
            DrawDebugBoxes(frame.DebugBoxes);
            Raylib.EndMode3D();
        }

        painter.Paint(frame.Interface, scale);
        Raylib.EndTextureMode();
        Meshes.EndFrame();
        Textures.EndFrame();
    }

    private static void DrawScreenSky(SceneLighting lighting, int width, int height)
    {
        Raylib.DrawRectangleGradientV(0, 0, width, height, Colors.ToRaylib(lighting.SkyTop), Colors.ToRaylib(lighting.SkyBottom));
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

    /// <summary>Each box is a unit cube placed by its matrix: filled ones see-through, edges drawn over everything.</summary>
    private static void DrawDebugBoxes(List<DebugBox> boxes)
    {
        if (boxes.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        foreach (var box in boxes)
        {
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf(Matrix4x4.Transpose(box.World));
            var color = Colors.ToRaylib(box.Color);
            if (box.Solid) Raylib.DrawCube(Vector3.Zero, 1f, 1f, 1f, color);
            else Raylib.DrawCubeWires(Vector3.Zero, 1f, 1f, 1f, color);
            Rlgl.PopMatrix();
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
    }

    public void Dispose()
    {
        Meshes.Dispose();
        Textures.Dispose();
        quads.Dispose();
        shader.Dispose();
        Raylib.UnloadRenderTexture(shown);
        if (fullSize is { } capture) Raylib.UnloadRenderTexture(capture);
    }
}
