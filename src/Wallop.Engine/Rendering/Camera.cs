using System.Numerics;
using Wallop.Engine.Core;

namespace Wallop.Engine.Rendering;

/// <summary>
/// A perspective view along its transform's forward (-Z) with its up (+Y). Of all active, enabled
/// cameras the one with the highest <see cref="Priority"/> is live; among equals, the one enabled last.
/// </summary>
public sealed class Camera : Component
{
    private static long s_enableCounter;

    [NotCopied] private long _enabledOrder;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 500f;
    public int Priority { get; set; }

    /// <summary>Fills the screen before drawing; null draws the sky of <see cref="RenderSettings"/>.</summary>
    public Color? ClearColor { get; set; }

    protected override void OnEnable() => _enabledOrder = Interlocked.Increment(ref s_enableCounter);

    /// <summary>The camera the world is seen through, or null when none is active.</summary>
    public static Camera? Live(World world)
    {
        Camera? best = null;
        var cameras = world.Components<Camera>();
        for (var i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (!c.IsActiveAndEnabled) continue;
            if (best is null || c.Priority > best.Priority || (c.Priority == best.Priority && c._enabledOrder > best._enabledOrder)) best = c;
        }
        return best;
    }

    public Vector3 Position => Transform.Position;

    /// <summary>A point one unit ahead, for hosts that describe a camera by position and target.</summary>
    public Vector3 Target => Transform.Position + Transform.Forward;

    public Vector3 Up => Transform.Up;

    /// <summary>Row-vector world-to-view matrix.</summary>
    public Matrix4x4 ViewMatrix => Matrix4x4.CreateLookAt(Transform.Position, Target, Transform.Up);

    /// <summary>Row-vector view-to-clip matrix for a screen of width / height <paramref name="aspect"/>.</summary>
    public Matrix4x4 ProjectionMatrix(float aspect) =>
        Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathF.PI / 180f, aspect, Near, Far);

    /// <summary>
    /// Where a world point appears: x and y in pixels from the top-left corner, z its distance in front of
    /// the camera along the view axis (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix(screenSize.X / screenSize.Y));
        var w = MathF.Abs(clip.W) < 1e-12f ? 1e-12f : clip.W;
        var ndcX = clip.X / w;
        var ndcY = clip.Y / w;
        return new Vector3((ndcX + 1f) * 0.5f * screenSize.X, (1f - ndcY) * 0.5f * screenSize.Y, -view.Z);
    }

    /// <summary>The ray from the camera through a screen point (pixels, top-left origin), with a unit direction.</summary>
    public Ray ScreenPointToRay(Vector2 screen, Vector2 screenSize)
    {
        var ndcX = 2f * screen.X / screenSize.X - 1f;
        var ndcY = 1f - 2f * screen.Y / screenSize.Y;
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var local = new Vector3(ndcX * tan * screenSize.X / screenSize.Y, ndcY * tan, -1f);
        return new Ray(Transform.Position, Vector3.Normalize(Transform.TransformDirection(local)));
    }
}
