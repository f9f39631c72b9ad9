using System.Numerics;
using Raylib_cs;
using EngineColor = Wallop.Engine.Rendering.Color;

namespace Wallop.Desktop.Rendering;

/// <summary>
/// Up to four directional lights plus a sky, equator and ground ambient, distance fog, vertex colours, a
/// texture, a material colour and emission; unlit surfaces show their colour as it is.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 baseColor;
        uniform vec3 emission;
        uniform int unlit;
        uniform int lightCount;
        uniform vec3 lightDirections[4];
        uniform vec3 lightColors[4];
        uniform vec3 ambientSky;
        uniform vec3 ambientEquator;
        uniform vec3 ambientGround;
        uniform vec3 viewPosition;
        uniform int fogOn;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * fragColor * baseColor;
            vec3 color = albedo.rgb + emission;
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
                vec3 light = n.y >= 0.0 ? mix(ambientEquator, ambientSky, n.y) : mix(ambientEquator, ambientGround, -n.y);
                for (int i = 0; i < lightCount; i++) light += lightColors[i] * max(dot(n, -lightDirections[i]), 0.0);
                color = albedo.rgb * light + emission;
            }
            if (fogOn == 1)
            {
                float k = clamp((distance(fragPosition, viewPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.0001), 0.0, 1.0);
                color = mix(color, fogColor, k);
            }
            finalColor = vec4(color, albedo.a);
        }
        """;

    private readonly int baseColorLocation;
    private readonly int emissionLocation;
    private readonly int unlitLocation;
    private readonly int lightCountLocation;
    private readonly int lightDirectionsLocation;
    private readonly int lightColorsLocation;
    private readonly int ambientSkyLocation;
    private readonly int ambientEquatorLocation;
    private readonly int ambientGroundLocation;
    private readonly int viewPositionLocation;
    private readonly int fogOnLocation;
    private readonly int fogColorLocation;
    private readonly int fogRangeLocation;
    private readonly Texture2D white;

    private Vector4 lastColor = new(float.NaN);
    private Vector3 lastEmission = new(float.NaN);
    private int lastUnlit = -1;
    private uint lastTexture;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        baseColorLocation = Raylib.GetShaderLocation(Shader, "baseColor");
        emissionLocation = Raylib.GetShaderLocation(Shader, "emission");
        unlitLocation = Raylib.GetShaderLocation(Shader, "unlit");
        lightCountLocation = Raylib.GetShaderLocation(Shader, "lightCount");
        lightDirectionsLocation = Raylib.GetShaderLocation(Shader, "lightDirections");
        lightColorsLocation = Raylib.GetShaderLocation(Shader, "lightColors");
        ambientSkyLocation = Raylib.GetShaderLocation(Shader, "ambientSky");
        ambientEquatorLocation = Raylib.GetShaderLocation(Shader, "ambientEquator");
        ambientGroundLocation = Raylib.GetShaderLocation(Shader, "ambientGround");
        viewPositionLocation = Raylib.GetShaderLocation(Shader, "viewPosition");
        fogOnLocation = Raylib.GetShaderLocation(Shader, "fogOn");
        fogColorLocation = Raylib.GetShaderLocation(Shader, "fogColor");
        fogRangeLocation = Raylib.GetShaderLocation(Shader, "fogRange");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
        white = Material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        lastTexture = white.Id;
        SetSurface(EngineColor.White, EngineColor.Black, unlit: false, texture: null);
    }

    public Shader Shader { get; }

    public Material Material;

    /// <summary>What stays the same for every surface of a frame.</summary>
    public void SetScene(SceneLighting lighting, Lights lights, Vector3 viewPosition)
    {
        SetInt(lightCountLocation, lights.Count);
        Raylib.SetShaderValueV(Shader, lightDirectionsLocation, lights.Directions, ShaderUniformDataType.Vec3, RenderFrame.MaxLights);
        Raylib.SetShaderValueV(Shader, lightColorsLocation, lights.Colors, ShaderUniformDataType.Vec3, RenderFrame.MaxLights);
        SetVector(ambientSkyLocation, Colors.Rgb(lighting.AmbientSky));
        SetVector(ambientEquatorLocation, Colors.Rgb(lighting.AmbientEquator));
        SetVector(ambientGroundLocation, Colors.Rgb(lighting.AmbientGround));
        SetVector(viewPositionLocation, viewPosition);
        SetInt(fogOnLocation, lighting.FogColor is null ? 0 : 1);
        SetVector(fogColorLocation, Colors.Rgb(lighting.FogColor ?? EngineColor.Black));
        var range = new Vector2(lighting.FogStart, lighting.FogEnd);
        Raylib.SetShaderValue(Shader, fogRangeLocation, &range, ShaderUniformDataType.Vec2);
    }

    /// <summary>The look of the next surface; only what changed since the last one is sent.</summary>
    public void SetSurface(EngineColor color, EngineColor emission, bool unlit, Texture2D? texture)
    {
        var c = color.ToVector4();
        if (c != lastColor)
        {
            Raylib.SetShaderValue(Shader, baseColorLocation, &c, ShaderUniformDataType.Vec4);
            lastColor = c;
        }

        var e = Colors.Rgb(emission);
        if (e != lastEmission)
        {
            SetVector(emissionLocation, e);
            lastEmission = e;
        }

        int u = unlit ? 1 : 0;
        if (u != lastUnlit)
        {
            SetInt(unlitLocation, u);
            lastUnlit = u;
        }

        var t = texture ?? white;
        if (t.Id != lastTexture)
        {
            Material.Maps[(int)MaterialMapIndex.Albedo].Texture = t;
            lastTexture = t.Id;
        }
    }

    private void SetVector(int location, Vector3 value) =>
        Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);

    private void SetInt(int location, int value) =>
        Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Int);

    public void Dispose()
    {
        // The material owns the shader; unloading both would free it twice. Its map must not free a cached texture.
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = white;
        Raylib.UnloadMaterial(Material);
    }
}
