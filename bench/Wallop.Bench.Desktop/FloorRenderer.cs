/*
 * Redraws a frame the host has already gathered, so its time can be divided into the host's own.
 * Draw is the entry point: when the frame has a camera it paints opaque meshes, sky, shadows,
 * transparent meshes and particles in that order, then lays the interface over them in window
 * pixels. Meshes and textures are looked up through the host's FrameRenderer, which must therefore
 * stay alive as long as this object draws.
 */
using System.Numerics;
using Raylib_cs;
using Wallop.Desktop.Interface;
using Wallop.Desktop.Rendering;

/// <summary>
/// The floor the host is measured against: a frame the host has gathered, drawn again with plain raylib
/// calls and nothing else, straight into the window as the host draws a window of the picture's size. Same
/// picture size, shader, per-mesh uniforms and matrices, the opaque sky quad, every shadow and particle
/// quad at its real size, every interface rectangle and outlined text. What it leaves out is exactly the
/// host's own work: the simulation, gathering, caches and sorting.
/// </summary>
internal sealed class FloorRenderer(FrameRenderer host, LitShader shader, QuadBatch quads, FontSet fonts, int logicalWidth, int logicalHeight)
{
    /// <summary>
    /// Corner offsets for the outline fallback: with an outline width of 2 and a scale of 0.5, each
    /// copy of the text shifts by one pixel on both axes.
    /// </summary>
    private static readonly Vector2[] Diagonals = [new(-1, -1), new(1, -1), new(-1, 1), new(1, 1)];

