using System.Numerics;
using Wallop.Engine.Rendering;
using Mesh = Wallop.Engine.Rendering.Mesh;

namespace Wallop.Desktop.Rendering;

/// <summary>Everything one frame draws, gathered from the world before any native call. Lists are reused frame to frame.</summary>
public sealed class RenderFrame
{
    public const int MaxLights = 4;

    /// <summary>Null when the world has no live camera: only the sky and the interface are drawn.</summary>
    public CameraView? Camera { get; set; }

    public SceneLighting Lighting { get; set; } = SceneLighting.None;

    public Lights Lights { get; } = new();

    public List<MeshDraw> Opaque { get; } = [];

    /// <summary>Back to front.</summary>
    public List<MeshDraw> Transparent { get; } = [];

    public List<BlobShadow> Shadows { get; } = [];

    public List<ParticleQuad> Particles { get; } = [];

    /// <summary>The debugging view's boxes, drawn over the scene; empty unless the view is on.</summary>
    public List<DebugBox> DebugBoxes { get; } = [];

    /// <summary>Interface elements, back to front, in logical pixels.</summary>
    public List<InterfaceDraw> Interface { get; } = [];

    public int MeshCount => Opaque.Count + Transparent.Count;

    public void Clear()
    {
        Camera = null;
        Lights.Count = 0;
        Opaque.Clear();
        Transparent.Clear();
        Shadows.Clear();
        Particles.Clear();
        DebugBoxes.Clear();
        Interface.Clear();
    }
}

/// <param name="FieldOfView">Vertical, in degrees.</param>
/// <param name="Clear">Fills the screen instead of the sky gradient when set.</param>
public readonly record struct CameraView(
    Vector3 Position, Vector3 Forward, Vector3 Right, Vector3 Up, float FieldOfView, float Near, float Far, Color? Clear)
{
    public Vector3 Target => Position + Forward;
}

/// <param name="AmbientSky">The ambient from straight above; equal to the equator and ground ones when the ambient is flat.</param>
public readonly record struct SceneLighting(
    Color SkyTop, Color SkyBottom,
    Color AmbientSky, Color AmbientEquator, Color AmbientGround,
    Color? FogColor, float FogStart, float FogEnd)
{
    public static SceneLighting None { get; } = new(Color.Black, Color.Black, Color.Black, Color.Black, Color.Black, null, 0f, 0f);
}

/// <summary>Up to <see cref="RenderFrame.MaxLights"/> directional lights, in fixed arrays the shader takes as they are.</summary>
public sealed class Lights
{
    /// <summary>The way each light travels, unit length.</summary>
    public Vector3[] Directions { get; } = new Vector3[RenderFrame.MaxLights];

    /// <summary>Colour times intensity.</summary>
    public Vector3[] Colors { get; } = new Vector3[RenderFrame.MaxLights];

    public int Count { get; set; }

    public void Add(Vector3 direction, Vector3 color)
    {
        if (Count == RenderFrame.MaxLights) return;
        Directions[Count] = direction;
        Colors[Count] = color;
        Count++;
    }
}

/// <param name="Renderer">The engine renderer; a skinned one owns its own deformed copy on the GPU.</param>
/// <param name="World">Row-vector local-to-world matrix.</param>
/// <param name="Color">Material colour times tint; vertex colours and the texture multiply it on the GPU.</param>
/// <param name="Distance">From the camera to the centre of the world bounds, for sorting.</param>
public readonly record struct MeshDraw(
    Renderer Renderer,
    Mesh Mesh,
    Matrix4x4 World,
    Color Color,
    Color Emission,
    Wallop.Engine.Rendering.Texture2D? Texture,
    bool Unlit,
    float Distance);

/// <summary>A soft dark ellipse lying on the ground.</summary>
public readonly record struct BlobShadow(Vector3 Center, float RadiusX, float RadiusZ, float Opacity);

public readonly record struct ParticleQuad(Vector3 Position, float Size, Color Color);
