using System.Numerics;

namespace Wallop.Desktop.Rendering;

/// <summary>Everything one frame draws, gathered from the scene before any native call.</summary>
public sealed class RenderFrame
{
    public CameraView Camera { get; set; } = CameraView.Default;

    public Lighting Lighting { get; set; } = Lighting.Default;

    public List<MeshDraw> Meshes { get; } = [];

    public List<ParticleQuad> Particles { get; } = [];

    /// <summary>Interface elements, back to front, in logical pixels.</summary>
    public List<InterfaceDraw> Interface { get; } = [];

    public void Clear()
    {
        Meshes.Clear();
        Particles.Clear();
        Interface.Clear();
    }
}

public readonly record struct CameraView(Vector3 Position, Vector3 Target, Vector3 Up, float FieldOfView)
{
    public static CameraView Default { get; } = new(new Vector3(0, 3, 8), Vector3.Zero, Vector3.UnitY, 45);
}

/// <param name="LightDirection">The way the light travels (from the light towards the scene).</param>
public readonly record struct Lighting(
    Vector3 LightDirection,
    Vector3 LightColor,
    Vector3 SkyTop,
    Vector3 SkyBottom,
    Vector3 AmbientSky,
    Vector3 AmbientGround)
{
    public static Lighting Default { get; } = new(
        Vector3.Normalize(new Vector3(0.5f, -1f, -0.4f)),
        new Vector3(1f, 0.95f, 0.85f),
        new Vector3(0.45f, 0.7f, 0.95f),
        new Vector3(0.85f, 0.92f, 1f),
        new Vector3(0.45f, 0.5f, 0.6f),
        new Vector3(0.3f, 0.28f, 0.25f));
}

/// <param name="Transform">Row-vector local-to-world matrix, as the engine's transforms give it.</param>
public readonly record struct MeshDraw(
    MeshGeometry Geometry,
    Matrix4x4 Transform,
    Vector4 Color,
    Vector3 Emission,
    bool CastsShadow);

public readonly record struct ParticleQuad(Vector3 Position, float Size, Vector4 Color);
