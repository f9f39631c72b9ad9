using System.Numerics;
using Raylib_cs;
using Wallop.Desktop.Hosting;
using Wallop.Desktop.Interface;
using DebugBox = Wallop.Engine.Rendering.DebugBox;

namespace Wallop.Desktop.Rendering;

/// <summary>
/// Draws a <see cref="RenderFrame"/> letterboxed into the window: opaque meshes, the sky behind them, blob
/// shadows, transparent meshes back to front, particles, interface. Screenshots are drawn again at the full
/// logical size.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    private const float ShadowLift = 0.01f;
    private const byte ShadowAlpha = 110;

    private readonly LitShader shader = new();
    private readonly QuadBatch quads = new(1024);
    private readonly InterfacePainter painter;
    private RenderTexture2D? shown;
    private RenderTexture2D? fullSize;
    private RenderFrame? lastFrame;
    private int meshDrawCalls;

    public FrameRenderer(int logicalWidth, int logicalHeight, FontSet fonts)
    {
        LogicalWidth = logicalWidth;
        LogicalHeight = logicalHeight;
        painter = new InterfacePainter(fonts);
    }

    public int LogicalWidth { get; }

    public int LogicalHeight { get; }

    public GpuMeshCache Meshes { get; } = new();

    public GpuTextureCache Textures { get; } = new();

    /// <summary>Separate draw calls issued for the last frame; text and rectangles batch and are not counted.</summary>
    public int DrawCalls => meshDrawCalls + quads.DrawCalls;

    /// <summary>
    /// Draws the frame into the window, fitted to <paramref name="box"/>; call between BeginDrawing and
    /// EndDrawing. A window that shows the game at its logical size or smaller is drawn into directly; only a
    /// bigger one, which stretches the picture, takes the detour through a texture of the logical size
    /// (copying a whole picture is a fifth of a frame's work on a software rasterizer).
    /// </summary>
    public void DrawToWindow(RenderFrame frame, Letterbox box)
    {
        lastFrame = frame;
        int width = RenderSize(LogicalWidth, box.RenderScale);
        int height = RenderSize(LogicalHeight, box.RenderScale);
        int windowWidth = Raylib.GetRenderWidth();
        int windowHeight = Raylib.GetRenderHeight();
        // Whole-pixel offsets, so that a picture drawn at the size shown lands on the window's pixels unblurred.
        var at = new Area((int)MathF.Round(box.OffsetX), (int)MathF.Round(box.OffsetY), width, height);
        if (box.Scale > 1f)
        {
            DrawStretched(frame, box, at);
            return;
        }

        Draw(frame, at, windowWidth, windowHeight);
        DrawBars(at, windowWidth, windowHeight);
    }

    private void DrawStretched(RenderFrame frame, Letterbox box, Area at)
    {
        if (shown is not { } target || target.Texture.Width != at.Width || target.Texture.Height != at.Height)
        {
            if (shown is { } old) Raylib.UnloadRenderTexture(old);
            target = LoadTarget(at.Width, at.Height);
            shown = target;
        }

        DrawInto(frame, target);
        Raylib.ClearBackground(Color.Black);
        var source = new Rectangle(0, 0, at.Width, -at.Height);
        var dest = new Rectangle(at.X, at.Y, box.Width, box.Height);
        Raylib.DrawTexturePro(target.Texture, source, dest, Vector2.Zero, 0f, Color.White);
    }

    /// <summary>The window around the picture; the scene cleared it to its sky and may have drawn past its edges.</summary>
    private static void DrawBars(Area at, int windowWidth, int windowHeight)
    {
        if (at.X > 0) Raylib.DrawRectangle(0, 0, at.X, windowHeight, Color.Black);
        if (at.Right < windowWidth) Raylib.DrawRectangle(at.Right, 0, windowWidth - at.Right, windowHeight, Color.Black);
        if (at.Y > 0) Raylib.DrawRectangle(0, 0, windowWidth, at.Y, Color.Black);
        if (at.Bottom < windowHeight) Raylib.DrawRectangle(0, at.Bottom, windowWidth, windowHeight - at.Bottom, Color.Black);
    }

    private static int RenderSize(int logical, float scale) => Math.Clamp((int)MathF.Round(logical * scale), 1, logical);

    /// <summary>
    /// Writes the last drawn frame, at the logical size, as a PNG: it is drawn again from the same gathered
    /// frame into a full-size texture.
    /// </summary>
    public bool SaveScreenshot(string path)
    {
        fullSize ??= LoadTarget(LogicalWidth, LogicalHeight);
        var target = fullSize.Value;
        if (lastFrame is not null) DrawInto(lastFrame, target);

        string full = Path.GetFullPath(path);
        string? directory = Path.GetDirectoryName(full);
        if (directory is not null) Directory.CreateDirectory(directory);
        Image image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        // See-through interface parts leave the texture's alpha below one where the window shows them opaque.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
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

    private void DrawInto(RenderFrame frame, RenderTexture2D target)
    {
        Raylib.BeginTextureMode(target);
        Draw(frame, new Area(0, 0, target.Texture.Width, target.Texture.Height), target.Texture.Width, target.Texture.Height);
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Draws the frame into <paramref name="at"/> of the surface being drawn (the window or a texture): the 3D
    /// view fills it with the logical aspect and the interface is painted at its scale. The whole surface is
    /// cleared first, the cheapest clear there is.
    /// </summary>
    private void Draw(RenderFrame frame, Area at, int surfaceWidth, int surfaceHeight)
    {
        meshDrawCalls = 0;
        quads.DrawCalls = 0;
        Raylib.ClearBackground(Colors.ToRaylib(frame.Camera?.Clear ?? frame.Lighting.SkyTop));
        if (frame.Camera is { } view)
        {
            Rlgl.DrawRenderBatchActive();
            // The viewport counts up from the surface's bottom edge.
            Rlgl.Viewport(at.X, surfaceHeight - at.Bottom, at.Width, at.Height);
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
            Rlgl.Viewport(0, 0, surfaceWidth, surfaceHeight);
        }

        // The 3D view brings its own matrices; the flat parts are moved into place here.
        Rlgl.PushMatrix();
        Rlgl.Translatef(at.X, at.Y, 0f);
        if (frame.Camera is null) DrawScreenSky(frame.Lighting, at.Width, at.Height);
        painter.Paint(frame.Interface, at.Width / (float)LogicalWidth);
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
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
        // The sky is opaque: blending it would only read back pixels it covers anyway.
        Rlgl.DisableColorBlend();
        Rlgl.Begin((int)DrawMode.Quads);
        Vertex(top, center - right + up);
        Vertex(bottom, center - right - up);
        Vertex(bottom, center + right - up);
        Vertex(top, center + right + up);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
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
        if (shown is { } stretched) Raylib.UnloadRenderTexture(stretched);
        if (fullSize is { } capture) Raylib.UnloadRenderTexture(capture);
    }
}

/// <summary>A rectangle of whole pixels on a drawing surface, from its top-left corner.</summary>
internal readonly record struct Area(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;
}