    /// <summary>Draws into a window that shows the picture whole at <paramref name="scale"/>, without bars.</summary>
    public void Draw(RenderFrame frame, float scale)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Colors.ToRaylib(frame.Lighting.SkyTop));
        if (frame.Camera is { } view)
        {
            Raylib.BeginMode3D(new Camera3D(view.Position, view.Target, view.Up, view.FieldOfView, CameraProjection.Perspective));
            // Has to follow BeginMode3D, which sets a projection from the window's aspect and
            // raylib's own clip planes; this replaces it with the picture's aspect and the
            // camera's near and far.
            Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(view.FieldOfView * Raylib.DEG2RAD, logicalWidth / (double)logicalHeight, view.Near, view.Far));
            shader.SetScene(frame.Lighting, frame.Lights, view.Position);
            DrawMeshes(frame.Opaque);
            DrawSky(view, frame.Lighting);
            foreach (var s in frame.Shadows)
            {
                // The half-axes lie along X and -Z so that the quad faces up, at a height of 0.01
                // whatever the centre's own Y. An opacity of 0.5 gives an alpha of 55.
                quads.Add(s.Center with { Y = 0.01f }, new Vector3(s.RadiusX, 0, 0), new Vector3(0, 0, -s.RadiusZ), new Color(0, 0, 0, (int)(110 * s.Opacity)));
            }

            // Shadows go out before the transparent meshes, so those blend over them. With depth
            // writes off, transparent meshes are still hidden by opaque ones but do not hide each
            // other.
            quads.Flush();
            Rlgl.DisableDepthMask();
            DrawMeshes(frame.Transparent);
            Rlgl.EnableDepthMask();
            foreach (var p in frame.Particles)
            {
                // The camera's right and up axes turn the quad to face the view; a size of 0.4
                // reaches 0.2 to each side.
                quads.Add(p.Position, view.Right * (p.Size / 2f), view.Up * (p.Size / 2f), Colors.ToRaylib(p.Color));
            }

            quads.Flush();
            Raylib.EndMode3D();
        }

        DrawInterface(frame.Interface, scale);
        Raylib.EndDrawing();
    }

    private void DrawMeshes(List<MeshDraw> draws)
    {
        foreach (var d in draws)
        {
            shader.SetSurface(d.Color, d.Emission, d.Unlit, d.Texture is null ? null : host.Textures.Get(d.Texture));
            // System.Numerics keeps translation in the last row, while raylib expects it in the
            // last column, hence the transpose.
            Raylib.DrawMesh(host.Meshes.Get(d.Renderer, d.Mesh), shader.Material, Matrix4x4.Transpose(d.World));
        }
    }

    private void DrawSky(CameraView view, SceneLighting lighting)
    {
        if (view.Clear is not null) return;
        // Stopping at 98% of the far distance keeps the quad from being clipped. With a 60 degree
        // field of view and a far plane of 100, it stands 98 away and reaches about 56.6 above and
        // below the centre.
        float distance = view.Far * 0.98f;
        float halfHeight = MathF.Tan(view.FieldOfView * Raylib.DEG2RAD / 2f) * distance;
        Vector3 center = view.Position + (view.Forward * distance);
        Vector3 up = view.Up * halfHeight;
        Vector3 right = view.Right * (halfHeight * logicalWidth / logicalHeight);
        Color top = Colors.ToRaylib(lighting.SkyTop), bottom = Colors.ToRaylib(lighting.SkyBottom);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.DisableColorBlend();
        Rlgl.Begin((int)DrawMode.Quads);
        foreach (var (color, corner) in new[] { (top, center - right + up), (bottom, center - right - up), (bottom, center + right - up), (top, center + right + up) })
        {
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Rlgl.Vertex3f(corner.X, corner.Y, corner.Z);
        }

        Rlgl.End();
        // Rlgl only queues these vertices, so they must be drawn before the state below is
        // restored; otherwise the quad would be drawn with blending, depth writes and culling back
        // on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawInterface(List<InterfaceDraw> elements, float scale)
    {
        foreach (var element in elements)
        {
            switch (element)
            {
                case ImageDraw image when image.Look == ButtonLook.None:
                    Rounded(image.Rect, image.CornerRadius, image.Color, scale);
                    break;
                case ImageDraw image:
                    var face = ButtonFace.Of(image.Look, image.Rect, image.Color, image.CornerRadius);
                    // The edge is painted first so that the face covers all but its exposed part.
                    if (face.Edge is { } edge) Rounded(edge, image.CornerRadius, face.EdgeColor, scale);
                    Rounded(face.Face, image.CornerRadius, face.FaceColor, scale);
                    break;
                case TextDraw text:
                    float size = text.FontSize * scale;
                    if (text.Content.Length == 0 || size <= 0) break;
                    var fontFace = fonts.For(size);
                    var font = fontFace.Fill;
                    Vector2 measured = Raylib.MeasureTextEx(font, text.Content, size, 0);
                    // For a rectangle at X 100 of width 200, a scale of 0.5 and text 60 pixels
                    // wide, left gives 50, right 90 and centre 70.
                    float x = text.Align switch
                    {
                        TextAlign.Left => text.Rect.X * scale,
                        TextAlign.Right => (text.Rect.Right * scale) - measured.X,
                        _ => (text.Rect.X * scale) + (((text.Rect.Width * scale) - measured.X) / 2f),
                    };
                    var at = new Vector2(MathF.Round(x), MathF.Round((text.Rect.Y * scale) + (((text.Rect.Height * scale) - measured.Y) / 2f)));
                    // A font with its own outline glyphs needs one extra draw; without them, four
                    // shifted copies stand in. The fill comes last in both cases, on top.
                    if (text.OutlineWidth > 0 && fontFace.Outline is { } outline)
                    {
                        Raylib.DrawTextEx(outline, text.Content, at, size, 0, Colors.ToRaylib(text.OutlineColor));
                    }
                    else if (text.OutlineWidth > 0)
                    {
                        foreach (var d in Diagonals)
                        {
                            Raylib.DrawTextEx(font, text.Content, at + (d * text.OutlineWidth * scale), size, 0, Colors.ToRaylib(text.OutlineColor));
                        }
                    }

                    Raylib.DrawTextEx(font, text.Content, at, size, 0, Colors.ToRaylib(text.Color));
                    break;
            }
        }
    }

    private static void Rounded(System.Drawing.RectangleF r, float radius, Vector4 color, float scale)
    {
        var rect = new Rectangle(r.X * scale, r.Y * scale, r.Width * scale, r.Height * scale);
        float shorter = MathF.Min(rect.Width, rect.Height);
        // Raylib takes roundness as a fraction of half the shorter side: a radius of 20 at scale
        // 0.5 on a 40 pixel side gives 0.5, capped at 1. The plain rectangle also avoids dividing
        // by a zero side.
        if (radius <= 0 || shorter <= 0) Raylib.DrawRectangleRec(rect, Colors.ToRaylib(color));
        else Raylib.DrawRectangleRounded(rect, MathF.Min(1f, 2f * radius * scale / shorter), 10, Colors.ToRaylib(color));
    }
}
