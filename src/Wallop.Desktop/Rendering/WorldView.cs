using System.Numerics;
using Wallop.Desktop.Interface;
using Wallop.Engine.Core;
using Wallop.Engine.Particles;
using Wallop.Engine.Rendering;

namespace Wallop.Desktop.Rendering;

/// <summary>
/// Reads what a world shows into a frame: the live camera, lights, sky and fog, every drawn renderer (opaque
/// ones, then transparent ones back to front), blob shadows, particles and the interface.
/// </summary>
public sealed class WorldView(World world)
{
    /// <summary>A shadow caster whose bounds reach no lower than this above the ground gets a blob.</summary>
    public const float ShadowReach = 0.4f;

    /// <summary>Thinner than this, a renderer is a floor or a decal and throws no blob.</summary>
    public const float FlatHeight = 0.05f;

    /// <summary>Wider than this from its centre, a renderer is scenery (a tree, a wall) and throws no blob.</summary>
    public const float MaxShadowRadius = 1.5f;

    private const float ShadowSpread = 1.15f;

    private static readonly Comparison<MeshDraw> FartherFirst = (a, b) => b.Distance.CompareTo(a.Distance);

    private static readonly Comparison<MeshDraw> NearerFirst = (a, b) => a.Distance.CompareTo(b.Distance);

    private readonly InterfaceReader interfaceReader = new(world);
    private readonly DebugShapes debugShapes = new();

    /// <summary>Draws the debugging view's shapes (level bounds, volumes) over the scene.</summary>
    public bool ShowDebugShapes { get; set; }

    public void Gather(RenderFrame frame)
    {
        frame.Clear();
        frame.Lighting = LightingOf(RenderSettings.For(world));
        GatherLights(frame.Lights);
        if (Camera.Live(world) is { } camera)
        {
            var view = ViewOf(camera);
            frame.Camera = view;
            GatherRenderers(frame, view.Position);
            GatherParticles(frame);
            if (ShowDebugShapes) GatherDebugShapes(frame);
        }

        interfaceReader.Gather(frame.Interface);
    }

    private void GatherDebugShapes(RenderFrame frame)
    {
        debugShapes.Boxes.Clear();
        foreach (var drawn in world.Components<IDebugDrawn>())
            if (drawn is Component { IsActiveAndEnabled: true }) drawn.DrawDebug(debugShapes);
        frame.DebugBoxes.AddRange(debugShapes.Boxes);
    }

    private static CameraView ViewOf(Camera camera)
    {
        var t = camera.Transform;
        return new CameraView(t.Position, t.Forward, t.Right, t.Up, camera.FieldOfView, camera.Near, camera.Far, camera.ClearColor);
    }

    private static SceneLighting LightingOf(RenderSettings s)
    {
        bool flat = s.AmbientMode == AmbientMode.Flat;
        Color sky = s.AmbientAt(Vector3.UnitY);
        Color equator = flat ? sky : s.AmbientEquator * s.AmbientIntensity;
        Color ground = s.AmbientAt(-Vector3.UnitY);
        return new SceneLighting(s.SkyTop, s.SkyBottom, sky, equator, ground, s.FogColor, s.FogStart, s.FogEnd);
    }

    private void GatherLights(Lights lights)
    {
        var all = world.Components<DirectionalLight>();
        for (int i = 0; i < all.Count; i++)
        {
            var light = all[i];
            if (!light.IsActiveAndEnabled) continue;
            Color c = light.Color * light.Intensity;
            lights.Add(Vector3.Normalize(light.Direction), new Vector3(c.R, c.G, c.B));
        }
    }

    private void GatherRenderers(RenderFrame frame, Vector3 eye)
    {
        var renderers = world.Components<Renderer>();
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.ShouldDraw) continue;
            var mesh = renderer.DrawnMesh!;
            Matrix4x4 matrix = renderer.Transform.LocalToWorldMatrix;
            Bounds bounds = WorldBounds(mesh.Bounds, matrix);
            var material = renderer.Material;
            var draw = new MeshDraw(renderer, mesh, matrix, renderer.EffectiveColor, material?.Emission ?? Color.Black,
                material?.Texture, material?.Unlit ?? false, Vector3.Distance(eye, bounds.Center));
            if (material?.Transparent == true) frame.Transparent.Add(draw);
            else frame.Opaque.Add(draw with { Color = draw.Color.WithAlpha(1f) });
            if (renderer.CastsShadow && ShadowOf(bounds) is { } shadow) frame.Shadows.Add(shadow);
        }

        // Opaque surfaces nearest first, so the rasterizer can skip shading what is already hidden; see-through
        // ones farthest first, so each blends over what lies behind it.
        frame.Opaque.Sort(NearerFirst);
        frame.Transparent.Sort(FartherFirst);
    }

    /// <summary>A blob on the ground (y = 0) under bounds that stand on it; none for flat, raised or sprawling ones.</summary>
    public static BlobShadow? ShadowOf(Bounds bounds)
    {
        float height = bounds.Min.Y;
        if (bounds.Size.Y < FlatHeight || height > ShadowReach || bounds.Max.Y <= 0f) return null;
        if (MathF.Max(bounds.Extents.X, bounds.Extents.Z) > MaxShadowRadius) return null;
        float lift = Math.Clamp(height, 0f, ShadowReach) / ShadowReach;
        var extents = bounds.Extents * ShadowSpread;
        return new BlobShadow(new Vector3(bounds.Center.X, 0f, bounds.Center.Z), extents.X, extents.Z, 1f - (0.4f * lift));
    }

    /// <summary>The axis-aligned box around a local box placed by a row-vector matrix.</summary>
    public static Bounds WorldBounds(Bounds local, Matrix4x4 matrix)
    {
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (int corner = 0; corner < 8; corner++)
        {
            var p = new Vector3(
                (corner & 1) == 0 ? local.Min.X : local.Max.X,
                (corner & 2) == 0 ? local.Min.Y : local.Max.Y,
                (corner & 4) == 0 ? local.Min.Z : local.Max.Z);
            p = Vector3.Transform(p, matrix);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        return new Bounds(min, max);
    }

    private void GatherParticles(RenderFrame frame)
    {
        var emitters = world.Components<ParticleEmitter>();
        for (int i = 0; i < emitters.Count; i++)
        {
            var emitter = emitters[i];
            if (!emitter.IsActiveAndEnabled) continue;
            foreach (ref readonly var p in emitter.Particles) frame.Particles.Add(new ParticleQuad(p.Position, p.Size, p.Color));
        }
    }
}
